namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>How a tab's button shows that its view is the current one: brighter, and a little larger.</summary>
public static class TabLook
{
    const float SelectedScale = 1.06f;
    const float DimmedAlpha = 0.6f;

    public static void Mark(Button button, bool selected)
    {
        button.Node.Scale = selected ? SelectedScale : 1;
        float alpha = selected ? 1 : DimmedAlpha;
        // Only a kit button's plate fades, so that its lettering keeps its outline and reads over the dimmed plate.
        if (button is KitButton kit)
            kit.Plate.Alpha = alpha;
        else if (button.Node.Get<CanvasGroup>() is { } group)
            group.Alpha = alpha;
    }
}
