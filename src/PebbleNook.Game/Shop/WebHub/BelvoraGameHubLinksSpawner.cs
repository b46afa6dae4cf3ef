namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Puts the links panel into home's offers column, as its last panel, and at the front of the shop, while the web hub
/// is on, and takes it away when it is off. Before the remote values have come, each place tries once more when they
/// come.
/// </summary>
public static class BelvoraGameHubLinksSpawner
{
    public const string HomeInstanceName = "Belvora Game Hub Links - Home";
    public const string ShopInstanceName = "Belvora Shop Links";

    sealed class StageState
    {
        public readonly HashSet<string> PendingRemoteConfigRetryKeys = new(StringComparer.Ordinal);
    }

    static HashSet<string> PendingRemoteConfigRetryKeys => StageLocal<StageState>.Value.PendingRemoteConfigRetryKeys;

    /// <summary>The column's own panel of home, shown or hidden at each entry, and kept last.</summary>
    public static void SpawnHomeLinks(Node? panel) => SpawnIfEnabled(panel, HomeInstanceName, setAsLastSibling: true);

    public static void SpawnShopLinks(Node? panel) => SpawnIfEnabled(panel, ShopInstanceName, setAsLastSibling: false);

    public static void SpawnIfEnabled(Node? panel, string instanceName, bool setAsLastSibling)
    {
        if (panel is null)
            return;
        WaitRemoteConfigThenRetry(panel, instanceName, setAsLastSibling);
        if (!BelvoraCheckoutConfig.Load().enable)
        {
            RemoveExisting(panel);
            return;
        }
        panel.Active = true;
        panel.Get<BelvoraGameHubShortcutButtons>()?.ApplyBonusConfig();
        if (setAsLastSibling)
            panel.MoveToFront();
    }

    public static void WaitRemoteConfigThenRetry(Node panel, string instanceName, bool setAsLastSibling)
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
                SpawnIfEnabled(panel, instanceName, setAsLastSibling);
        });
    }

    /// <summary>The panel steps out of its column, which then closes up.</summary>
    public static void RemoveExisting(Node panel) => panel.Active = false;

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
        var links = new BelvoraGameHubShortcutButtons
        {
            bonusLabel = Kit.Badge("", 70, Palette.Red)
                .Named("Bonus")
                .At(Align.TopRight, 4, 4)
                .Into(out Node badge)
                .Find<Label>(),
        };
        panel.Add(badge);
        panel.Add(links);
        panel.Require<Button>().Clicked = links.Expand;
        return panel;
    }
}
