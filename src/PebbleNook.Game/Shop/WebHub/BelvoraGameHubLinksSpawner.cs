using PebbleNook.Home.Columns;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Puts the links panel into home's offers column, as its last panel, and at the front of the shop, while the web hub
/// is on, and takes it away when it is off. Before the remote values have come, each place tries once more when they
/// come.
/// </summary>
[NamedStatic]
public static class BelvoraGameHubLinksSpawner
{
    public const string HomeInstanceName = "Belvora Game Hub Links - Home";
    public const string ShopInstanceName = "Belvora Shop Links";
    const float BonusHeight = 70;

    sealed class StageState
    {
        public readonly HashSet<string> PendingRemoteConfigRetryKeys = new(StringComparer.Ordinal);
    }

    static HashSet<string> PendingRemoteConfigRetryKeys => StageLocal<StageState>.Value.PendingRemoteConfigRetryKeys;

    /// <summary>
    /// The column's own panel of home, shown or hidden at each entry, and kept last; on the first entry of a run the
    /// column scrolls down to it.
    /// </summary>
    public static void SpawnHomeLinks(Node? panel, bool autoScrollToBelvora) =>
        SpawnIfEnabled(panel, HomeInstanceName, setAsLastSibling: true, autoScrollToBelvora);

    public static void SpawnShopLinks(Node? panel) =>
        SpawnIfEnabled(panel, ShopInstanceName, setAsLastSibling: false, autoScrollToBelvora: false);

    public static void SpawnIfEnabled(Node? panel, string instanceName, bool setAsLastSibling, bool autoScrollToBelvora)
    {
        if (panel is null)
            return;
        WaitRemoteConfigThenRetry(panel, instanceName, setAsLastSibling, autoScrollToBelvora);
        if (!BelvoraCheckoutConfig.Load().enable)
        {
            RemoveExisting(panel, instanceName);
            return;
        }
        panel.Active = true;
        panel.Get<BelvoraGameHubShortcutButtons>()?.ApplyBonusConfig();
        if (setAsLastSibling)
            panel.MoveToFront();
        if (instanceName == HomeInstanceName)
            Column(panel)?.SetAutoScrollToBottom(autoScrollToBelvora);
    }

    public static void WaitRemoteConfigThenRetry(
        Node panel,
        string instanceName,
        bool setAsLastSibling,
        bool autoScrollToBelvora
    )
    {
        if (CirrusRemoteConfigMgr.IsFinish)
            return;
        string key = $"{panel.GetHashCode()}:{instanceName}";
        if (!PendingRemoteConfigRetryKeys.Add(key))
            return;
        CirrusRemoteConfigMgr.WaitFetchDataFinished(() =>
        {
            PendingRemoteConfigRetryKeys.Remove(key);
            if (!panel.IsDestroyed)
                SpawnIfEnabled(panel, instanceName, setAsLastSibling, autoScrollToBelvora);
        });
    }

    /// <summary>The panel steps out of its column, which then closes up and no longer scrolls down to it.</summary>
    public static void RemoveExisting(Node panel, string instanceName)
    {
        if (instanceName == HomeInstanceName)
            Column(panel)?.SetAutoScrollToBottom(false);
        panel.Active = false;
    }

    static HomeButtonsContainer? Column(Node panel) => panel.Parent?.Get<HomeButtonsContainer>();

    /// <summary>The panel: the hub's icon under its bonus badge, named on its chip, which opens the links popup.</summary>
    public static Node Panel(string instanceName)
    {
        Node panel =
            instanceName == ShopInstanceName
                // The shop's cards span its width.
                ? Kit.Button("Game Hub", null, Palette.Teal, Kit.CardWidth, 180, "shop/web-hub").Named(instanceName)
                : Kit.EventButton(instanceName, "shop/web-hub", swatch: Palette.Teal);
        if (instanceName != ShopInstanceName)
            panel.Find<Label>()?.Term = "Game Hub";
        // On home's column the badge stays within the button, clear of the chip of the button above it.
        float badgeDrop = instanceName == ShopInstanceName ? -4 : BonusHeight / 2;
        var links = new BelvoraGameHubShortcutButtons
        {
            bonusLabel = Kit.Badge("", BonusHeight, Palette.Red)
                .Named("Bonus")
                .At(Align.TopRight, 4, -badgeDrop)
                .Into(out Node badge)
                .Find<Label>(),
        };
        panel.Add(badge);
        panel.Add(links);
        panel.Require<Button>().Clicked = links.Expand;
        return panel;
    }
}
