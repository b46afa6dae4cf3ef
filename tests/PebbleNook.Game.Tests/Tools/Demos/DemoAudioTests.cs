/*
 * Checks the demo's music and sound effects, whose state is static: DemoAudioSystem holds the
 * current music, the running effects, the on and off switches and a request remembered while music
 * is off. DemoMusicManager chooses the track for home or game and passes it on. Frames are run
 * where a test needs started or destroyed controllers to settle.
 */
using PebbleNook.Tools.Demos.Pass;

namespace PebbleNook.Game.Tests.Tools.Demos;

public sealed class DemoAudioTests : StageTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the manager is set up anew each time.
    /// </summary>
    public DemoAudioTests() => DemoMusicManager.Init();

    /// <summary>
    /// The static field can still point to a destroyed controller, which counts as nothing playing.
    /// </summary>
    string? Playing() => DemoAudioSystem.MusicSFX is { IsDestroyed: false } music ? music.sfx?.Name : null;

    [Fact]
    public void Home_and_game_music_switch_and_the_playing_one_asked_again_only_goes_on()
    {
        DemoMusicManager.playMusicAtHome();
        Frames();
        DemoSfxCtrl home = DemoAudioSystem.MusicSFX!;
        Assert.Equal("MusicBG1", Playing());

        DemoAudioSystem.PauseMusic();
        DemoMusicManager.playMusicAtHome();
        // The same controller must go on after the pause; a new one would start the track from its
        // beginning.
        Assert.Same(home, DemoAudioSystem.MusicSFX);
        Assert.False(home.isPause);

        DemoMusicManager.playMusicAtGame();
        Frames();
        Assert.True(home.IsDestroyed);
        Assert.Equal("MusicBG2", Playing());
    }

    [Fact]
    public void With_one_music_home_and_game_play_the_same()
    {
        DemoMusicManager.SetMusic([("MusicBG1", 0.5f)]);
        DemoMusicManager.playMusicAtGame();
        Assert.Equal("MusicBG1", Playing());
        Assert.Equal(1, DemoMusicManager.LastPlayedMusicIndex);
    }

    [Fact]
    public void Music_asked_for_while_off_is_remembered_and_starts_when_music_resumes()
    {
        DemoAudioSystem.IsMusicEnable = false;
        DemoMusicManager.playMusicAtHome();
        Assert.Null(Playing());

        DemoAudioSystem.IsMusicEnable = true;
        DemoAudioSystem.ResumeMusic();
        Assert.Equal("MusicBG1", Playing());
        // Starting the remembered track uses the request up, so it does not linger for a later
        // resume.
        Assert.Equal("", DemoAudioSystem.MusicCatched.Music);
    }

    [Fact]
    public void An_effect_lives_twice_its_clip_and_one_without_a_clip_goes_at_once()
    {
        DemoSfxCtrl effect = DemoAudioSystem.playEffectHasReturnObject("button", 1)!;
        DemoSfxCtrl unknown = DemoAudioSystem.playEffectHasReturnObject("no such sound", 1)!;
        Frames();
        Assert.True(unknown.IsDestroyed);
        Assert.Equal([effect], DemoAudioSystem.SoundSFXs!);

        // The effect's whole life is totalTime; the extra tenth of a second puts the check just
        // past its end.
        Seconds(effect.totalTime + 0.1f);
        Assert.True(effect.IsDestroyed);
        Assert.Empty(DemoAudioSystem.SoundSFXs!);

        DemoAudioSystem.IsSoundEnable = false;
        Assert.Null(DemoAudioSystem.playEffectLoop("button", 1));
    }
}
