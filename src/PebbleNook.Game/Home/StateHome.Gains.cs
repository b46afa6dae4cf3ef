using PebbleNook.Home.Registrations;

namespace PebbleNook.Home;

// What the side buttons have gained since the last arrival, which they show together.
partial class StateHome
{
    /// <summary>Starts one of the effects that the side buttons play together at an arrival.</summary>
    public delegate void AnimationAction();

    /// <summary>Each is true while its effect of this arrival is still playing.</summary>
    readonly List<Func<bool>> _effectIsFinishCheck = [];

    bool IsAnyButtonEffectAnimating() => _effectIsFinishCheck.Exists(static isAnimating => isAnimating());

    /// <summary>What the side buttons have gained since the last arrival, with the amounts of this moment.</summary>
    AnimationAction? BuildButtonEffects()
    {
        _effectIsFinishCheck.Clear();
        AnimationAction? chain = null;
        foreach (ButtonEffectEntry entry in Entries.ButtonEffects.Entries)
        {
            if (entry.Prepare() is not { } effect)
                continue;
            _effectIsFinishCheck.Add(effect.IsAnimating);
            chain += new AnimationAction(effect.Start);
        }
        return chain;
    }
}
