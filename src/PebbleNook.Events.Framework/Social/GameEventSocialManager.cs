/*
 * Routes the events' social queries to the back-end held in one StageLocal slot, which Delegate
 * writes and Bound reads. InitWithAdapter fills that slot from an adapter. While it is empty, user
 * queries answer with GESocial_Adapter's static bots, so they work before any set-up.
 */
using PebbleNook.Events.Framework.Adapters;

namespace PebbleNook.Events.Framework.Social;

/// <summary>The live events' way to the social back-end; without an adapter the player is "You" among bots.</summary>
[NamedStatic]
public static class GameEventSocialManager
{
    public static IGameEventSocialManager? Delegate
    {
        set => StageLocal<Statics>.Value.Delegate = value;
    }

    static IGameEventSocialManager? Bound => StageLocal<Statics>.Value.Delegate;

    /// <inheritdoc cref="GameEventAudioManager.InitWithAdapter"/>
    public static GESocial_Adapter? InitWithAdapter(GESocial_Adapter? adapter, Node? atTransform, bool isRunTime)
    {
        adapter ??= HostAdapterTypes.SetUpOnly<GESocial_Adapter>(
            atTransform,
            isRunTime,
            "GESocial_SocialServiceAdapter",
            "GESocial_OrvunLibsAdapter",
            nameof(GESocial_Adapter)
        );
        // With no adapter found, an earlier binding stays. InitDelegate is virtual and may return
        // another object, so the bound back-end need not be the adapter returned here.
        if (adapter is not null)
            Delegate = adapter.InitDelegate();
        return adapter;
    }

    public static Dictionary<string, object> GetCurrentUser() =>
        Bound?.GetCurrentUser() ?? GESocial_Adapter.GetFakeCurrentUser();

    public static void GetAroundUsers(
        string LeaderboardID,
        int numberOfUser,
        Action<List<Dictionary<string, object>>> callBack
    )
    {
        // The fallback calls back before this method returns; a bound back-end may do so later.
        if (Bound is { } social)
            social.GetAroundUsers(LeaderboardID, numberOfUser, callBack);
        else
            callBack(GESocial_Adapter.GetFakeUsers(numberOfUser));
    }

    /// <summary>
    /// Has no fallback, unlike the user queries: null while nothing is bound.
    /// </summary>
    public static Sprite? GetFlagSprite(string countryCode) => Bound?.GetFlagSprite(countryCode);

    sealed class Statics
    {
        public IGameEventSocialManager? Delegate;
    }
}
