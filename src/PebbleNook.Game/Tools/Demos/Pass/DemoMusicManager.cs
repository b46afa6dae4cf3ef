namespace PebbleNook.Tools.Demos.Pass;

/// <summary>The demo scenes' choice of music: the first of its list at home, the second in a game.</summary>
[NamedStatic]
public static class DemoMusicManager
{
    [Names(AssetKind.Sound)]
    const string HomeMusic = "MusicBG1";

    [Names(AssetKind.Sound)]
    const string GameMusic = "MusicBG2";

    const float Volume = 0.5f;
    const int AtHome = 0;
    const int InGame = 1;

    static State Staged => StageLocal<State>.Value;

    /// <summary>The music to choose from, as (name, volume).</summary>
    public static IReadOnlyList<(string Music, float Volume)> Musics => Staged._musics;

    /// <summary>-1 before any music was chosen, 0 after the home's, 1 after the game's.</summary>
    public static int LastPlayedMusicIndex => Staged._lastPlayedMusicIndex;

    public static void Init()
    {
        DemoAudioSystem.Init();
        Staged._musics = [(HomeMusic, Volume), (GameMusic, Volume)];
        Staged._defaultMusic = [.. Staged._musics];
    }

    public static void StopMusic(float duration) => DemoAudioSystem.StopMusic(duration);

    public static void PlayMusic(string music, float volume) => DemoAudioSystem.playMusic(music, volume);

    public static void playMusicAtHome()
    {
        Staged._lastPlayedMusicIndex = AtHome;
        if (Staged._musics is [var home, ..])
            PlayMusic(home.Music, home.Volume);
    }

    /// <summary>The second music, or the first when the list has only one.</summary>
    public static void playMusicAtGame()
    {
        Staged._lastPlayedMusicIndex = InGame;
        List<(string Music, float Volume)> musics = Staged._musics;
        if (musics.Count > 0)
        {
            (string music, float volume) = musics[musics.Count >= 2 ? 1 : 0];
            PlayMusic(music, volume);
        }
    }

    public static void SetMusic(IEnumerable<(string Music, float Volume)> musicList) => Staged._musics = [.. musicList];

    /// <summary>Plays again the choice that was made last, home's or the game's.</summary>
    public static void RefreshCurrentMusic()
    {
        if (Staged._lastPlayedMusicIndex == AtHome)
            playMusicAtHome();
        else if (Staged._lastPlayedMusicIndex == InGame)
            playMusicAtGame();
    }

    public static void ResetMusic() => Staged._musics = [.. Staged._defaultMusic];

    sealed class State
    {
        public List<(string Music, float Volume)> _musics = [];
        public List<(string Music, float Volume)> _defaultMusic = [];
        public int _lastPlayedMusicIndex = -1;
    }
}
