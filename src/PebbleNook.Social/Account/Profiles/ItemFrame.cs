namespace PebbleNook.Social.Account.Profiles;

/// <summary>What a frame cell shows: its catalogue place, its frame's picture, and what a tap on it does.</summary>
public sealed record ItemFrameData(int id, string FrameTemplate, Action<ItemFrame>? Onclick, bool IsLocked = false);

/// <summary>A cell of a frame list, with its mark while it is the one selected.</summary>
public class ItemFrame : Component
{
    public required Node container { get; init; }
    public required Node imgSelected { get; init; }
    public Node? imgLocked { get; init; }
    public float FrameSize { get; init; } = 150;

    public ItemFrameData? Data { get; private set; }

    public virtual void updateUI(object? data)
    {
        Data = data as ItemFrameData;
        if (Data is not null)
        {
            ClearData();
            container.Add(Kit.Picture(Data.FrameTemplate, FrameSize).Named("Frame").At(0, 0));
            imgLocked?.Active = Data.IsLocked;
        }
        UnSelected();
    }

    public virtual void onClick() => Data?.Onclick?.Invoke(this);

    public virtual void ClearData() => container.DestroyChildren();

    public virtual void Selected() => imgSelected.Active = true;

    public virtual void UnSelected() => imgSelected.Active = false;
}
