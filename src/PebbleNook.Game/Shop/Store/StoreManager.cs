using PebbleNook.Services.Store;
using PebbleNook.Shop.Catalogue;
using PebbleNook.Shop.Registrations;
using PebbleNook.Social.Account;

namespace PebbleNook.Shop.Store;

/// <summary>
/// The game's one way to buy a product. A buy takes the catalogue id or the store id; once the store has confirmed the
/// payment, on a later frame, the product's grant runs, then the one follow-up registered for the purchase.
/// </summary>
/// <remarks>
/// A confirmed purchase is written down before it is granted and crossed off in the same write as its goods, so that a
/// game that is killed in between pays it at the next start, once. Once its goods are the player's, the cloud save is
/// pushed, so that they are not lost with the device.
/// </remarks>
public sealed partial class StoreManager : SingletonComponent<StoreManager>
{
    const string PendingKey = "StorePendingPurchases";
    const string DoublePackBoughtKey = "BoughtDoublePack";
    const string NoInternet = "No Internet";

    Action? _followUp;
    CatalogueProduct? _buying;
    IReadOnlyList<StoreProduct> _products = [];

    /// <summary>What the features offer the shop: their cards, their short-list stand-ins and their products' grants.</summary>
    public ShopEntries Entries { get; } = new();

    /// <summary>The store has listed its products.</summary>
    public event Action? OnReady;

    /// <summary>The store could not be started; the text says why.</summary>
    public event Action<string>? OnStartFailed;

    public event Action<CatalogueProduct>? OnSucceeded;

    /// <summary>A purchase that was cancelled, declined or could not start.</summary>
    public event Action<CatalogueProduct, string>? OnFailed;

    /// <summary>Tells those who follow purchases of one paid elsewhere, such as in the web shop, once it is granted.</summary>
    public void RaiseSucceeded(CatalogueProduct product) => OnSucceeded?.Invoke(product);

    public bool IsReady { get; private set; }

    /// <summary>A purchase is between its payment sheet and its grant.</summary>
    public bool IsBuying => _buying is not null;

    /// <summary>Whether the player has ever bought "Double Pack" or "Double Pack 2".</summary>
    public static bool BoughtDoublePack() => Prefs.GetFlag(DoublePackBoughtKey);

    /// <summary>What runs after the next purchase's grant. A newer one replaces the older; a cancel or a failure clears it.</summary>
    public void SetFollowUp(Action? followUp) => _followUp = followUp;

    /// <summary>Asks the store for a product; false when it is unknown or another purchase is under way.</summary>
    public bool BuyProduct(string productOrStoreId, Action? followUp = null)
    {
        if (StoreCatalog.Find(productOrStoreId) is not { } product)
        {
            DebugLogger.LogError($"There is no product {productOrStoreId} in the catalogue.");
            return false;
        }
        if (_buying is not null)
            return false;
        if (followUp is not null)
            _followUp = followUp;
        _buying = product;
        TrackingManager.ShouldTrackIAP = true;
        Service.Get<IStore>().Purchase(product.ToStoreProduct()).Then(reply => Settle(product, reply));
        return true;
    }

    protected override void OnWake() => PaymentSheetView.Install();

    protected override void OnStart()
    {
        Service
            .Get<IStore>()
            .Initialize([.. StoreCatalog.Products.Select(product => product.ToStoreProduct())])
            .Then(reply =>
            {
                if (reply.Failed)
                {
                    OnStartFailed?.Invoke(reply.Error.Message);
                    return;
                }
                (_products, IsReady) = (reply.Value, true);
                OnReady?.Invoke();
            });
        Run(C_PayUnfinished());
    }

    void Settle(CatalogueProduct product, Reply<StoreReceipt> reply)
    {
        _buying = null;
        if (reply.Failed)
        {
            _followUp = null;
            TrackingManager.ShouldTrackIAP = false;
            GameEventLog.TrackingPurchaseFailure(product.storeId);
            // A store that cannot be reached shows no sheet, so the player is told here why nothing happened.
            if (reply.Error.Failure == ServiceFailure.Offline)
            {
                RestorePanel.I.Show("");
                RestorePanel.I.Hide(Terms.Get(NoInternet));
            }
            OnFailed?.Invoke(product, reply.Error.Message);
            return;
        }
        WriteDown(product.storeId);
        if (!Deliver(product, recovering: false))
            return;
        GameData.SetHighestIAPBought(product.id);
        TrackingManager.I.TrackIAP(product.ToStoreProduct());
        OnSucceeded?.Invoke(product);
    }

    /// <summary>
    /// Grants a confirmed purchase and its follow-up, which the grant itself may have registered, crosses it off in
    /// the same write and pushes the cloud save; a feature that hands the goods over later does both itself.
    /// </summary>
    /// <param name="recovering">Paid at a later start: the follow-up, which would show a popup, gives way to the goods that only a double pack's follow-up would grant.</param>
    /// <returns>False when the grant failed: the purchase stays written down, to be paid at the next start.</returns>
    bool Deliver(CatalogueProduct product, bool recovering)
    {
        bool granted = true;
        Log.Guard(() =>
        {
            try
            {
                ShopContentController.Grant(product);
            }
            catch (InvalidOperationException e)
            {
                // A grant that cannot read what it grants has granted nothing; crossing it off would lose a paid purchase.
                DebugLogger.LogError($"The grant of {product.id} failed and waits for the next start: {e.Message}");
                granted = false;
            }
        });
        if (!granted)
        {
            _followUp = null;
            return false;
        }
        Action? followUp = _followUp;
        _followUp = null;
        if (recovering)
            followUp = ShopContentController.IsDoublePack(product.id)
                ? () => GameData.IncreaseResources(product.goods)
                : null;
        if (followUp is not null)
            Log.Guard(followUp);
        if (ShopContentController.IsDoublePack(product.id))
            Prefs.SetFlag(DoublePackBoughtKey, true);
        if (HandsOverLater(product))
        {
            Prefs.Flush();
            return true;
        }
        CrossOff(product.storeId);
        Prefs.Flush();
        Log.Guard(PnSocialAccountData.PushAfterGrant);
        return true;
    }
}
