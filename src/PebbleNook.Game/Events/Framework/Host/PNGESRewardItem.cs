using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Framework.Host;

/// <summary>The game's reward tile: "+" and the amount or duration, an event's own picture first, and a pop with a sparkle.</summary>
public sealed class PNGESRewardItem : RewardItem, IEventRewardItem
{
    const float EntrySeconds = 0.5f;
    const float SoundAt = 0.1f;

    public ParticleEmitter? particleImage { get; init; }

    public RewardData RewardData { get; set; } = new("", 0);

    string IEventRewardItem.RewardName => RewardData.RewardName;

    /// <summary>The tile, at that size, for a template.</summary>
    public static Node Template(float size = 190)
    {
        Node sparkle = Fx.Sparkle().OnDemand();
        return Tile(
                (icon, amount, loop, tag) =>
                    new PNGESRewardItem
                    {
                        imageIcon = icon,
                        textQuantity = amount,
                        loopIcon = loop,
                        tagIcon = tag,
                        particleImage = sparkle.Find<ParticleEmitter>(),
                    },
                size
            )
            .With(sparkle);
    }

    public override void InitUI(RewardData rewardData)
    {
        RewardData = rewardData;
        base.InitUI(rewardData);
    }

    /// <summary>Every amount here reads "+", whatever the type list says.</summary>
    public override string GetRewardPrefix(string rewardName) => "+";

    /// <summary>
    /// A timed reward needs no loop badge here: the type list gives it a picture with the loop drawn in (the unlimited
    /// heart, the boosters' timed pictures), and a second one would stand over the neighbouring tile.
    /// </summary>
    protected override bool ShowsLoopIcon(RewardData rewardData) => false;

    public override void PlayAnimation() =>
        After(
            _delay,
            () =>
            {
                Utitlities.SetAlpha(imageIcon, 1);
                Utitlities.SetAlpha(textQuantity, 1);
                Node.SlideTo(_endPosition, EntrySeconds).Ease(Ease.OutBack);
                Node.ScaleTo(1, EntrySeconds).Ease(Ease.OutBack);
                After(
                    SoundAt,
                    () =>
                    {
                        AudioSystem?.PlaySound("Booster_Appear");
                        particleImage?.Play();
                    }
                );
            }
        );
}
