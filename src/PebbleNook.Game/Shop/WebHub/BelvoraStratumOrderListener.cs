using PebbleNook.Services.Cloud;
using PebbleNook.Shop.WebShop;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Database;

namespace PebbleNook.Shop.WebHub;

/// <summary>
/// Listens to the player's unshown documents of the web hub: of its messages the newest is handed on to be shown, the
/// older ones are marked as superseded by it; each paid order is handed on to be granted.
/// </summary>
public sealed class BelvoraStratumOrderListener(
    Func<string> playerIdProvider,
    Action<BelvoraInGamePopupData, Action<string>> onPopupReceived,
    Action<BelvoraOrder, Action<string>>? onOrderReceived = null
)
{
    public const string Collection = "UserBelvora";
    public const string FieldIsShow = "isShow";
    public const string TypeInGamePopup = "ingame.popup";
    public const string UserField = "moreInfo.event_data.player_id";
    const int Limit = 20;

    readonly List<CloudListener> _registrations = [];

    /// <summary>The player listened for; empty while nobody is.</summary>
    public string PlayerId { get; private set; } = "";

    public bool IsListening => _registrations.Count > 0;

    public void Start(string playerId)
    {
        if (IsListening && PlayerId == playerId)
            return;
        Stop();
        PlayerId = playerId;
        StartInGamePopupListener(UserField, playerId);
        if (onOrderReceived is not null)
            StartOrderListener(UserField, playerId);
    }

    /// <summary>Hands on each unshown paid order of the player; one that is not the player's or not an order is left.</summary>
    public void StartOrderListener(string userField, string playerId)
    {
        CloudListener? registration = StratumManager.I.ListenData(
            Collection,
            [
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { userField, playerId }),
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { FieldIsShow, false }),
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { "type", BelvoraOrder.Type }),
                new StratumQueryParameter(StratumQueryMethod.LIMIT, Limit),
            ],
            documents =>
            {
                if (string.IsNullOrWhiteSpace(playerId) || !string.Equals(playerId, PlayerId, StringComparison.Ordinal))
                    return;
                foreach (StratumDocument document in documents ?? [])
                    if (
                        BelvoraOrder.FromDocument(document) is { IsShow: false } order
                        && string.Equals(order.PlayerId, playerId, StringComparison.Ordinal)
                    )
                        onOrderReceived!(order, MarkInGamePopupShown);
            }
        );
        if (registration is not null)
            _registrations.Add(registration);
    }

    public void Stop()
    {
        foreach (CloudListener registration in _registrations)
            registration.Stop();
        _registrations.Clear();
        PlayerId = "";
    }

    public void StartInGamePopupListener(string userField, string playerId)
    {
        CloudListener? registration = StratumManager.I.ListenData(
            Collection,
            [
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { userField, playerId }),
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { FieldIsShow, false }),
                new StratumQueryParameter(StratumQueryMethod.EQUAL, new List<object?> { "type", TypeInGamePopup }),
                new StratumQueryParameter(StratumQueryMethod.LIMIT, Limit),
            ],
            documents =>
            {
                // A snapshot that comes after another player signed in is not theirs.
                if (string.IsNullOrWhiteSpace(playerId) || !string.Equals(playerId, PlayerId, StringComparison.Ordinal))
                    return;
                ProcessInGamePopupDocuments(documents, playerId);
            }
        );
        if (registration is not null)
            _registrations.Add(registration);
    }

    /// <summary>The newest unshown message of the player goes on; the others give way to it.</summary>
    public void ProcessInGamePopupDocuments(IReadOnlyList<StratumDocument>? documents, string expectedPlayerId)
    {
        (BelvoraInGamePopupData? newest, List<string> superseded) = SelectNewest(documents, expectedPlayerId);
        if (newest is null)
            return;
        foreach (string documentId in superseded)
            MarkInGamePopupSuperseded(documentId, newest.DocumentId);
        onPopupReceived(newest, MarkInGamePopupShown);
    }

    /// <summary>
    /// The player's unshown message with the latest time, the first of equal ones, and the ids of the others; a
    /// document that cannot be read is left out alone.
    /// </summary>
    public static (BelvoraInGamePopupData? Newest, List<string> Superseded) SelectNewest(
        IReadOnlyList<StratumDocument>? documents,
        string expectedPlayerId
    )
    {
        BelvoraInGamePopupData? newest = null;
        List<string> superseded = [];
        foreach (StratumDocument document in documents ?? [])
        {
            if (!document.Exists)
                continue;
            BelvoraInGamePopupData popup;
            try
            {
                popup = BelvoraInGamePopupData.FromDocument(document);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                continue;
            }
            if (
                popup.IsShow
                || !popup.IsForPlayer(expectedPlayerId)
                || !string.Equals(popup.Type, TypeInGamePopup, StringComparison.OrdinalIgnoreCase)
            )
                continue;
            if (newest is null)
                newest = popup;
            else if (popup.GetSortTime() > newest.GetSortTime())
            {
                superseded.Add(newest.DocumentId);
                newest = popup;
            }
            else
                superseded.Add(popup.DocumentId);
        }
        return (newest, superseded);
    }

    public void MarkInGamePopupSuperseded(string documentId, string latestDocumentId)
    {
        Dictionary<string, object?> marks = Marks();
        marks["supersededBy"] = latestDocumentId;
        StratumManager.I.UpdateData(Collection, documentId, marks, null);
    }

    public void MarkInGamePopupShown(string documentId) =>
        StratumManager.I.UpdateData(Collection, documentId, Marks(), null);

    Dictionary<string, object?> Marks() =>
        new()
        {
            [FieldIsShow] = true,
            ["shownAt"] = new StratumTimestamp(new DateTimeOffset(Clock.UtcNow)),
            ["shownBy"] = LoginManager.CurrentUser?.UserId is { Length: > 0 } uid ? uid : playerIdProvider(),
        };
}
