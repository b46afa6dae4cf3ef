/*
 * Enabling grows the icon to full size and then starts two endless tweens; disabling stops them
 * and puts scale and light back, so the next enable can replay the pop.
 */
namespace PebbleNook.Events.Offers.LuckyPick;

/// <summary>A picked booster landing in the chest: it pops in, wobbles on, and a light turns behind it while it shows.</summary>
public sealed class ItemInChestEffect(Node itemRect, Node itemImgRect, Node lightRect) : Component
{
    const float PopSeconds = 0.15f;

    float _rotationTimePerRound = 8;
    Tween? _rotation;
    Tween? _shake;

    protected override void OnEnable()
    {
        _rotationTimePerRound = 8;
        lightRect.Active = true;
        itemRect.KillTweens();
        itemRect
            .ScaleTo(1, PopSeconds)
            .OnComplete(() =>
            {
                _shake = itemImgRect.PunchRotation(10, 3, vibrato: 3, elasticity: 1).Loop();
                itemRect.PunchScale(0.2f, 0.2f, vibrato: 5, elasticity: 2);
                // Each loop adds another full turn at even speed, 45 degrees a second, so no jump
                // shows between loops.
                _rotation = lightRect.TurnBy(-360, _rotationTimePerRound).Ease(Ease.Linear).Loop(LoopMode.Incremental);
            });
    }

    protected override void OnDisable()
    {
        _rotation?.Kill();
        _shake?.Kill();
        (_rotation, _shake) = (null, null);
        itemRect.KillTweens();
        // The next enable's pop grows from this zero.
        itemRect.Scale = 0;
        lightRect.Active = false;
    }
}
