/*
 * Checks how a Voice plays a one-second clip of constant level. Seconds moves the game on while
 * Hear pulls samples straight from the mixer, so the voice's own state and its sound are tested
 * separately. Play joins the two by setting the mixer, or none, on the current speakers before the
 * voice is spawned.
 */
namespace PebbleNook.Engine.Tests.Audio;

public class VoiceTests : StageTest
{
    const float Level = 0.5f;

    readonly Mixer _mixer = new();

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 2f, 0.5f)]
    public void PlaysForTheClipsLengthWithOrWithoutADevice(bool device, float pitch, float seconds)
    {
        Voice voice = Play(device);
        voice.Pitch = pitch;
        // With scaled time at a standstill the clip must still run out, so its length is counted
        // in real time. At pitch 2 it plays at 0.45 s and has ended by 0.55 s.
        Time.Scale = 0;

        Seconds(seconds - 0.05f);
        Assert.True(voice.IsPlaying);
        Seconds(0.1f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void PauseAndSuspendHoldTheClipWhereItIs()
    {
        Voice voice = Play();
        voice.Paused = true;
        Seconds(2);
        Assert.Equal(0, Hear(2)[^1]);

        voice.Paused = false;
        Stage.Suspend();
        Seconds(2);
        Assert.Equal(0, Hear(2)[^1]);

        Stage.Resume();
        // Only 0.9 s of the clip is used up here; had either two-second hold counted, it would
        // have ended.
        Seconds(0.9f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(Level, Hear(0.9f)[^1], 0.001f);
    }

    [Fact]
    public void ALoopFollowsVolumeAndMuteAndStopsWithoutAClick()
    {
        Voice voice = Play();
        voice.Loop = true;
        voice.Volume = 0.5f;
        Seconds(3);
        Assert.Equal(Level / 2, Hear(3)[^1], 0.001f);

        voice.Muted = true;
        Assert.Equal(0, Hear(0.1f)[^1]);
        voice.Muted = false;
        float before = Hear(0.1f)[^1];

        voice.Node.Active = false;
        // The last sample before the stop goes in front so that the first step of the fade is
        // measured too.
        float[] ending = [before, .. Hear(0.1f)];
        Assert.Equal(0, ending[^1]);
        Assert.InRange(ending.Zip(ending[1..], (a, b) => MathF.Abs(a - b)).Max(), 0.0001f, 0.002f);
    }

    [Fact]
    public void ManyVoicesAreTurnedDownRatherThanClipped()
    {
        for (int i = 0; i < 10; i++)
            Play();

        // Ten voices at 0.5 add up to 5, far above full scale, yet the peak must stay below 1.
        Assert.InRange(Hear(0.5f).Max(), 0.9f, 0.96f);
    }

    Voice Play(bool device = true)
    {
        Speakers.Current.Mixer = device ? _mixer : null;
        var clip = new SoundClip("one second", Mixer.SampleRate);
        if (device)
            clip.Samples = [.. Enumerable.Repeat((short)(Level * short.MaxValue), clip.Frames * Mixer.Channels)];
        Voice voice = Spawn(new Voice { Clip = clip });
        voice.Play();
        return voice;
    }

    float[] Hear(float seconds)
    {
        // Cut to whole frames before the channels are multiplied in, so the buffer never ends
        // inside a frame.
        float[] output = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        _mixer.Read(output);
        return output;
    }
}
