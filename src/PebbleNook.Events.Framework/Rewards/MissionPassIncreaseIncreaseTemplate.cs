/*
 * Builds and fills a single reward chip, while MissionPassRewardEffect creates it, calls Init and
 * then animates its scale, rise, fade and sparkle.
 */
namespace PebbleNook.Events.Framework.Rewards;

/// <summary>One chip of a reward burst: an icon and a plus-signed amount, in minutes for a timed booster.</summary>
public class MissionPassIncreaseIncreaseTemplate : Component
{
    const float InfinityShare = 0.34f;

    public required Image Image { get; init; }
    public required Label AmountText { get; init; }
    public required ParticleEmitter ParticleImage { get; init; }
    public Image? infinityIcon { get; init; }

    /// <summary>A chip of that size, for <see cref="MissionPassRewardEffect"/>; its first child is what rises.</summary>
    public static Node Template(float size)
    {
        Node face = Kit.Column(
                [Kit.Picture(null, size).Into(out Image icon), Kit.Heading("", size * 0.4f).Into(out Label amount)],
                spacing: 0
            )
            .Named("Face");
        Node infinity = Kit.Picture("hud/infinity", size * InfinityShare)
            .At(Align.TopRight, 0, 0)
            .Named("Infinity")
            .Into(out Image infinityImage);
        // Placed inside the face so that the icon rises with the picture and amount.
        face.Add(infinity);
        // The face must stay the first child, since the effect moves Children[0]; the sparkle
        // beside it keeps its place. A size of 150 gives a node of 150 by 210.
        return new Node("RewardChip")
            .Sized(size, size * 1.4f)
            .With(face, Fx.Sparkle().OnDemand().Into(out ParticleEmitter sparkle))
            .With(
                new MissionPassIncreaseIncreaseTemplate
                {
                    Image = icon,
                    AmountText = amount,
                    ParticleImage = sparkle,
                    infinityIcon = infinityImage,
                }
            );
    }

    public void Init(Sprite? sprite, int amount, bool isTimeBooster, bool isUseInfinityIcon)
    {
        // Hidden first, then shown again only when the reward is timed and the caller wants the
        // icon.
        infinityIcon?.Node.Active = false;
        Image.Sprite = sprite;
        // An amount of 15 reads +15m for a timed booster and +15 otherwise.
        AmountText.Text =
            "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + (isTimeBooster ? "m" : "");
        if (isTimeBooster && isUseInfinityIcon)
            infinityIcon?.Node.Active = true;
    }
}
