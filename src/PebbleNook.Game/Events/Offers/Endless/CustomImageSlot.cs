namespace PebbleNook.Events.Offers.Endless;

/// <summary>A decoration's picture beside a pirate slot, and its place.</summary>
public sealed record CustomImageSlot(Image Img)
{
    public Node RectTran => Img.Node;

    /// <summary>Puts the picture there at once; the callback runs once it stands there.</summary>
    public void MoveObj(Vector3 localPosition, Action? callback = null) =>
        RectTran.LocalMoveTo(localPosition, 0).OnComplete(() => callback?.Invoke());
}
