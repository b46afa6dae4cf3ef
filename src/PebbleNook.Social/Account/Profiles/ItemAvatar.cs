using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>What an avatar cell shows: its catalogue place, its picture, and what a tap on it does.</summary>
public sealed record ItemAvatarData(int id, string Sprite, Action<ItemAvatar>? Onclick, bool IsLocked = false);

/// <summary>A cell of an avatar list, with its mark while it is the one selected.</summary>
public class ItemAvatar : UIListViewItem
{
    public required Image imgAvatar { get; init; }
    public required Node imgSelected { get; init; }
    public Node? imgLocked { get; init; }

    public ItemAvatarData? Data { get; private set; }

    public override void updateUI(object? data)
    {
        Data = data as ItemAvatarData;
        if (Data is not null)
        {
            imgAvatar.Sprite = Sprites.Get(Data.Sprite);
            imgLocked?.Active = Data.IsLocked;
        }
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    public virtual void Selected() => imgSelected.Active = true;

    public virtual void UnSelected() => imgSelected.Active = false;
}
