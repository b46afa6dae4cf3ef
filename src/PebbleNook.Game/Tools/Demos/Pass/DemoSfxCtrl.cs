/*
 * Plays one clip through a Voice that OnStart adds to the component's own node. OnUpdate then adds
 * up unpaused seconds in curTime until they reach totalTime, and Go takes the effect off
 * DemoAudioSystem and destroys the node. A looping sound is never timed, so OnUpdate does not end
 * it.
 */
namespace PebbleNook.Tools.Demos.Pass;

/// <summary>One sound of the demo scenes on its own object: a one-shot effect lives twice its clip's length.</summary>
public sealed class DemoSfxCtrl : Component
{
    public SoundClip? sfx { get; init; }
    public float volume { get; init; } = 1;
    public bool loop { get; init; }

    /// <summary>Seconds after which a one-shot effect goes; paused time does not count.</summary>
    public float totalTime { get; private set; }
    public float curTime { get; private set; }
    public bool isPause { get; private set; }
    public Voice? AS { get; private set; }

    public void PauseSfx()
    {
        // Before OnStart there is no voice, so an early call leaves isPause false and the sound
        // starts as usual.
        if (AS is not { IsPlaying: true } source)
            return;
        source.Paused = true;
        isPause = true;
    }

    public void ResumeSfx()
    {
        if (AS is null || !isPause)
            return;
        AS.Paused = false;
        isPause = false;
    }

    public void MuteSfx()
    {
        if (AS is null)
            DebugLogger.LogError("sfxCtrl " + Node.Name + " has no AS");
        else
            AS.Muted = true;
    }

    public void UnMuteSfx() => AS?.Muted = false;

    protected override void OnStart()
    {
        if (sfx is null)
        {
            // Without a clip there is nothing to time, so the node goes at once.
            Go();
            return;
        }
        AS = Node.Add(
            new Voice
            {
                Clip = sfx,
                Volume = volume,
                Loop = loop,
            }
        );
        // A clip of 1.5 seconds gives 3.
        totalTime = sfx.Length * 2;
        AS.Play();
    }

    protected override void OnUpdate()
    {
        if (isPause || loop || AS is null)
            return;
        curTime += Time.Delta;
        if (curTime >= totalTime)
            Go();
    }

    void Go()
    {
        DemoAudioSystem.RemoveEffect(this);
        Node.Destroy();
    }
}
