namespace PebbleNook.Tools.Demos.Pass;

/// <summary>
/// The demo scenes' own small sound set, apart from the game's: one-shot and looped effects and one music at a time,
/// each on an object of its own under one parent, with switches for sound and music.
/// </summary>
[NamedStatic]
public static class DemoAudioSystem
{
    /// <summary>Where the scenes' clips are catalogued, by their names in content/sounds.</summary>
    public const string Folder = "Sounds/";

    /// <summary>A music's change stops the current one over this many seconds.</summary>
    const float ChangeCutOut = 1;

    static State Staged => StageLocal<State>.Value;

    public static bool IsSoundEnable
    {
        get => Staged.isSoundEnable;
        set => Staged.isSoundEnable = value;
    }

    public static bool IsMusicEnable
    {
        get => Staged.isMusicEnable;
        set => Staged.isMusicEnable = value;
    }

    /// <summary>The live effects; null before <see cref="Init"/>.</summary>
    public static IReadOnlyList<DemoSfxCtrl>? SoundSFXs => Staged.soundSFXs;

    /// <summary>The music's object, or null while none plays.</summary>
    public static DemoSfxCtrl? MusicSFX => Staged.musicSFX;

    /// <summary>The music asked for while music was switched off, which starts at the next <see cref="ResumeMusic"/>.</summary>
    public static (string Music, float Volume) MusicCatched => Staged._musicCatched;

    /// <summary>Loads every clip and makes the parent of the sound objects.</summary>
    public static void Init()
    {
        State state = Staged;
        SoundLibrary.Register(Folder);
        state.allMusic = SoundLibrary.Recipes.ToDictionary(
            recipe => recipe.Name,
            recipe => AssetLoader.LoadNow<SoundClip>(Folder + recipe.Name)!
        );
        state.sfxGo = Stage.Current.Root.Add(new Node("sfx"));
        state.soundSFXs = [];
    }

    public static void PauseSound()
    {
        if (!IsSoundEnable || Staged.soundSFXs is not { } effects)
            return;
        foreach (DemoSfxCtrl effect in effects.Where(effect => !effect.isPause))
            effect.PauseSfx();
    }

    public static void ResumeSound()
    {
        foreach (DemoSfxCtrl effect in Staged.soundSFXs?.Where(effect => effect.isPause) ?? [])
            effect.ResumeSfx();
    }

    public static void PlayOneShotEffect(string sound)
    {
        if (IsSoundEnable)
            playEffect(sound, 1);
    }

    public static DemoSfxCtrl? playEffect(string sound, float volume) => playEffectHasReturnObject(sound, volume);

    /// <returns>The effect's object, or null while sound is off or before <see cref="Init"/>.</returns>
    public static DemoSfxCtrl? playEffectHasReturnObject(string sound, float volume) =>
        IsSoundEnable ? Effect(sound, volume, loop: false) : null;

    /// <returns>The effect's object, which plays until it is destroyed; null while sound is off.</returns>
    public static DemoSfxCtrl? playEffectLoop(string sound, float volume) =>
        IsSoundEnable ? Effect(sound, volume, loop: true) : null;

    /// <returns>Whether it was among the live effects.</returns>
    public static bool RemoveEffect(DemoSfxCtrl effect) => Staged.soundSFXs?.Remove(effect) ?? false;

    public static void PauseMusic()
    {
        if (IsMusicEnable && Staged.musicSFX is { isPause: false } music)
            music.PauseSfx();
    }

    /// <summary>Starts the music asked for while music was off, or else goes on with a paused one.</summary>
    public static void ResumeMusic()
    {
        State state = Staged;
        if (!IsMusicEnable)
            return;
        if (state._musicCatched is { Music.Length: > 0 } caught)
        {
            state.musicSFX?.Node.Destroy();
            state.musicSFX = null;
            playMusic(caught.Music, caught.Volume);
        }
        else if (state.musicSFX is { isPause: true } music)
            music.ResumeSfx();
    }

    /// <summary>Plays a music in a loop; the same one again only goes on if it was paused. While off, it is remembered.</summary>
    public static void playMusic(string music, float volume)
    {
        State state = Staged;
        if (!IsMusicEnable || state._isWaitingForCutOutMusic)
        {
            state._musicCatched = (music, volume);
            return;
        }
        state._musicCatched = ("", 0);
        if (state.musicSFX is { } current)
        {
            if (current.sfx?.Name == music)
            {
                if (current.isPause)
                    current.ResumeSfx();
                return;
            }
            StopMusic(ChangeCutOut);
        }
        state.musicSFX = Made(music, volume, loop: true);
    }

    /// <summary>Stops the music and forgets one that was asked for. These scenes do not fade, so a cut-out ends at once.</summary>
    public static void StopMusic(float fadecutoutDuration)
    {
        State state = Staged;
        state._musicCatched = ("", 0);
        if (state.musicSFX is not { } music)
            return;
        state._isWaitingForCutOutMusic = fadecutoutDuration > 0;
        music.Node.Destroy();
        state._isWaitingForCutOutMusic = false;
        state.musicSFX = null;
    }

    static DemoSfxCtrl? Effect(string sound, float volume, bool loop)
    {
        if (Staged.soundSFXs is not { } effects || Made(sound, volume, loop) is not { } effect)
            return null;
        effects.Add(effect);
        return effect;
    }

    /// <summary>A sound object under the parent; a name that was not loaded gives one without a clip, which goes at once.</summary>
    static DemoSfxCtrl? Made(string sound, float volume, bool loop)
    {
        if (Staged.sfxGo is not { IsDestroyed: false } parent)
            return null;
        var effect = new DemoSfxCtrl
        {
            sfx = Staged.allMusic.GetValueOrDefault(sound),
            volume = volume,
            loop = loop,
        };
        parent.Add(new Node(sound).With(effect));
        return effect;
    }

    sealed class State
    {
        public bool isSoundEnable = true;
        public bool isMusicEnable = true;
        public (string Music, float Volume) _musicCatched = ("", 0);
        public bool _isWaitingForCutOutMusic;
        public Dictionary<string, SoundClip> allMusic = [];
        public Node? sfxGo;
        public List<DemoSfxCtrl>? soundSFXs;
        public DemoSfxCtrl? musicSFX;
    }
}
