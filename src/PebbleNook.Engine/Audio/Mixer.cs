using System.Collections.Concurrent;

namespace PebbleNook.Engine.Audio;

/// <summary>Sums what is playing into the stream that a sound device pulls on its own thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    const int MaxSounding = 48;
    const float Ceiling = 0.95f;
    const float LimiterRecovery = 1f / (0.15f * SampleRate);

    // The two threads share nothing but this queue and each channel's wishes, so neither ever waits for the other.
    readonly ConcurrentQueue<Channel> _starting = new();
    readonly List<Channel> _sounding = new(MaxSounding);
    volatile bool _paused;
    float _limiterGain = 1f;

    /// <summary>Silences everything but outside voices and holds it where it is.</summary>
    public bool Paused
    {
        get => _paused;
        set => _paused = value;
    }

    /// <summary>Fills <paramref name="output"/> with interleaved left and right samples between -1 and 1.</summary>
    public void Read(Span<float> output)
    {
        while (_starting.TryDequeue(out var channel))
        {
            if (channel.Loop || _sounding.Count < MaxSounding)
                _sounding.Add(channel);
        }

        output.Clear();
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            if (!_sounding[i].MixInto(output, _paused))
                _sounding.RemoveAt(i);
        }
        Limit(output);
    }

    internal void Start(Channel channel) => _starting.Enqueue(channel);

    // A shower of coins can add up to more than the device takes; turning it down beats clipping it.
    void Limit(Span<float> output)
    {
        for (int i = 0; i < output.Length; i += Channels)
        {
            float peak = MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1]));
            _limiterGain += (1f - _limiterGain) * LimiterRecovery;
            if (peak * _limiterGain > Ceiling)
                _limiterGain = Ceiling / peak;
            output[i] *= _limiterGain;
            output[i + 1] *= _limiterGain;
        }
    }
}
