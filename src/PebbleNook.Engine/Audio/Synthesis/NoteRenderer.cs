namespace PebbleNook.Engine.Audio.Synthesis;

/// <summary>Plays notes into a stereo buffer, sample by sample.</summary>
internal sealed class NoteRenderer(float[] output)
{
    const float A4Hertz = 440;
    const float FrameSeconds = 1f / Mixer.SampleRate;

    // Pitch and volume move slowly, so they are worked out once a block and the volume is ramped in between.
    const int BlockFrames = 16;

    // What lies above this is harsh on small speakers, and would soon fold back as stray tones.
    const float HighestHertz = 12000;

    const float SixtyDecibels = 6.908f;
    const float VibratoOnsetSeconds = 0.15f;

    // A fixed seed makes a recipe give the same samples on every machine.
    readonly Random _noise = new(1);

    public void Render(Note note)
    {
        foreach (var layer in note.Instrument.Layers)
            Render(note, layer);
    }

    void Render(Note note, Layer layer)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        float duration = note.DurationOf(layer);
        int frames = (int)(duration * Mixer.SampleRate);
        var span = output.AsSpan(SoundRecipe.ToFrames(note.Start) * Mixer.Channels);
        var source = new Source();
        Span<float> block = stackalloc float[BlockFrames];

        float volume = 0;
        for (int first = 0; first + BlockFrames <= frames; first += BlockFrames)
        {
            float time = (first + BlockFrames) * FrameSeconds;
            float hertz = HertzAt(note, time);
            if (layer.Width > 0)
                source.Noise(block, MathF.Min(hertz * layer.Ratio, HighestHertz), layer.Width, _noise);
            else if (hertz * layer.Ratio < HighestHertz)
                source.Tone(block, hertz * layer.Ratio, hertz * layer.Fm, layer.Depth * Fall(time, layer.Decay * 0.7f));
            else
                block.Clear();

            float slope = (VolumeAt(note, layer, time, duration) - volume) / BlockFrames;
            for (int i = 0; i < BlockFrames; i++)
            {
                volume += slope;
                span[(first + i) * Mixer.Channels] += block[i] * volume * left;
                span[(first + i) * Mixer.Channels + 1] += block[i] * volume * right;
            }
        }
    }

    static float HertzAt(Note note, float time)
    {
        var instrument = note.Instrument;
        float key = float.Lerp(note.Key, note.EndKey, MathF.Min(time / note.Hold, 1));
        key += instrument.Bend * MathF.Exp(-time / instrument.Settle);
        key += instrument.Vibrato * Wobble(instrument, time) * MathF.Min(time / VibratoOnsetSeconds, 1);
        return A4Hertz * float.Exp2(key / 12);
    }

    static float VolumeAt(Note note, Layer layer, float time, float duration)
    {
        var instrument = note.Instrument;
        float volume = time < layer.Attack ? Ease(time / layer.Attack) : Fall(time - layer.Attack, layer.Decay);
        if (instrument.Release > 0 && time > note.Hold)
        {
            float remaining = (duration - time) / (duration - note.Hold);
            volume *= remaining * remaining;
        }
        float tremolo = 1 - instrument.Tremolo * (0.5f - 0.5f * Wobble(instrument, time));
        return note.Level * layer.Level * volume * tremolo;
    }

    static float Wobble(Instrument instrument, float time) => MathF.Sin(MathF.Tau * instrument.Rate * time);

    static float Fall(float time, float decay) => MathF.Exp(-SixtyDecibels * time / decay);

    static float Ease(float share) => share * share * (3 - 2 * share);

    /// <summary>The running state of one layer's oscillators or noise filter.</summary>
    struct Source
    {
        float _phase;
        float _modulatorPhase;
        float _band;
        float _low;

        public void Tone(Span<float> block, float hertz, float modulatorHertz, float depth)
        {
            foreach (ref float sample in block)
            {
                float modulation = depth > 0 ? depth * MathF.Sin(_modulatorPhase) : 0;
                sample = MathF.Sin(_phase + modulation);
                _phase += MathF.Tau * hertz * FrameSeconds;
                _modulatorPhase += MathF.Tau * modulatorHertz * FrameSeconds;
            }
            _phase %= MathF.Tau;
            _modulatorPhase %= MathF.Tau;
        }

        // A state-variable band-pass, which stays stable while its frequency sweeps.
        public void Noise(Span<float> block, float hertz, float width, Random random)
        {
            float g = MathF.Tan(MathF.PI * hertz * FrameSeconds);
            float feedback = 1 / (1 + g * (g + width));
            // Makes any band about as strong as a sine of the same level.
            float gain = MathF.Sqrt(1.5f * width * (1 + g * (g + width)) / g);
            foreach (ref float sample in block)
            {
                float band = feedback * (_band + g * (random.NextSingle() * 2 - 1 - _low));
                _band = 2 * band - _band;
                _low += 2 * g * band;
                sample = band * gain;
            }
        }
    }
}
