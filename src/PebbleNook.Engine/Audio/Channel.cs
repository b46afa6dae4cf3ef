namespace PebbleNook.Engine.Audio;

/// <summary>One sounding clip inside the mixer. The main thread sets its wishes; the device thread follows them.</summary>
internal sealed class Channel(SoundClip clip, float gain)
{
    // A full swing of the volume takes 8 ms: too short to notice, too long to click.
    const float GainStep = 1f / (0.008f * Mixer.SampleRate);
    const float SampleScale = 1f / short.MaxValue;

    public volatile float Gain = gain;
    public volatile float Pitch = 1f;
    public volatile bool Loop;
    public volatile bool Paused;
    public volatile bool Stopped;

    /// <summary>Sounds on while the mixer is paused: the voice of an outside view, such as an ad.</summary>
    public volatile bool Outside;

    float _gain = gain;
    double _frame;

    /// <summary>Adds the next frames to <paramref name="output"/> and tells whether there is more to come.</summary>
    public bool MixInto(Span<float> output, bool mixerPaused)
    {
        bool stopped = Stopped;
        bool halting = stopped || Paused || mixerPaused && !Outside;
        bool loop = Loop;
        float pitch = Pitch;
        float target = halting ? 0f : Gain;

        if (clip.Samples is not { } samples)
        {
            // Music waits for its bake and starts from the top; an effect that came late would only confuse.
            return loop && !stopped;
        }

        for (int i = 0; i < output.Length; i += Mixer.Channels)
        {
            if (halting && _gain == 0f)
                return !stopped;
            if (_frame >= clip.Frames)
            {
                if (!loop)
                    return false;
                _frame %= clip.Frames;
            }

            int frame = (int)_frame;
            int here = frame * Mixer.Channels;
            int next = frame + 1 < clip.Frames ? here + Mixer.Channels : 0;
            float share = (float)(_frame - frame);
            _gain = Math.Clamp(target, _gain - GainStep, _gain + GainStep);
            for (int side = 0; side < Mixer.Channels; side++)
                output[i + side] += float.Lerp(samples[here + side], samples[next + side], share) * _gain * SampleScale;
            _frame += pitch;
        }
        return true;
    }
}
