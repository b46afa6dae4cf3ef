using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Store;

/// <summary>The stand-in store's payment sheet for one product: the player buys or cancels.</summary>
public sealed class PaymentSheet(StoreProduct product) : OutsideView
{
    public StoreProduct Product => product;

    /// <summary>True once Buy was pressed; the sheet stays up while the payment is confirmed.</summary>
    public bool IsPaying { get; private set; }

    /// <summary>Whether the player chose to pay; only meaningful once the sheet has closed.</summary>
    public bool Bought { get; private set; }

    internal event Action? BuyPressed;

    public void Buy()
    {
        if (!IsOpen || IsPaying)
            return;
        IsPaying = true;
        BuyPressed?.Invoke();
    }

    public void Cancel()
    {
        if (!IsPaying)
            Close();
    }

    internal void Finish(bool bought)
    {
        Bought = bought;
        Close();
    }
}
