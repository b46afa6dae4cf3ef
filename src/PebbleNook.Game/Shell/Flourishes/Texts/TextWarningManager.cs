namespace PebbleNook.Shell.Flourishes.Texts;

/// <summary>Shows one floating warning at a time, such as the level at which a feature unlocks.</summary>
public sealed class TextWarningManager : SingletonComponent<TextWarningManager>
{
    const float LetterSize = 64;
    const float PlateHeight = 104;
    static readonly Vector2 OpenBox = new(980, 220);

    TextFadeInThenFlyUp? _textFadeInThenFlyUp;
    TextFadeInThenFlyUp? _platedWarning;
    float _platedWidth;

    /// <param name="position">A world position, to which the offset is added.</param>
    /// <param name="canvasOverride">A parent in place of the layer above all screens and popups.</param>
    /// <param name="fitWidth">
    /// A width to keep within, such as a card's: the warning then stands on a plate of that width, so that it reads over
    /// the pictures under it, and its lettering shrinks to fit.
    /// </param>
    public void ShowWarning(
        string text,
        Vector3 position,
        Vector2 offset,
        float startDelay,
        Node? canvasOverride = null,
        float? fitWidth = null
    )
    {
        // Only one shows at a time, whichever of the two looks it takes.
        var flyer = fitWidth is { } width ? Plated(width) : Open();
        foreach (var other in new[] { _textFadeInThenFlyUp, _platedWarning })
            if (other != flyer && other.IsAlive())
                other.Hide();

        var warning = flyer.Node;
        warning.SetParent(canvasOverride ?? Node);
        warning.MoveToFront();
        (warning.Position, warning.Scale) = (position, 1);
        warning.AnchoredPosition += offset;
        flyer.SetText(text);
        flyer.StartAnimation(startDelay);
    }

    TextFadeInThenFlyUp Open()
    {
        // An override that was destroyed has taken the warning with it.
        if (!_textFadeInThenFlyUp.IsAlive())
            _textFadeInThenFlyUp = TextFadeInThenFlyUp
                .Of(Kit.Heading("", LetterSize).Sized(OpenBox.X, OpenBox.Y))
                .Require<TextFadeInThenFlyUp>();
        return _textFadeInThenFlyUp;
    }

    TextFadeInThenFlyUp Plated(float width)
    {
        if (!_platedWarning.IsAlive() || _platedWidth != width)
        {
            if (_platedWarning.IsAlive())
                _platedWarning.Node.Destroy();
            _platedWarning = TextFadeInThenFlyUp
                .OnPlate(Kit.Heading("", LetterSize), Palette.Navy, new(width, PlateHeight))
                .Require<TextFadeInThenFlyUp>();
            _platedWidth = width;
        }
        return _platedWarning;
    }

    protected override void OnBuild() =>
        Node.Add(new Canvas { SortOrder = UiOrder.RewardFlights, TakesPointer = false });
}
