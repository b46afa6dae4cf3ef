namespace PebbleNook.Shell.EventWidgets;

/// <summary>Gives the graphic on its node a soft shadow: faint copies of it, each shifted and grown a little more.</summary>
public sealed class DropShadow : Component, IGraphicUnderlay
{
    /// <summary>The colour of all layers together.</summary>
    public Color effectColor { get; set; } = Color.Black.WithAlpha(0.5f);

    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>The full growth, in percent.</summary>
    public Vector2 ShadowSpread { get; set; } = Vector2.One;

    public int Iterations { get; set; } = 5;

    void IGraphicUnderlay.DrawUnder(Graphic graphic, DrawList list) => ModifyMesh(graphic, list);

    /// <summary>Draws the shadow's layers where the graphic is about to be drawn over them.</summary>
    public void ModifyMesh(Graphic graphic, DrawList list)
    {
        var placement = list.Transform;
        for (var i = 0; i < Iterations; i++)
        {
            var share = (float)i / Iterations;
            var alpha = MathF.Floor(MathF.Round(effectColor.A * byte.MaxValue) / Iterations) / byte.MaxValue;
            list.Transform =
                Matrix3x2.CreateScale(Vector2.One + ShadowSpread * share / 100)
                * Matrix3x2.CreateTranslation(EffectDistance * share)
                * placement;
            graphic.DrawCopy(list, effectColor.WithAlpha(alpha));
        }
        list.Transform = placement;
    }
}
