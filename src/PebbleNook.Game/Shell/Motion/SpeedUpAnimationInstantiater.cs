namespace PebbleNook.Shell.Motion;

/// <summary>Borrows a tap watcher from the pool for as long as its owner's animation plays.</summary>
public sealed class SpeedUpAnimationInstantiater : Component
{
    static readonly Template Watcher = () => new Node("SpeedUpAnimationReader") { new SpeedUpAnimationReader() };

    [NotCopied]
    SpeedUpAnimationReader? _speedUpAnimationReader;

    public SpeedUpAnimationReader SpeedUpAnimationReader =>
        _speedUpAnimationReader ??= GPoolManager.I.Spawn(Watcher, isActive: false).Require<SpeedUpAnimationReader>();

    public void SetAnimationToListen(params ISkippaleAnimator[] animations) =>
        SpeedUpAnimationReader.SetAnimationToListen(animations);

    public void StartRead() => SpeedUpAnimationReader.StartRead();

    /// <summary>Starts watching for a tap that hurries this one animation.</summary>
    public void StartRead(ISkippaleAnimator animation)
    {
        SetAnimationToListen(animation);
        StartRead();
    }

    public void StopRead()
    {
        if (_speedUpAnimationReader is not { } reader)
            return;

        _speedUpAnimationReader = null;
        reader.StopRead();
        reader.SetAnimationToListen();
        GPoolManager.I.Despawn(reader.Node);
    }

    /// <summary>
    /// A watcher still taken goes back to the pool, unless the end of the stage has already destroyed it along with
    /// the rest, when there is nothing left to hand back.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_speedUpAnimationReader is { } reader && !reader.Node.IsAlive())
            _speedUpAnimationReader = null;
        StopRead();
    }
}
