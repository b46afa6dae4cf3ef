namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's home button keeps its slot in the row only while it shows, so the row closes the gap.</summary>
public sealed class EndlessOfferButtonLayoutElementController : Component
{
    LayoutItem? _layoutElement;

    /// <summary>The entry in its row of the slot that the button stands in, found once.</summary>
    LayoutItem? LayoutElement => _layoutElement ??= Node.Parent?.GetOrAdd<LayoutItem>();

    protected override void OnEnable() => ShowLayout();

    protected override void OnDisable() => IgnoreLayout();

    public void ShowLayout() => LayoutElement?.Ignore = false;

    public void IgnoreLayout() => LayoutElement?.Ignore = true;
}
