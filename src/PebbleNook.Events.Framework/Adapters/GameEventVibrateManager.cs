/*
 * Forwards impacts of three strengths to the bound delegate, which each trigger reads anew, so a
 * changed binding counts from the next call. InitWithAdapter does the binding: it takes the given
 * adapter or, outside play, looks for one by type name, and stores what its InitDelegate returns.
 */
namespace PebbleNook.Events.Framework.Adapters;

/// <summary>The live events' haptics, through the game's; nothing happens while the game binds none.</summary>
[NamedStatic]
public static class GameEventVibrateManager
{
    public static IGameEventVibrateManager? Delegate
    {
        set => StageLocal<Statics>.Value.Delegate = value;
    }

    static IGameEventVibrateManager? Bound => StageLocal<Statics>.Value.Delegate;

    /// <inheritdoc cref="GameEventAudioManager.InitWithAdapter"/>
    public static GEVibrate_Adapter? InitWithAdapter(GEVibrate_Adapter? adapter, Node? atTransform, bool isRunTime)
    {
        // The names are tried in order, so the base type, which binds null, is only the last
        // resort.
        adapter ??= HostAdapterTypes.SetUpOnly<GEVibrate_Adapter>(
            atTransform,
            isRunTime,
            "GEVibrate_TarvioLibsAdapter",
            "GEVibrate_OrvunLibsAdapter",
            nameof(GEVibrate_Adapter)
        );
        if (adapter is not null)
            Delegate = adapter.InitDelegate();
        return adapter;
    }

    public static void TriggerLightImpact() => Bound?.TriggerLightImpact();

    public static void TriggerMediumImpact() => Bound?.TriggerMediumImpact();

    public static void TriggerHeavyImpact() => Bound?.TriggerHeavyImpact();

    sealed class Statics
    {
        public IGameEventVibrateManager? Delegate;
    }
}
