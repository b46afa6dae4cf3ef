namespace PebbleNook.Engine.Drawing;

/// <summary>Shows the models of some layers in parallel projection, looking along its node's z axis.</summary>
/// <remarks>An overlay is a second camera on a child node, with other layers and a higher <see cref="DrawOrder"/>.</remarks>
public sealed class Camera : Component, IDrawLayer
{
    /// <summary>What is further than this in front of the camera or behind it is not drawn.</summary>
    const float Reach = 128;

    readonly ModelPass _behind = new();
    readonly ModelPass _inFront = new();

    /// <summary>The first camera that is switched on.</summary>
    public static Camera? Main => ModelScene.Current.Cameras is [var first, ..] ? first : null;

    /// <summary>Screen pixels to one world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    public LayerSet Layers { get; set; } = LayerSet.All;

    /// <summary>The models are drawn over canvases of a lower order and under those of a higher.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The shadow that the models throw on the plane y = 0; they shade each other too unless it is clear.</summary>
    public Color GroundShadow { get; set; }

    /// <summary>From the world to a cube of -1 to 1 that fills the screen.</summary>
    internal Matrix4x4 Projection =>
        Matrix4x4.CreateTranslation(-Node.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation))
        * Matrix4x4.CreateScale(new Vector3(new Vector2(2 * PixelsPerUnit) / Screen.Size, 1 / Reach));

    public Ray ScreenRay(Vector2 point) =>
        new(ScreenToWorld(point, 0), Vector3.Transform(Vector3.UnitZ, Node.Rotation));

    /// <summary>The world point under a screen point, this far in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 point, float depth) =>
        Node.Position + Vector3.Transform(new Vector3((point - Screen.Size / 2) / PixelsPerUnit, depth), Node.Rotation);

    public Vector2 WorldToScreen(Vector3 point)
    {
        var seen = Vector3.Transform(point - Node.Position, Quaternion.Inverse(Node.Rotation));
        return new Vector2(seen.X, seen.Y) * PixelsPerUnit + Screen.Size / 2;
    }

    public void Draw(DrawList list)
    {
        foreach (var renderer in ModelScene.Current.Renderers)
        {
            if (!renderer.IsHidden && Layers.Contains(renderer.Node.Layer))
                (renderer.InFront ? _inFront : _behind).Gather(renderer);
        }
        _behind.Submit(list, this, GroundShadow);
        _inFront.Submit(list, this, groundShadow: default);
    }

    protected override void OnEnable()
    {
        ModelScene.Current.Cameras.Add(this);
        DrawLayers.Current.Add(this);
    }

    protected override void OnDisable()
    {
        ModelScene.Current.Cameras.Remove(this);
        DrawLayers.Current.Remove(this);
    }
}
