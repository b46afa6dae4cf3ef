namespace PebbleNook.Engine.Particles;

/// <summary>A flat effect that a canvas draws or, given a camera, that shows where its node is seen in the 3D world.</summary>
/// <remarks>Either way it is measured in screen pixels.</remarks>
public abstract class EffectGraphic : Graphic, IDrawLayer
{
    /// <summary>Set, before the effect is enabled, for a node that lies in the world and under no canvas.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Its place among the canvases and cameras when it is seen through a camera.</summary>
    public int DrawOrder { get; set; }

    /// <summary>From the effect's own space to the screen.</summary>
    protected Matrix3x2 Placement
    {
        get
        {
            if (Camera is not null)
                return Matrix3x2.CreateScale(Node.Scale) * Matrix3x2.CreateTranslation(OnScreen(Node));
            var world = Node.WorldMatrix;
            return new(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        }
    }

    /// <remarks>Seen through a camera, it shows only while that camera is on and sees its node's layer.</remarks>
    void IDrawLayer.Draw(DrawList list)
    {
        if (Camera is { } camera && !camera.Shows(Node))
            return;
        list.Transform = Placement;
        Draw(list, new Paint { Additive = Additive });
    }

    /// <summary>Where a node of the effect's own world, UI or 3D, is on the screen.</summary>
    protected Vector2 OnScreen(Node node) => Camera?.WorldToScreen(node.Position) ?? node.Position.XY();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Camera is not null)
            DrawLayers.Current.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Camera is not null)
            DrawLayers.Current.Remove(this);
    }
}
