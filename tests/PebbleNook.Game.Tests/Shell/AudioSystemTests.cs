/*
 * Plays effects and music through the static AudioSystem and judges the outcome by the Voice
 * objects under the stage's root: which are playing, which clip they hold, and at what volume and
 * pitch. Music is added and removed under a number, and fades only move on as the stage's time
 * does. The later tests cover sound groups and the clip cache, where claims on an asset and
 * repeated loads show what is still held. Init has to run before any of this, so the constructor
 * calls it for each test.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Remote;
using PebbleNook.Core;
using PebbleNook.Core.Extensions;
using PebbleNook.Core.PlayerData;
using PebbleNook.Events.MissionPass;
using PebbleNook.Shell.Sound;

namespace PebbleNook.Game.Tests.Shell;

public class AudioSystemTests : StageTest
{
    const string Home = "BGM_Home_1";
    const string Level = "BGM_Gamplay_1";
    const string Long = "UFO_Light";

    public AudioSystemTests()
    {
        AudioSystem.Init();
        CirrusRemoteConfigMgr.Values.Set(CirrusRemoteConfigMgr.MUSIC_ON, true);
    }

    /// <summary>
    /// Searched anew on every read, and without the idle voices, so an index is only good until the
    /// next step of time.
    /// </summary>
    Voice[] Voices => [.. Root.FindAll<Voice>().Where(voice => voice.IsPlaying)];
    string[] Heard => [.. Voices.Select(voice => voice.Clip!.Name)];

    [Fact]
    public void StopAndPitchReachOnlyTheNewestPlayOfASound()
    {
        Node first = AudioSystem.playEffect(Long)!;
        Node second = AudioSystem.playEffect(Long)!;

        AudioSystem.ChangePitch(Long, 2);
        AudioSystem.StopEffect(Long);

        Assert.Equal((first, 1f), (Assert.Single(Voices).Node, Voices[0].Pitch));
        // The stopped node is handed out again for the next effect, and its pitch has to be back
        // at 1, or the doubled pitch would leak into another sound.
        Assert.Same(second, AudioSystem.playEffect("Button2"));
        Assert.Equal(1, second.Require<Voice>().Pitch);
    }

    [Fact]
    public void EndedEffectsWaitInAPoolOfSixteen()
    {
        // Of the twenty nodes, sixteen stay under "sfx" once their sound has ended and four go.
        // The unknown name must neither throw nor leave a node behind.
        for (int i = 0; i < 20; i++)
            AudioSystem.playEffect("Button2");
        AudioSystem.playEffect("no such sound");
        Seconds(1);

        Assert.Empty(Heard);
        Assert.Equal(16, Root.FindNamed("sfx")!.Children.Count);
    }

    [Fact]
    public void TheSoundSettingAndTheBannerSilenceEffects()
    {
        AudioSystem.Swallows = PNMissionPassBanner.SwallowsSound;
        // The flag swallows one matching sound and is then used up: "Button2" passes without
        // spending it, the first "MP_Small Success" is dropped and the second is heard.
        PNMissionPassBanner.IsFromBannerClick = true;
        Assert.NotNull(AudioSystem.playEffect("Button2"));
        Assert.Null(AudioSystem.playEffect("MP_Small Success"));
        Assert.NotNull(AudioSystem.playEffect("MP_Small Success"));

        GameData.SetIsSound(false);
        Assert.Null(AudioSystem.playEffect(Long));
        Assert.Null(AudioSystem.playEffectLoop(Long, 1));
    }

    [Fact]
    public void ARampStartsAtItsPointAndStopsAtItsTarget()
    {
        AudioSystem.PlayEffectWithChangingVolumeEffect(Long, 0.25f, -0.1f, targetVolume: 0.35f, volume: 0.1f);

        Seconds(0.6f);
        // Both volumes are compared exactly: the ramp has not begun at 0.6 s, and by 1.6 s it
        // rests on its target without overshooting.
        Assert.Equal(0.1f, Voices[0].Volume);
        Seconds(1);
        Assert.Equal(0.35f, Voices[0].Volume);
    }

    /// <summary>
    /// With 0 frames between, the second track arrives in the same frame as the first. Even then
    /// the first is heard fading from 0.5 before the second starts, and the two never sound
    /// together at the points checked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ANewTrackStartsWhenTheOldOneHasFadedAndGivesWayToItAgain(int framesBetween)
    {
        AudioSystem.AddMusic(Home, 1, 0.5f);
        Frames(framesBetween);
        AudioSystem.AddMusic(Level, 2, 0.25f);

        Seconds(0.4f);
        Assert.Equal([Home], Heard);
        Assert.InRange(Voices[0].Volume, 0.001f, 0.4f);
        Seconds(0.5f);
        Assert.Equal([Level], Heard);

        // Taking away number 2 brings back the track still held under number 1, at its own volume
        // of 0.5.
        AudioSystem.RemoveMusic(2);
        Seconds(0.6f);
        Assert.Equal((Home, 0.5f), (Assert.Single(Heard), Voices[0].Volume));
    }

    [Fact]
    public void ATrackCanFadeIn()
    {
        AudioSystem.AddMusic(Home, 1, 0.8f, fadeDuration: 1);

        Seconds(0.3f);
        Assert.InRange(Voices[0].Volume, 0.1f, 0.7f);
        Seconds(1);
        Assert.Equal(0.8f, Voices[0].Volume);
    }

    [Fact]
    public void PausedMusicStaysSilentUntilResumedEvenWhenItHadNotStartedYet()
    {
        AudioSystem.AddMusic(Home, 1, 1);
        AudioSystem.PauseMusic();
        Seconds(1);
        Assert.Empty(Heard);

        // A track added during the pause must not break the silence. After resuming, only this one
        // starts, not the one added first.
        AudioSystem.AddMusic(Level, 2, 1);
        Seconds(1);
        Assert.Empty(Heard);

        AudioSystem.ResumeMusic();
        Frames();
        Assert.Equal([Level], Heard);
    }

    [Fact]
    public void AMissingTrackDoesNotBlockTheNext()
    {
        AudioSystem.AddMusic("no such track", 1, 1);
        AudioSystem.AddMusic(Home, 2, 1);
        Seconds(1);

        Assert.Equal([Home], Heard);
    }

    [Fact]
    public void AGroupIsLoadedOnceAndAPreloadCancelsItsRelease()
    {
        SoundClip clip = RegisterGroup();
        // The group is asked for twice in one go, yet its asset is claimed once. An unknown label
        // answers false instead of throwing.
        Assert.Equal([true, true, false], Preload("group", "group", "no such group"));
        Assert.Equal(1, AssetLoader.ClaimsOn("grouped"));

        AudioSystem.ReleaseAssetRefSoundGroup("group", 0.25f);
        // The preload comes at 0.1 s, before the release is due at 0.25 s, so a second later the
        // same clip is still served.
        Seconds(0.1f);
        Assert.Equal([true], Preload("group"));
        Seconds(1);
        Assert.Same(clip, AudioSystem.GetSound("Button2"));

        AudioSystem.ReleaseAssetRefSoundGroup("group", 0);
        Assert.Equal(0, AssetLoader.ClaimsOn("grouped"));
        // Without the group the name still finds a sound, but no longer the group's clip.
        Assert.NotSame(clip, AudioSystem.GetSound("Button2"));
    }

    /// <summary>
    /// The looping effect holds the release back. Stopped at 2.5 s, it lets the release through and
    /// no claim is left; at 4 s the wait has been given up, so the group stays loaded with its one
    /// claim.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(4f, 1)]
    public void AReleaseWaitsAboutThreeSecondsForTheGroupToFallSilent(float stoppedAfter, int claimsLeft)
    {
        RegisterGroup();
        Preload("group");
        AudioSystem.playEffectLoop("Button2", 1);

        AudioSystem.ReleaseAssetRefSoundGroup("group", 0);
        Seconds(stoppedAfter);
        Assert.Equal(1, AssetLoader.ClaimsOn("grouped"));
        AudioSystem.StopAssetRefSoundGroupEffects("group");
        Seconds(0.3f);

        Assert.Empty(Heard);
        Assert.Equal(claimsLeft, AssetLoader.ClaimsOn("grouped"));
    }

    [Fact]
    public void TrimmingForgetsTheLongestUnusedClipsButNoneThatSounds()
    {
        // Each load is noted, so a clip loaded a second time shows that it had been trimmed.
        List<int> loads = [];
        foreach (int i in Enumerable.Range(0, 40))
        {
            AssetLoader.Register(
                $"_Sounds/{i}",
                () =>
                {
                    loads.Add(i);
                    return new SoundClip($"{i}", Mixer.SampleRate);
                }
            );
        }
        AudioSystem.playEffectLoop("0", 1);
        AskForAll();
        // Clips asked for a moment ago are spared, however many there are. After 1.1 s, 8 of the
        // 40 go: number 0 is the oldest but is playing, so 1 to 8 are dropped and 32 stay.
        Assert.Equal(0, AudioSystem.TrimSoundCache());

        Seconds(1.1f);
        Assert.Equal(8, AudioSystem.TrimSoundCache());
        loads.Clear();
        AskForAll();
        Assert.Equal(Enumerable.Range(1, 8), loads);

        static void AskForAll() =>
            Assert.All(Enumerable.Range(0, 40), i => Assert.NotNull(AudioSystem.GetSound($"{i}")));
    }

    static SoundClip RegisterGroup()
    {
        // One clip object is made up front and returned by the loader, so tests can tell the
        // group's clip by identity.
        var clip = new SoundClip("Button2", Mixer.SampleRate);
        AssetLoader.Register("grouped", () => clip, ["group"]);
        return clip;
    }

    List<bool> Preload(params string[] labels)
    {
        List<Task<bool>> loads = [];
        Stage.Invoke(() => loads.AddRange(labels.Select(AudioSystem.PreloadAssetRefSoundGroupAsync)));
        Frames(3);
        // A load not finished after three frames throws here, since reading its result would block
        // the thread that has to move the stage on.
        return loads.ConvertAll(load => load.IsCompletedSuccessfully ? load.Result : throw new TimeoutException());
    }
}
