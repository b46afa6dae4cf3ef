/*
 * Runs one sound from its start until its object is given up. ConfigureAndPlay starts a one-shot,
 * while a controller made by Looping starts in its own OnStart; both go through
 * PlayConfiguredSound, which sets up the voice and may start the volume ramp. OnUpdate notices
 * when a sound that does not loop has ended and calls ReleaseOrDestroy, as StopSfx does.
 * PrepareForPool clears a one-shot that EffectPlayer keeps for another sound.
 */
using System.Collections;

namespace PebbleNook.Shell.Sound;

/// <summary>Plays the clip of one effect or music object, ramps its volume, and gives the object up when it ends.</summary>
public sealed class sfxCtrl : Component
{
    static readonly object _reduceSoundOverTimeRateWait = Wait.Seconds(0.1f);

    public SoundClip? sfx;
    public Voice? AS;
    /// <summary>
    /// Read when playing starts; the ramp changes the voice's volume and leaves this value alone.
    /// </summary>
    public float volume;
    public bool loop;
    public bool isPause;
    /// <summary>
    /// Seconds since the start, without pauses; the ramp measures its progress by it.
    /// </summary>
    public float curTime;
    public bool changeSoundOverTime;

    float _pitchValue = 1;
    float _changeSoundOverTimePoint;
    float _changeSoundOverTimeRate;
    float _targetVolume;
    /// <summary>
    /// Keeps OnStart from starting a sound again that ConfigureAndPlay has already started.
    /// </summary>
    bool _configured;
    bool _isReleasing;

    public bool IsPooledOneShot { get; private set; }

    /// <summary>A controller that starts its loop by itself, before its first update.</summary>
    public static sfxCtrl Looping(SoundClip? clip, float volume) =>
        new()
        {
            sfx = clip,
            volume = volume,
            loop = true,
        };

    public void ConfigureAndPlay(
        SoundClip? clip,
        float soundVolume,
        bool shouldLoop,
        bool pooledOneShot,
        bool shouldChangeVolumeOverTime,
        float volumeChangePoint,
        float volumeChangeRate,
        float finalVolume
    )
    {
        (sfx, volume, loop, IsPooledOneShot) = (clip, soundVolume, shouldLoop, pooledOneShot);
        changeSoundOverTime = shouldChangeVolumeOverTime;
        SetChangePoint(volumeChangePoint);
        SetChangeRate(volumeChangeRate);
        SetTargetVolume(finalVolume);
        // Comes last, because it reads the values set above and starts the ramp only if
        // changeSoundOverTime is already set.
        PlayConfiguredSound();
    }

    /// <summary>The share of the clip after which the ramp starts.</summary>
    public void SetChangePoint(float point) => _changeSoundOverTimePoint = Math.Clamp(point, 0, 1);

    /// <summary>The volume taken off at each step of the ramp; a negative rate adds.</summary>
    public void SetChangeRate(float rate) => _changeSoundOverTimeRate = Math.Clamp(rate, -1, 1);

    public void SetTargetVolume(float target) => _targetVolume = Math.Clamp(target, 0, 1);

    public void PlayConfiguredSound()
    {
        _configured = true;
        isPause = _isReleasing = false;
        curTime = 0;
        // Ends a ramp left from the previous sound, which would go on changing the same voice.
        StopRoutines();
        // With _isReleasing just cleared, a missing clip gives the object up before this call
        // returns.
        if (sfx is null)
        {
            ReleaseOrDestroy();
            return;
        }

        AS = Node.GetOrAdd<Voice>();
        AS.Stop();
        (AS.Clip, AS.Volume, AS.Loop, AS.Pitch) = (sfx, volume, loop, _pitchValue);
        AS.Play();
        if (changeSoundOverTime)
            Run(C_RampVolume(AS, sfx.Length));
    }

    public void StopSfx()
    {
        AS?.Stop();
        ReleaseOrDestroy();
    }

    public void ReleaseOrDestroy()
    {
        // A sound stopped by StopSfx also looks ended to a later OnUpdate; the flag keeps that
        // from giving the object up twice.
        if (_isReleasing)
            return;
        _isReleasing = true;
        AudioSystem.ReleaseEffect(Node);
    }

    public void ChangePitch(float pitchValue)
    {
        // Kept so that a pitch chosen before the voice exists is applied when playing starts.
        _pitchValue = pitchValue;
        AS?.Pitch = pitchValue;
    }

    public void PauseSfx() => SetPaused(true);

    public void ResumeSfx() => SetPaused(false);

    public void MuteSfx()
    {
        if (AS is null)
            DebugLogger.LogError($"sfxCtrl {Node.Name} has no AS");
        AS?.Muted = true;
    }

    public void UnMuteSfx() => AS?.Muted = false;

    public void PrepareForPool()
    {
        StopRoutines();
        if (AS is not null)
        {
            AS.Stop();
            (AS.Clip, AS.Loop, AS.Pitch, AS.Muted) = (null, false, 1, false);
        }
        (sfx, curTime, _pitchValue) = (null, 0, 1);
        // Clearing _isReleasing lets the next sound give the object up in its turn.
        loop = changeSoundOverTime = isPause = _isReleasing = false;
    }

    protected override void OnStart()
    {
        if (_configured)
            return;
        // Music can be paused in the very frame that asked for it, before it has a voice.
        bool pausedEarly = isPause;
        // This clears isPause, hence the copy taken before it.
        PlayConfiguredSound();
        SetPaused(pausedEarly);
    }

    protected override void OnUpdate()
    {
        // Returning here keeps a paused one-shot from being given up, whatever its voice reports.
        if (isPause)
            return;
        curTime += Time.Delta;
        if (!loop && AS is { IsPlaying: false })
            ReleaseOrDestroy();
    }

    protected override void OnDestroy() => AudioSystem.RemoveEffect(Node);

    void SetPaused(bool paused)
    {
        isPause = paused;
        AS?.Paused = paused;
    }

    IEnumerator C_RampVolume(Voice voice, float length)
    {
        while (!NearlyEqual(curTime / length, 1))
        {
            if (curTime / length >= _changeSoundOverTimePoint)
            {
                // From volume 1 with rate 0.1 and target 0.5, the steps give 0.9, 0.8 and so on
                // down to 0.5; from 0.2 with rate -0.2 and target 1, they give 0.4, 0.6, 0.8 and
                // 1. The limit in the assignment keeps the last step from passing the target.
                float next = voice.Volume - _changeSoundOverTimeRate;
                bool falling = _changeSoundOverTimeRate >= 0;
                voice.Volume = falling ? MathF.Max(next, _targetVolume) : MathF.Min(next, _targetVolume);
                if (NearlyEqual(voice.Volume, _targetVolume))
                    yield break;
            }
            yield return _reduceSoundOverTimeRateWait;
        }
    }

    /// <summary>
    /// The tolerance grows with the values, to about 0.000001 near 1. The tiny floor makes 0 equal
    /// 0, which the strict comparison would otherwise deny.
    /// </summary>
    static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
