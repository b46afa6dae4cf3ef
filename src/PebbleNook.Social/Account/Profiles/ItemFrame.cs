using PebbleNook.Social.Community.Pools;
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
    public ItemFrameData? Data { get; private set; }

    public override void updateUI(object? data)
    {
        Data = data as ItemFrameData;
        if (Data is not null)
        {
            ClearData();
            GPoolManager pool = GPoolManager.instance!;
            if (pool.Frames.For(Data.FrameTemplate) is { } template)
                FrameTemplates.Settle(pool.Spawn(template, container)!);
            imgLocked?.Active = Data.IsLocked;
        }
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    /// <summary>The cell's frame goes back to the pool.</summary>
    public virtual void ClearData()
    {
        foreach (Node shown in container.Children.ToArray())
            GPoolManager.instance!.Despawn(shown);
    }

    public virtual void Selected() => imgSelected.Active = true;

    public virtual void UnSelected() => imgSelected.Active = false;
}
