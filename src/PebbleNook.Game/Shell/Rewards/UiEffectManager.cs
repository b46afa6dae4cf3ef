/*
 * Offers two kinds of effect with different lifetimes. Star effects are built anew for each call,
 * placed hidden under the parent and returned to the caller. Claim effects come from the pool, are
 * placed and shown at once, and play without handing anything back.
 */
namespace PebbleNook.Shell.Rewards;

/// <summary>Places short effects on the interface: the stars of a landing, and the pop of a claimed amount.</summary>
/// <remarks>The star effects come switched off, for the caller to switch on, and remove themselves.</remarks>
public sealed class UiEffectManager : ComponentSingleton<UiEffectManager>
{
    static readonly Template EffectClaimCoin = () => ClaimEffect.Pooled(new ClaimCoinEffect());
    static readonly Template EffectClaimGeneric = () => ClaimEffect.Pooled(new ClaimGenericEffect());

    public Node GetSmallStarEffect(Node parent, Vector3 position) => Place(Stars(0.6f), parent, position);

    public Node GetBigStarEffect(Node parent, Vector3 position) => Place(Stars(1.2f), parent, position);

    public Node GetSparkStartEffect(Node parent, Vector3 position) =>
        Place(Fx.Sparkle().Scaled(0.8f).With(new DestroyTargetOnParticleStopped()), parent, position);

    public void PlayEffectClaimCoin(int amount, Vector3 position, Node parent) =>
        Spawn<ClaimCoinEffect>(EffectClaimCoin, position, parent).PlayEffectCoin(amount);

    public void PlayGenericClaimReward(
        int amount,
        string prefix,
        string suffix,
        Sprite icon,
        Vector3 position,
        Node parent
    ) => Spawn<ClaimGenericEffect>(EffectClaimGeneric, position, parent).PlayEffect(amount, prefix, suffix, icon);

    /// <summary>
    /// Disabling one destroys it too, so a caller can't hide it and show it again later.
    /// </summary>
    static Node Stars(float scale) =>
        Fx.StarBurst().Scaled(scale).With(new AutoDestroyUIParticle { DestroyOnDisable = true });

    static Node Place(Node effect, Node parent, Vector3 position)
    {
        // The position is set once the effect has its parent, so that attaching it can't shift it
        // afterwards.
        parent.Add(effect.Floating().Hidden()).Position = position;
        return effect;
    }

    /// <summary>
    /// T must be the component that the template puts on its node, because Require looks it up
    /// there.
    /// </summary>
    static T Spawn<T>(Template template, Vector3 position, Node parent)
        where T : ClaimEffect
    {
        // A pooled node may still carry the parent, scale and place of its last use, so these are
        // set again before it plays.
        var effect = GPoolManager.I.Spawn(template);
        effect.SetParent(parent);
        effect.MoveToFront();
        (effect.Scale, effect.Position, effect.Active) = (1, position, true);
        return effect.Require<T>();
    }
}
