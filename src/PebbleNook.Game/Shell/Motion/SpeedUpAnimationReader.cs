namespace PebbleNook.Shell.Motion;

/// <summary>Waits for a press anywhere on the screen, and then hurries the animations that it was handed.</summary>
public sealed class SpeedUpAnimationReader : Component
{
    ISkippaleAnimator[] _animations = [];

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool SpeedUpAll;
        public bool SpeedUpAllAllow;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>A tap has asked to hurry every animation that follows; whoever allowed that clears it.</summary>
    [NamedStatic]
    public static ref bool SpeedUpAll => ref Staged.SpeedUpAll;

    /// <summary>A chain of animations is running in which one tap hurries all the rest.</summary>
    [NamedStatic]
    public static ref bool SpeedUpAllAllow => ref Staged.SpeedUpAllAllow;

    public void SetAnimationToListen(params ISkippaleAnimator[] animations) => _animations = animations;

    public void StartRead()
    {
        if (SpeedUpAll)
            Hurry();
        else
            Node.Active = true;
    }

    public void StopRead() => Node.Active = false;

    public void SkipAnimationForAll()
    {
        foreach (var animation in _animations)
            animation.SkipAnimation();
    }

    protected override void OnUpdate()
    {
        if (_animations.Length == 0 || !Pointer.WentDown)
            return;

        SpeedUpAll |= SpeedUpAllAllow;
        Hurry();
    }

    void Hurry()
    {
        SkipAnimationForAll();
        StopRead();
    }
}
