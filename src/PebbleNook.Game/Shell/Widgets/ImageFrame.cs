namespace PebbleNook.Shell.Widgets;

/// <summary>Draws its sprite bent into a ring of straight sides; without a sprite it is a plain image.</summary>
public sealed class ImageFrame : Image
{
    /// <summary>One more than the number of sides, since the last corner lies on the first.</summary>
    public int segmentCount { get; set; } = 4;
    public float thickness { get; set; } = 20;
    public float startAngle { get; set; } = 45;
    public float radius => MathF.Min(Node.Width, Node.Height) / 2;

    protected override void Draw(DrawList list, in Paint paint)
    {
        if (ShownSprite is not { Region: var region })
        {
            base.Draw(list, paint);
            return;
        }
        for (int side = 0; side < segmentCount - 1; side++)
            list.Quad(
                region.Texture,
                Corner(side, 0),
                Corner(side, 1),
                Corner(side + 1, 1),
                Corner(side + 1, 0),
                paint
            );

        FlatVertex Corner(int index, float outward)
        {
            (float sin, float cos) = MathF.SinCos(
                (index * 360f / (segmentCount - 1) + startAngle) * MathEx.DegreesToRadians
            );
            Vector2 position = new Vector2(cos, sin) * (radius - thickness * (1 - outward));
            return new FlatVertex(position, region.At(new Vector2(index / (float)segmentCount, outward)), Color);
        }
    }
}
