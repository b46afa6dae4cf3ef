namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>
/// Home's play button in the week's dress: the theme's picture beside its label and the theme's effect behind it, until
/// the season ends.
/// </summary>
public sealed class WeeklyPlayButton : Component
{
    KitButton? _playButton;
    Node? _buttonEffect;
    bool _isPlayThemeOn;

    /// <summary>The season's end, which takes the effect away.</summary>
    public required WeeklyChallengeManager OnEndChallenge { get; init; }

    public bool IsPlayThemeOn => _isPlayThemeOn;
    public Node? ButtonEffect => _buttonEffect;

    public void ChangeToEventUI(Sprite? playButtonSprite, [Names(AssetKind.Template)] string? buttonEffect)
    {
        _playButton ??= Node.Get<KitButton>();
        if (_buttonEffect is null && buttonEffect is not null && Templates.Instantiate(buttonEffect, Node) is { } made)
        {
            _buttonEffect = made;
            made.AnchoredPosition = Vector2.Zero;
            made.SiblingIndex = 0;
            made.Active = true;
        }
        _playButton?.OverrideIcon(playButtonSprite);
        _isPlayThemeOn = true;
    }

    public void ResetToNormalUI()
    {
        _playButton ??= Node.Get<KitButton>();
        _buttonEffect?.Active = false;
        _playButton?.OverrideIcon(null);
        _isPlayThemeOn = false;
    }

    public void TogglePlayButtonEffect(bool value) => _buttonEffect?.Active = value && _isPlayThemeOn;

    public void OnEventEnd()
    {
        _buttonEffect?.Destroy();
        _buttonEffect = null;
    }

    protected override void OnWake() => OnEndChallenge.AddEndChallengeListener(OnEventEnd);

    protected override void OnDestroy() => OnEndChallenge.RemoveEndChallengeListener(OnEventEnd);
}
