namespace PebbleNook.Events.Offers;

/// <summary>The lights and sparkles of the offers' screens, which only the screens' own effects move.</summary>
public static class OfferArt
{
    const float SparkleSize = 64;

    [Names(AssetKind.Sprite)]
    const string RaySprite = "fx/rays";

    [Names(AssetKind.Sprite)]
    const string SparkleSprite = "fx/sparkle";

    /// <summary>A light ray picture that stands still until an effect of the offer turns it.</summary>
    public static Node Ray(float size) => Kit.Picture(RaySprite, size).Tinted(Palette.Sunlight);

    /// <summary>Sparkles at these places, about the node's centre, that pop up and spin away at random times while shown.</summary>
    public static Node Sparkles(params Vector2[] places)
    {
        Node[] sparkles = [.. places.Select(place => Kit.Picture(SparkleSprite, SparkleSize).At(place.X, place.Y))];
        return new Node("Sparkles").With(sparkles).With(new ShineEffect(sparkles));
    }
}
