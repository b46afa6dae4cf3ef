namespace PebbleNook.Engine.Tweens;

/// <summary>Advances a stage's tweens once a frame, in the order of their creation.</summary>
sealed class TweenSystem : StageSystem
{
    readonly List<Tween> _tweens = [];

    public void Add(Tween tween)
    {
        if (tween.IsListed)
            return;
        tween.IsListed = true;
        _tweens.Add(tween);
    }

    public IReadOnlyList<Tween> Find(object key)
    {
        List<Tween>? found = null;
        foreach (var tween in _tweens)
        {
            if (IsOwn(tween) && (key.Equals(tween.Target) || key.Equals(tween.Owner) || key.Equals(tween.Id)))
                (found ??= []).Add(tween);
        }
        return found is null ? Array.Empty<Tween>() : found;
    }

    public override void Update()
    {
        // Tweens that a callback adds on the way wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (IsOwn(_tweens[i]))
                Advance(_tweens[i]);
        }
        _tweens.RemoveAll(static tween => !(tween.IsListed = IsOwn(tween)));
    }

    static bool IsOwn(Tween tween) => tween.IsActive && tween.Parent is null;

    static void Advance(Tween tween)
    {
        try
        {
            if (tween.IsOrphaned)
                tween.Kill();
            else if (!tween.IsPaused && !tween.IsFrozen)
                tween.Advance(tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta);
        }
        catch (Exception exception)
        {
            // Callbacks are guarded, so this is a property that cannot be set: it would fail again every frame.
            Log.Exception(exception);
            tween.Kill();
        }
    }
}
