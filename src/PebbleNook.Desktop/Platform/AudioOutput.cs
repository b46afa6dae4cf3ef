using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace PebbleNook.Desktop.Platform;

/// <summary>Feeds the default sound device from a mixer, on the device's own thread.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    const int Channels = 2;
    const int ChunkSamples = 1024 * Channels;

    readonly SDL_AudioStream* _stream;
    GCHandle _mixer;

    AudioOutput(SDL_AudioStream* stream, GCHandle mixer)
    {
        _stream = stream;
        _mixer = mixer;
    }

    /// <summary>Gives none on a machine without sound, where the game then plays in silence.</summary>
    public static AudioOutput? TryOpen(Mixer mixer)
    {
        // Without a sound card ALSA fills the console with complaints, so only the sound servers are tried.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var handle = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = Mixer.SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, (nint)handle);
        if (stream is null)
        {
            handle.Free();
            return null;
        }
        SDL_ResumeAudioStreamDevice(stream);
        return new AudioOutput(stream, handle);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int _)
    {
        var mixer = (Mixer)((GCHandle)handle).Target!;
        var chunk = stackalloc float[ChunkSamples];
        var wanted = (bytesWanted / sizeof(float) + Channels - 1) / Channels * Channels;
        for (; wanted > 0; wanted -= ChunkSamples)
        {
            var samples = Math.Min(wanted, ChunkSamples);
            mixer.Read(new Span<float>(chunk, samples));
            SDL_PutAudioStreamData(stream, (nint)chunk, samples * sizeof(float));
        }
    }
}
