/*
 * Shows the collected count on an icon that follows the event's theme. OnShow decides whether the
 * node takes up room in the layout, has SpawnIconOfTheme provide the icon, then reads the count
 * from the owner and writes it. The icon is a pool copy that is replaced only when
 * GetCollectResultIcon has loaded a template from a new address; otherwise OnHide and OnShow just
 * switch the same copy off and on.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The weekly node of the level-result screen: how many of the week's objects the level collected.</summary>
public sealed class WeeklyChallengeCollectResult : GameEventNode
{
    public const string CollectResultIconTemplate = "Theme{0}/CollectResultIcon";

    LayoutItem? _layoutElement;
    ResultIcon? _iconComponentBehavior;
    Node? _iconSceneObjectToInstantiate;
    /// <summary>
    /// Address of the last template that loaded, compared with the current theme's to notice a
    /// change.
    /// </summary>
    string? _iconTemplatePath;
    int _collected;
    /// <summary>
    /// Raised when a new template loads and lowered once SpawnIconOfTheme takes it up.
    /// </summary>
    bool _isNewTemplate;
    WeeklyChallengeGameEvent? _gameEvent;

    /// <summary>Show the count times the level's reward multiplier; off where the screen multiplies it itself.</summary>
    public bool showResultWithMultiplyApplied { get; init; }

    public override GameEventInfo GameEventType => GameEventConstant.WEEKLY_CHALLENGE;

    /// <summary>
    /// Null while the owner is missing or of another kind; the cast is then tried again at the next
    /// read.
    /// </summary>
    public WeeklyChallengeGameEvent? GameEvent => _gameEvent ??= Owner as WeeklyChallengeGameEvent;

    /// <summary>The icon in use, once a theme has given one.</summary>
    public ResultIcon? Icon => _iconComponentBehavior;

    public override bool OnShow()
    {
        _layoutElement ??= Node.GetOrAdd<LayoutItem>();
        if (GameEvent is { CanShowGameplayIcon: true } owner)
        {
            _layoutElement.Ignore = false;
            SpawnIconOfTheme(owner);
            _collected = owner.CurrentObjectCollectedForGameEventElement;
            if (_iconComponentBehavior is null)
                return true;
            if (_collected > 0)
            {
                // Only the displayed number is multiplied: 4 collected at a multiplier of 2 shows
                // 8, while GetCollectedAmount still returns 4.
                int quantity = showResultWithMultiplyApplied ? _collected * owner.MultiplyReward : _collected;
                _iconComponentBehavior.UpdateQuantity(quantity);
                _iconComponentBehavior.Show();
                return true;
            }
        }
        // Reached when the event has nothing to show or the level collected none; the layout then
        // closes the gap.
        _layoutElement.Ignore = true;
        return false;
    }

    public override void OnHide()
    {
        _collected = 0;
        if (_iconComponentBehavior is null)
            return;
        // The copy stays under this node, ready for the next show of the same theme.
        _iconComponentBehavior.Hide();
        _iconComponentBehavior.UpdateQuantity(0);
    }

    public void UpdateCollectQuantity(int collected) => _collected = collected;

    public int GetCollectedAmount() => _collected;

    /// <summary>The template of the current theme's icon; made once a theme and kept as the pool's original.</summary>
    public Node? GetCollectResultIcon(WeeklyChallengeGameEvent owner)
    {
        string path = owner.GetVariantTemplatePath(
            string.Format(CultureInfo.InvariantCulture, CollectResultIconTemplate, owner.ThemeIndex)
        );
        if (path == _iconTemplatePath)
            return _iconSceneObjectToInstantiate;
        // A failed load leaves the address unchanged, so the next call tries again and the earlier
        // template remains in use.
        if (PooledTemplates.Load(path) is not { } template)
            return _iconSceneObjectToInstantiate;
        (_iconTemplatePath, _isNewTemplate) = (path, true);
        return template;
    }

    void SpawnIconOfTheme(WeeklyChallengeGameEvent owner)
    {
        Node? template = GetCollectResultIcon(owner);
        if (!_isNewTemplate)
            return;
        _isNewTemplate = false;
        _iconSceneObjectToInstantiate = template;
        // The old theme's copy goes back to the pool first, so that two icons never stand here
        // together.
        if (_iconComponentBehavior is not null)
            GameEventObjectPool.Instance.Despawn(_iconComponentBehavior.Node);
        Node? copy = GameEventObjectPool.Instance.Spawn(template);
        copy?.SetParent(Node);
        _iconComponentBehavior = copy?.Get<ResultIcon>();
        SetCorrectPositionAndScaleForIcon();
    }

    /// <summary>
    /// Puts the icon at full size on its anchor, whatever scale and offset the copy came with.
    /// </summary>
    public void SetCorrectPositionAndScaleForIcon()
    {
        if (_iconComponentBehavior is null)
            return;
        _iconComponentBehavior.Node.Scale = 1;
        _iconComponentBehavior.Node.AnchoredPosition = Vector2.Zero;
    }

    public override string ToString() => _collected.ToString(CultureInfo.InvariantCulture);
}
