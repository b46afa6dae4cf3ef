namespace PebbleNook.Social.Account.Profiles;

/// <summary>Enlarges a frame cell's preview each time the cell shows.</summary>
public sealed class FrameSelectableItemExtension : Component
{
    public const float PreviewScale = 1.3f;

    public required Node frameItem { get; init; }

    protected override void OnEnable() => frameItem.LocalScale = new Vector3(PreviewScale);
}
