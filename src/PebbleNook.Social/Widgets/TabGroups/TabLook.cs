namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>
/// How a tab's button shows that its view is the current one: in its own colour and a little larger, while the others
/// sit on a dark plate on which their captions still read.
/// </summary>
public static class TabLook
{
    const float SelectedScale = 1.06f;
    const float DimmedAlpha = 0.6f;

    public static void Mark(Button button, bool selected)
    {
        button.Node.Scale = selected ? SelectedScale : 1;
        if (button is KitButton kit)
            kit.Unlit = !selected;
        else if (button.Node.Get<CanvasGroup>() is { } group)
            group.Alpha = selected ? 1 : DimmedAlpha;
    }
}
