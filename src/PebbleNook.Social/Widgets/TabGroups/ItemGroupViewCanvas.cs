using PebbleNook.Social.Client;
using PebbleNook.Social.Community.Guild;

namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>One tab of a canvas tab group: a view that puts its own content away, and the button that picks it.</summary>
public class ItemGroupViewCanvas(
    CustomViewCanvas customViewCanvas,
    Button button,
    Image? buttonImage = null,
    string? spriteDefault = null,
    string? spriteSelected = null
) : Component
{
    public Button Button => button;

    public CustomViewCanvas View => customViewCanvas;

    public virtual void Show()
    {
        customViewCanvas.Show();
        Mark(spriteSelected, selected: true);
    }

    public virtual void Refresh() { }

    public virtual void Hide()
    {
        Logger.Log("hide:");
        customViewCanvas.Hide();
        Mark(spriteDefault, selected: false);
    }

    void Mark(string? sprite, bool selected)
    {
        if (buttonImage is not null && sprite is not null)
            buttonImage.Sprite = Sprites.Get(sprite);
        TabLook.Mark(button, selected);
    }
}
