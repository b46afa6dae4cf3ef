/*
 * Supplies the live events with the signed-in user, leaderboard names, flags and the players
 * around a rank. GetAroundUsers stores one pending request in three fields and starts a coroutine,
 * which subscribes to the shared leaderboard event before it sends the request. The reply reaches
 * OnGetAroundRanks, which turns rows into user dictionaries and ends in Answer; that fills any
 * shortfall with fake users and calls back. A non-null callback field means that a request is
 * still waiting, and clearing it lets the coroutine unsubscribe.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Social;
using PebbleNook.Social.Account;
using PebbleNook.Social.Client;
using PebbleNook.Social.Client.Leaderboards;

namespace PebbleNook.Events.Framework.Host;

/// <summary>
/// The live events' social side on the game's accounts: the signed-in player, the game's leaderboards, and real players
/// around the player's rank, with bots where there are too few.
/// </summary>
public sealed class GESocial_SocialServiceAdapter : GESocial_Adapter
{
    Action<List<Dictionary<string, object>>>? _onGetAroundRanks_callBack;
    int _onGetAroundRanks_num;
    string _pendingLeaderboard = "";

    public override IGameEventSocialManager InitDelegate() => this;

    public override List<GameEventLeaderboardData> GetLeaderboardIDs()
    {
        List<PebbleNook.Social.Account.Settings.LeaderboardData> boards = SSSetting.I.LeaderboardSetting.Leaderboards;
        // With no boards configured, a single placeholder entry is returned, so callers get at
        // least one item.
        return boards.Count == 0
            ? [new("Nope", "Nope from GESocial_SocialServiceAdapter")]
            : [.. boards.Select(board => new GameEventLeaderboardData(board.LeaderboardID, board.LeaderboardName))];
    }

    public override Dictionary<string, object> GetCurrentUser()
    {
        if (UserManager.instance?.CurrentUser is not { } user)
            return base.GetCurrentUser();
        // Null values are dropped because the result type promises non-null objects; a reader must
        // therefore expect a key to be absent.
        return user.Where(entry => entry.Value is not null).ToDictionary(entry => entry.Key, entry => entry.Value!);
    }

    /// <summary>The country catalogue's flag; an unknown code gives its last one.</summary>
    public override Sprite? GetFlagSprite(string countryCode) =>
        SSCountry.GetFlagSpriteByCode(countryCode) is { Length: > 0 } flag
            ? Sprites.Get(flag)
            : base.GetFlagSprite(countryCode);

    /// <summary>Answers later, once: a second request before the first is answered takes its place.</summary>
    public override void GetAroundUsers(
        string LeaderboardID,
        int numberOfUser,
        Action<List<Dictionary<string, object>>> callBack
    )
    {
        _onGetAroundRanks_callBack = callBack;
        _onGetAroundRanks_num = numberOfUser;
        _pendingLeaderboard = LeaderboardID;
        Run(RequestAround(LeaderboardID, numberOfUser));
    }

    IEnumerator RequestAround(string leaderboardId, int count)
    {
        LeaderboardListener.OnGetAroundRanks += OnGetAroundRanks;
        // One row more than needed is requested, because the player's own row may come back and is
        // skipped later: for 10 users it asks for 11. Without a leaderboard manager the request is
        // answered at once with fake users only.
        if (LeaderboardManager.instance is { } leaderboards)
            leaderboards.GetAroundRanks(leaderboardId, count + 1, null, false, null);
        else
            Answer([]);
        // The subscription has to last until Answer clears the callback, since the reply arrives
        // through the event and not as a return value.
        yield return Wait.Until(() => _onGetAroundRanks_callBack is null);
        LeaderboardListener.OnGetAroundRanks -= OnGetAroundRanks;
    }

    void OnGetAroundRanks(
        bool isFaulted,
        Exception? exception,
        IReadOnlyDictionary<string, object?> parameters,
        object? result
    )
    {
        // The event is shared, so it can fire when nothing is waiting here; such replies are
        // ignored.
        if (_onGetAroundRanks_callBack is null)
            return;
        if (isFaulted)
        {
            // Its own request failed: the race should not wait behind its loading panel for an answer that may never come.
            if (IsOwn(parameters))
                Answer([]);
            return;
        }
        if (result is not IReadOnlyDictionary<string, object?> map)
            return;
        // A missing or differently typed "aroundPlayers" counts as no rows, which makes Answer
        // fill the whole list with fake users.
        IEnumerable<object?> rows = map.GetValueOrDefault("aroundPlayers") as IEnumerable<object?> ?? [];
        string? me = UserManager.instance?.CurrentUser?.GetValueOrDefault("cirrusUserId") as string;
        var users = new List<Dictionary<string, object>>();
        int position = 0;
        foreach (IReadOnlyDictionary<string, object?> row in rows.OfType<IReadOnlyDictionary<string, object?>>())
        {
            position++;
            LeaderboardRank rank = LeaderboardRank.From(row);
            Logger.Log(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Around Rank {0}: {1} ({2}) {3}",
                    position,
                    row.GetValueOrDefault("displayName"),
                    rank.value,
                    rank.filterValue
                )
            );
            // Rows past the limit and the player's own are skipped with continue, not break, so
            // each row is still logged with its position. When the player's id is unknown, no row
            // is left out as their own.
            if (users.Count >= _onGetAroundRanks_num || me is not null && rank.uid == me)
                continue;
            var user = new Dictionary<string, object>();
            foreach ((string key, object? value) in row)
                if (value is not null)
                    user.TryAdd(key, value);
            // The row's own country wins; the rank's filter value only stands in when the row has
            // none.
            if (!user.ContainsKey(CountryKey))
                user[CountryKey] = rank.filterValue;
            users.Add(user);
        }
        Answer(users);
    }

    /// <summary>
    /// Matches a failure to the pending request by board and by the enlarged count, so 10 wanted
    /// users match a count of 11. A missing count becomes -1, which matches no ordinary request.
    /// </summary>
    bool IsOwn(IReadOnlyDictionary<string, object?> parameters) =>
        parameters.GetValueOrDefault("leaderboardId") as string == _pendingLeaderboard
        && Convert.ToInt32(parameters.GetValueOrDefault("count") ?? -1, CultureInfo.InvariantCulture)
            == _onGetAroundRanks_num + 1;

    void Answer(List<Dictionary<string, object>> users)
    {
        if (users.Count < _onGetAroundRanks_num)
            users.AddRange(GetFakeUsers(_onGetAroundRanks_num - users.Count));
        // The field is cleared before the callback runs, so a callback that asks for ranks again
        // keeps its new request instead of having it wiped here.
        Action<List<Dictionary<string, object>>>? callBack = _onGetAroundRanks_callBack;
        _onGetAroundRanks_callBack = null;
        callBack?.Invoke(users);
    }
}
