namespace PebbleNook.Social.Community.Mail;

/// <summary>Tells who listens that a row's collect button was pressed.</summary>
public sealed class ItemMailDonateExtension : Component
{
    public required ItemMailDonate item { get; init; }

    [NamedStatic]
    public static ref Action<ItemMailData?>? OnClickUse => ref StageLocal<Hub>.Value.OnClickUse;

    public void OnUseClick() => OnClickUse?.Invoke(item.Data);

    sealed class Hub
    {
        public Action<ItemMailData?>? OnClickUse;
    }
}
