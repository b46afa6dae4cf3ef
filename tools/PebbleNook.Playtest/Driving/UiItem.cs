namespace PebbleNook.Playtest.Driving;

/// <summary>A label or a button as a player sees it. A button's text is that of the labels on it.</summary>
sealed record UiItem(Component Component, IReadOnlyList<string> Texts, bool IsButton)
{
    public string Name => Component.Node.Name;
    public string Text => string.Join(' ', Texts);
    public Rect Area => UiInspector.ShownArea(Component.Node) ?? default;
    public bool IsEnabled => Component is not Control { IsUsable: false };
    public bool IsCovered => IsButton ? TapPoint is null : UiInspector.IsCovered(Component.Node);

    /// <summary>Where a press would reach the button, unless it is covered.</summary>
    public Vector2? TapPoint => UiInspector.TryFindTapPoint(Component, out Vector2 point) ? point : null;
}
