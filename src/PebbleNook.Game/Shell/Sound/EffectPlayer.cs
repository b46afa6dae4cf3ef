namespace PebbleNook.Shell.Sound;

/// <summary>Keeps the effects that are playing, and a pool of idle objects for the one-shots.</summary>
sealed class EffectPlayer(Node sfxGo, SoundCache cache)
{
    const int MaxRetainedOneShotSfx = 16;

    // In start order. A controller takes its object out when it is destroyed.
    readonly List<Node> soundSFXs = [];
    readonly Stack<Node> oneShotSfxPool = [];

    public IEnumerable<sfxCtrl> Playing => soundSFXs.Select(effect => effect.Get<sfxCtrl>()).OfType<sfxCtrl>();

    public Node AcquireOneShotEffect(
        string sound,
        float volume,
        bool changeVolumeOverTime = false,
        float changePoint = 0,
        float changeRate = 0,
        float targetVolume = 0
    )
    {
        Node effect = TakeIdle() ?? sfxGo.Add(new Node { new Voice(), new sfxCtrl() });
        effect.Name = sound;
        effect.Active = true;
        soundSFXs.Add(effect);
        effect
            .Require<sfxCtrl>()
            .ConfigureAndPlay(
                cache.GetSound(sound),
                volume,
                shouldLoop: false,
                pooledOneShot: true,
                changeVolumeOverTime,
                changePoint,
                changeRate,
                targetVolume
            );
        return effect;
    }

    public Node StartLoop(string sound, float volume)
    {
        Node effect = sfxGo.Add(new Node(sound) { sfxCtrl.Looping(cache.GetSound(sound), volume) });
        soundSFXs.Add(effect);
        return effect;
    }

    /// <summary>The most recently started effect of that name that still plays.</summary>
    public sfxCtrl? Newest(string sound) => Playing.LastOrDefault(effect => effect.Node.Name == sound);

    public bool Remove(Node effect) => soundSFXs.Remove(effect);

    public void Release(Node effect)
    {
        soundSFXs.Remove(effect);
        if (
            effect.Get<sfxCtrl>() is not { IsPooledOneShot: true } control
            || oneShotSfxPool.Count >= MaxRetainedOneShotSfx
        )
        {
            effect.Destroy();
            return;
        }
        control.PrepareForPool();
        effect.Name = "Pooled One Shot SFX";
        effect.Active = false;
        // A caller that kept the object may stop it again; twice in the pool, it would be handed to two sounds.
        if (!oneShotSfxPool.Contains(effect))
            oneShotSfxPool.Push(effect);
    }

    Node? TakeIdle()
    {
        while (oneShotSfxPool.TryPop(out Node? idle))
        {
            if (idle.IsAlive())
                return idle;
        }
        return null;
    }
}
