using System.Runtime.InteropServices;

namespace PebbleNook.Engine.Drawing;

/// <summary>Models that are drawn together into one picture, which stays good until <see cref="Version"/> changes.</summary>
public sealed class ModelPass : IDrawPass
{
    /// <summary>Screen pixels kept around the models for their outlines, and for their shadows.</summary>
    const float OutlineMargin = 16;
    const float ShadowMargin = 130;

    List<ModelInstance> _instances = [];
    List<ModelInstance> _gathered = [];

    /// <summary>Instances of one model stand side by side.</summary>
    public ReadOnlySpan<ModelInstance> Instances => CollectionsMarshal.AsSpan(_instances);

    public int Version { get; private set; }

    /// <inheritdoc cref="Camera.Projection"/>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The camera's turn, by which the light is placed.</summary>
    public Quaternion ViewRotation { get; private set; }

    /// <inheritdoc cref="Camera.GroundShadow"/>
    public Color GroundShadow { get; private set; }

    /// <summary>The part of the screen outside which the picture is clear.</summary>
    public Rect Area { get; private set; }

    internal void Gather(ModelRenderer renderer) =>
        _gathered.Add(new ModelInstance(renderer.Model, renderer.SettlePose(), renderer.Outline));

    /// <summary>Takes what was gathered as this frame's content, and joins the list if any of it is on the screen.</summary>
    internal void Submit(DrawList list, Camera camera, Color groundShadow)
    {
        var projection = camera.Projection;
        var isSame =
            projection == Projection
            && groundShadow == GroundShadow
            && Instances.SequenceEqual(CollectionsMarshal.AsSpan(_gathered));
        (_instances, _gathered) = (_gathered, _instances);
        _gathered.Clear();
        if (!isSame)
        {
            Version++;
            Projection = projection;
            ViewRotation = camera.Node.Rotation;
            GroundShadow = groundShadow;
            Area = Measure(camera);
        }
        if (!Area.IsEmpty)
            list.Pass(this);
    }

    Rect Measure(Camera camera)
    {
        var (min, max) = (Screen.Size, Vector2.Zero);
        var margin = GroundShadow.A > 0 ? ShadowMargin : OutlineMargin;
        foreach (ref readonly var instance in Instances)
        {
            var world = instance.World;
            var scale = MathF.Max(world.X.Length(), MathF.Max(world.Y.Length(), world.Z.Length()));
            var reach = new Vector2(instance.Model.Radius * scale * camera.PixelsPerUnit + margin);
            var centre = camera.WorldToScreen(world.Translation);
            min = Vector2.Min(min, centre - reach);
            max = Vector2.Max(max, centre + reach);
        }
        min = Vector2.Max(min, Vector2.Zero);
        var size = Vector2.Max(Vector2.Min(max, Screen.Size) - min, Vector2.Zero);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
