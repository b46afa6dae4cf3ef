namespace PebbleNook.Shell.Sound;

/// <summary>The game's one way to make a sound: effects and music, by the names that they have in content/sounds.</summary>
public sealed class AudioSystem : StageSystem
{
    readonly SoundCache _cache = new();
    readonly SoundGroups _groups;
    EffectPlayer? _effects;
    MusicPlayer? _music;
    Func<string, bool>? _swallows;

    public AudioSystem()
    {
        SoundLibrary.Register(SoundCache.Folder);
        _groups = new SoundGroups(_cache, Sounding);
    }

    static AudioSystem instance => Stage.Current.System<AudioSystem>();

    static EffectPlayer? Effects => Initialized(instance._effects);
    static EffectPlayer? AudibleEffects => Effects is { } effects && GameData.GetIsSound() ? effects : null;
    static MusicPlayer? Music => Initialized(instance._music);

    /// <summary>Called once at start-up. Nothing plays before it.</summary>
    public static void Init()
    {
        Node sfxGo = Stage.Current.Root.Add(new Node("sfx"));
        AudioRoutineRunner runner = sfxGo.Add<AudioRoutineRunner>();
        instance._effects = new EffectPlayer(sfxGo, instance._cache);
        instance._music = new MusicPlayer(runner, instance._cache);
        instance._groups.Runner = runner;
    }

    /// <summary>
    /// Asked with the name of each effect that <see cref="playEffect"/> is to play; when it answers true, that effect is
    /// not played. A feature that plays a sound of its own in place of the game's sets it.
    /// </summary>
    public static Func<string, bool>? Swallows
    {
        get => instance._swallows;
        set => instance._swallows = value;
    }

    /// <summary>Plays an effect once. The object that it gives is reused for other sounds when this one has ended.</summary>
    public static Node? playEffect([Names(AssetKind.Sound)] string sound, float volume = 1)
    {
        if (instance._swallows?.Invoke(sound) == true)
            return null;
        return PlayEffectReturnObject(sound, volume);
    }

    public static Node? PlayEffectReturnObject([Names(AssetKind.Sound)] string sound, float volume) =>
        AudibleEffects?.AcquireOneShotEffect(sound, volume);

    public static void PlayOneShotEffect([Names(AssetKind.Sound)] string sound)
    {
        if (AudibleEffects is not null)
            playEffect(sound);
    }

    /// <summary>Plays an effect whose volume moves towards a target, a step every tenth of a second.</summary>
    /// <param name="changePoint">The share of the clip after which the volume starts to move.</param>
    /// <param name="changeRate">What each step takes off; negative to get louder.</param>
    public static void PlayEffectWithChangingVolumeEffect(
        [Names(AssetKind.Sound)] string sound,
        float changePoint,
        float changeRate,
        float targetVolume,
        float volume
    ) => AudibleEffects?.AcquireOneShotEffect(sound, volume, true, changePoint, changeRate, targetVolume);

    /// <summary>Plays an effect again and again, until <see cref="StopEffect"/>.</summary>
    public static Node? playEffectLoop([Names(AssetKind.Sound)] string sound, float volume) =>
        GameData.GetIsSound() ? instance._effects?.StartLoop(sound, volume) : null;

    /// <summary>Stops the most recently started effect of that name; earlier ones play on.</summary>
    public static void StopEffect([Names(AssetKind.Sound)] string sound) => Effects?.Newest(sound)?.StopSfx();

    public static void ChangePitch([Names(AssetKind.Sound)] string sound, float pitchValue) =>
        Effects?.Newest(sound)?.ChangePitch(pitchValue);

    public static bool RemoveEffect(Node effect) => instance._effects?.Remove(effect) ?? false;

    public static void ReleaseEffect(Node effect) => instance._effects?.Release(effect);

    public static SoundClip? GetSound([Names(AssetKind.Sound)] string name) => instance._cache.GetSound(name);

    /// <summary>Puts a track on top of the music stack, where it stays until its owner removes it.</summary>
    /// <param name="fadeDuration">The seconds over which it fades in, if it should.</param>
    public static void AddMusic(
        [Names(AssetKind.Sound)] string musicName,
        int instanceID,
        float volume,
        float? fadeDuration = null
    ) => Music?.Add(musicName, instanceID, volume, fadeDuration);

    /// <summary>Takes the owner's newest track off the stack; the one then on top starts from its beginning.</summary>
    public static void RemoveMusic(int instanceID) => instance._music?.Remove(instanceID);

    /// <summary>Holds the music, and keeps any other from starting, until <see cref="ResumeMusic"/>.</summary>
    public static void PauseMusic() => Music?.Pause();

    /// <summary>Starts the top track from its beginning.</summary>
    public static void ResumeMusic() => Music?.Resume();

    public static void PlayMusic([Names(AssetKind.Sound)] string music, float volume) => Music?.Play(music, volume);

    public static void PlayMusicWithFadeIn([Names(AssetKind.Sound)] string music, float volume, float fadeDuration) =>
        Music?.Play(music, volume, fadeDuration);

    public static void StopMusic(float fadeCutOutDuration) => Music?.StopMusic(fadeCutOutDuration);

    /// <summary>Loads every clip that carries the label, and tells whether they are now in the cache.</summary>
    public static async Task<bool> PreloadAssetRefSoundGroupAsync(string label) =>
        label.Length > 0 && await instance._groups.PreloadAsync(label);

    /// <summary>Lets a group go after the delay, unless it is preloaded or released again meanwhile.</summary>
    public static void ReleaseAssetRefSoundGroup(string label, float delaySeconds)
    {
        if (label.Length > 0)
            instance._groups.Release(label, delaySeconds);
    }

    public static void StopAssetRefSoundGroupEffects(string label)
    {
        HashSet<SoundClip> clips = instance._cache.GetAssetRefGroupClips(label);
        foreach (sfxCtrl effect in instance.PlayingEffects.ToList())
        {
            if (effect.sfx is { } clip && clips.Contains(clip))
                effect.StopSfx();
        }
    }

    /// <summary>Forgets idle clips while the cache holds too many, and tells how many went.</summary>
    public static int TrimSoundCache() =>
        instance._music is { } music ? instance._cache.Trim(instance.Sounding(), music.Stacked) : 0;

    IEnumerable<sfxCtrl> PlayingEffects => _effects?.Playing ?? [];

    IEnumerable<SoundClip?> Sounding() => PlayingEffects.Select(effect => effect.sfx).Concat(_music?.Sounding ?? []);

    static T? Initialized<T>(T? player)
        where T : class
    {
        if (player is null)
            DebugLogger.LogError("Try to play sound before audio system init");
        return player;
    }
}
