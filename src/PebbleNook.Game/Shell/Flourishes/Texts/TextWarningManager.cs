namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>Shows one floating warning at a time, such as the level at which a feature unlocks.</summary>
public sealed class TextWarningManager : SingletonComponent<TextWarningManager>
{
    TextFadeInThenFlyUp? _textFadeInThenFlyUp;

    /// <param name="position">A world position, to which the offset is added.</param>
    /// <param name="canvasOverride">A parent in place of the layer above all screens and popups.</param>
    public void ShowWarning(
        string text,
        Vector3 position,
        Vector2 offset,
        float startDelay,
        Node? canvasOverride = null
    )
    {
        // An override that was destroyed has taken the warning with it.
        if (!_textFadeInThenFlyUp.IsAlive())
            _textFadeInThenFlyUp = TextFadeInThenFlyUp
                .Of(Kit.Heading("", size: 64).Sized(980, 220))
                .Require<TextFadeInThenFlyUp>();

        var warning = _textFadeInThenFlyUp.Node;
        warning.SetParent(canvasOverride ?? Node);
        warning.MoveToFront();
        (warning.Position, warning.Scale) = (position, 1);
        warning.AnchoredPosition += offset;
        _textFadeInThenFlyUp.SetText(text);
        _textFadeInThenFlyUp.StartAnimation(startDelay);
    }

    protected override void OnBuild() =>
        Node.Add(new Canvas { SortOrder = UiOrder.RewardFlights, TakesPointer = false });
}
