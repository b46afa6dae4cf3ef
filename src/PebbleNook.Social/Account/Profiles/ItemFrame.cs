using PebbleNook.Social.Widgets.ListView;

namespace PebbleNook.Social.Account.Profiles;

/// <summary>What a frame cell shows: its catalogue place, its frame's picture, and what a tap on it does.</summary>
public sealed record ItemFrameData(int id, string FrameTemplate, Action<ItemFrame>? Onclick, bool IsLocked = false);

/// <summary>A cell of a frame list, with its mark while it is the one selected.</summary>
public class ItemFrame : UIListViewItem
{
    public required Node container { get; init; }
    public required Node imgSelected { get; init; }
    public Node? imgLocked { get; init; }
    public float FrameSize { get; init; } = 150;

    public ItemFrameData? Data { get; private set; }

    Node? _frame;

    public override void updateUI(object? data)
    {
        Data = data as ItemFrameData;
        if (Data is not null)
        {
            ClearData();
            Node frame = _frame ??= container.Add(Kit.Picture(null, FrameSize).Named("Frame").At(0, 0));
            frame.Active = Data.FrameTemplate.Length > 0;
            if (frame.Active)
                frame.Require<Image>().Sprite = Sprites.Get(Data.FrameTemplate);
            imgLocked?.Active = Data.IsLocked;
        }
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    /// <summary>The cell shows no frame; its picture stays, to take the next one.</summary>
    public virtual void ClearData() => _frame?.Active = false;

    public virtual void Selected() => imgSelected.Active = true;

    public virtual void UnSelected() => imgSelected.Active = false;
}
