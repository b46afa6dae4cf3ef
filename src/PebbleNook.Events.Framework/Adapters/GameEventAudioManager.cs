/*
 * Starts an element's sounds and keeps the nodes that come back, so that they can be stopped later
 * by name. PlaySound looks the name up in the element's list, passes the game's name and volume to
 * the delegate and files the node: one per name for loops, a list for one-shots. StopSound empties
 * both through Release. The delegate is static, held through StageLocal, while the two
 * dictionaries belong to one instance.
 */
namespace PebbleNook.Events.Framework.Adapters;

/// <summary>Plays an element's sounds by their own names through the game's sound; silent while the game binds none.</summary>
public sealed class GameEventAudioManager(GameEventAudioList gameEventAudioList, bool autoDestroyAudioObject)
{
    readonly Dictionary<string, Node?> _loopSounds = [];
    readonly Dictionary<string, List<Node?>> _noLoopSounds = [];

    [NamedStatic]
    public static IGameEventAudioManager? Delegate
    {
        set
        {
            Shared.Delegate = value;
            Log.Info("IGameEventAudioManager has set");
        }
    }

    static Statics Shared => StageLocal<Statics>.Value;

    [NamedStatic]
    public static IGameEventAudioManager? GetDelegate() => Shared.Delegate;

    /// <returns>The adapter in use. At run time only a given adapter counts.</returns>
    public static GEAudio_Adapter? InitWithAdapter(GEAudio_Adapter? adapter, Node? atTransform, bool isRunTime)
    {
        adapter ??= HostAdapterTypes.SetUpOnly<GEAudio_Adapter>(
            atTransform,
            isRunTime,
            "GEAudio_TarvioLibsAdapter",
            "GEAudio_OrvunLibsAdapter",
            nameof(GEAudio_Adapter)
        );
        // With no adapter the earlier delegate stays bound; an adapter whose InitDelegate returns
        // null, as the base type's does, unbinds it.
        if (adapter is not null)
            Delegate = adapter.InitDelegate();
        return adapter;
    }

    /// <summary>A loop that runs is never started twice.</summary>
    public void PlaySound([Names(AssetKind.Sound)] string soundName, bool isLoop = false)
    {
        if (gameEventAudioList.GetAudioItem(soundName) is not { } item)
        {
            Log.Warning("GameEventAudioSystem - PlaySound " + soundName + " not found");
            return;
        }
        IGameEventAudioManager? host = GetDelegate();
        if (isLoop)
        {
            // The key marks the loop as started, whatever node came back, until StopSound removes
            // it.
            if (!_loopSounds.ContainsKey(soundName))
                _loopSounds[soundName] = host?.PlaySoundLoop(item.RealName, item.Volumn);
            return;
        }
        // Sweeping before each one-shot keeps the lists from growing with every play.
        CheckAndRemoveNoLoopSounds();
        if (!_noLoopSounds.TryGetValue(soundName, out List<Node?>? plays))
            _noLoopSounds[soundName] = plays = [];
        plays.Add(host?.PlaySound(item.RealName, item.Volumn));
    }

    public void StopSound([Names(AssetKind.Sound)] string soundName)
    {
        if (_loopSounds.Remove(soundName, out Node? loop))
            Release(loop);
        if (_noLoopSounds.TryGetValue(soundName, out List<Node?>? plays))
        {
            plays.Where(play => play is { IsDestroyed: false }).ToList().ForEach(Release);
            plays.Clear();
        }
    }

    /// <summary>Forgets the one-shot plays that have ended; the game destroys their objects when they do.</summary>
    public void CheckAndRemoveNoLoopSounds()
    {
        foreach ((string name, List<Node?> plays) in _noLoopSounds)
        {
            // Runs backwards because RemoveAt shifts later entries down: of three plays, removing
            // index 1 moves the old index 2, already checked, into its place.
            for (int i = plays.Count - 1; i >= 0; i--)
            {
                if (plays[i] is { IsDestroyed: false })
                    continue;
                plays.RemoveAt(i);
                Log.Info($"GameEventAudioSystem - {name} has ended");
            }
        }
    }

    void Release(Node? sound)
    {
        if (sound is null)
            return;
        // RemoveEffect does not stop the sound, so its node ends here only when
        // autoDestroyAudioObject is set.
        GetDelegate()?.RemoveEffect(sound);
        if (autoDestroyAudioObject)
            sound.Destroy();
    }

    sealed class Statics
    {
        public IGameEventAudioManager? Delegate;
    }
}
