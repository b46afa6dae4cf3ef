namespace PebbleNook.Social.Widgets.TabGroups;

/// <summary>One tab of a plain tab group: a view and the button that picks it.</summary>
public class ItemGroupView(
    Node _view,
    Button _button,
    Image? buttonImage = null,
    string? _spriteDefault = null,
    string? _spriteSelected = null
) : Component
{
    public Button Button => _button;

    public Node View => _view;

    public virtual void Show()
    {
        _view.Active = true;
        Mark(_spriteSelected, selected: true);
    }

    public virtual void Hide()
    {
        _view.Active = false;
        Mark(_spriteDefault, selected: false);
    }

    void Mark(string? sprite, bool selected)
    {
        if (buttonImage is not null && sprite is not null)
            buttonImage.Sprite = Sprites.Get(sprite);
        TabLook.Mark(_button, selected);
    }
}

/// <summary>A tab's entry of a plain tab group, with the text that the group may show for it.</summary>
public sealed record GroupViewData(ItemGroupView ItemGroupView, string Details = "", bool IsShowDetails = false);
