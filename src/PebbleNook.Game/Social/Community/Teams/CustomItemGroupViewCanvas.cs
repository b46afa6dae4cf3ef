using PebbleNook.Social.Community.Guild;
using PebbleNook.Social.Widgets.TabGroups;

namespace PebbleNook.Social.Community.Teams;

/// <summary>A tab of the member panel whose button cannot be pressed while its view is the one shown.</summary>
public sealed class CustomItemGroupViewCanvas(CustomViewCanvas view, Button button) : ItemGroupViewCanvas(view, button)
{
    public override void Show()
    {
        base.Show();
        Button.Interactable = false;
    }

    public override void Hide()
    {
        base.Hide();
        Button.Interactable = true;
    }
}

/// <summary>A tab of the no-team panel: its page is switched on and off, and its view is told so.</summary>
public sealed class TabbedView(Node page, Button button, CustomViewCanvas view) : ItemGroupView(page, button)
{
    public override void Show()
    {
        base.Show();
        Button.Interactable = false;
        view.Show();
    }

    public override void Hide()
    {
        if (view.IsShow)
            view.Hide();
        base.Hide();
        Button.Interactable = true;
    }
}
