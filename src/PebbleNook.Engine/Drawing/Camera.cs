using System.Collections.ObjectModel;

namespace PebbleNook.Engine.Drawing;

/// <summary>Shows the models of some layers in parallel projection, looking along its node's z axis.</summary>
/// <remarks>
/// A second look at the same world is either a camera on a child node, with other layers and a higher
/// <see cref="DrawOrder"/>, or an <see cref="CameraRenderType.Overlay"/> in a base camera's <see cref="Stack"/>, which
/// sees through the base camera wherever that goes. Either way it is a picture of its own, drawn over the base's, so
/// what moves in it leaves the base's picture as it was.
/// </remarks>
public sealed class Camera : Component, IDrawLayer
{
    /// <summary>What is further than this in front of the camera or behind it is not drawn.</summary>
    const float Reach = 128;

    readonly ModelPass _behind = new();
    readonly ModelPass _inFront = new();
    bool _isOn;

    public Camera() => Stack = new CameraStack(this);

    /// <summary>The first base camera that is switched on.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in ModelScene.Current.Cameras)
            {
                if (camera.RenderType == CameraRenderType.Base)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>An overlay draws nothing until it is in a base camera's stack.</summary>
    public CameraRenderType RenderType { get; set; }

    /// <summary>The overlays that look through this camera.</summary>
    public IList<Camera> Stack { get; }

    /// <summary>The camera whose stack holds this one.</summary>
    public Camera? StackBase { get; private set; }

    /// <summary>Whose pose and scale it looks with: its stack's base for an overlay, else its own.</summary>
    Camera View => RenderType == CameraRenderType.Overlay && StackBase is { } stackBase ? stackBase : this;

    bool IsDrawing => _isOn && (RenderType == CameraRenderType.Base || StackBase is not null);

    /// <summary>Whether a node of the world shows through this camera: it is on and sees the node's layer.</summary>
    public bool Shows(Node node) => IsDrawing && Layers.Contains(node.Layer);

    /// <summary>Screen pixels to one world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    public LayerSet Layers { get; set; } = LayerSet.All;

    /// <summary>The models are drawn over canvases of a lower order and under those of a higher.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The shadow that the models throw on the plane y = 0; they shade each other too unless it is clear.</summary>
    public Color GroundShadow { get; set; }

    /// <summary>From the world to a cube of -1 to 1 that fills the screen.</summary>
    internal Matrix4x4 Projection =>
        View == this
            ? Matrix4x4.CreateTranslation(-Node.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation))
                * Matrix4x4.CreateScale(new Vector3(new Vector2(2 * PixelsPerUnit) / Screen.Size, 1 / Reach))
            : View.Projection;

    public Ray ScreenRay(Vector2 point) =>
        new(ScreenToWorld(point, 0), Vector3.Transform(Vector3.UnitZ, View.Node.Rotation));

    /// <summary>The world point under a screen point, this far in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 point, float depth)
    {
        var view = View;
        return view.Node.Position
            + Vector3.Transform(new Vector3((point - Screen.Size / 2) / view.PixelsPerUnit, depth), view.Node.Rotation);
    }

    public Vector2 WorldToScreen(Vector3 point)
    {
        var view = View;
        var seen = Vector3.Transform(point - view.Node.Position, Quaternion.Inverse(view.Node.Rotation));
        return new Vector2(seen.X, seen.Y) * view.PixelsPerUnit + Screen.Size / 2;
    }

    public void Draw(DrawList list)
    {
        if (!IsDrawing)
            return;
        foreach (var renderer in ModelScene.Current.Renderers)
        {
            if (!renderer.IsHidden && Layers.Contains(renderer.Node.Layer))
                (renderer.InFront ? _inFront : _behind).Gather(renderer);
        }
        _behind.Submit(list, View, GroundShadow);
        _inFront.Submit(list, View, groundShadow: default);
    }

    protected override void OnEnable()
    {
        _isOn = true;
        ModelScene.Current.Cameras.Add(this);
        DrawLayers.Current.Add(this);
    }

    protected override void OnDisable()
    {
        _isOn = false;
        ModelScene.Current.Cameras.Remove(this);
        DrawLayers.Current.Remove(this);
    }

    /// <summary>Tells each overlay whose stack it is in; an overlay is in one stack at most.</summary>
    sealed class CameraStack(Camera owner) : Collection<Camera>
    {
        protected override void InsertItem(int index, Camera item)
        {
            if (item.StackBase == owner)
                return;
            item.StackBase?.Stack.Remove(item);
            base.InsertItem(index, item);
            item.StackBase = owner;
        }

        protected override void SetItem(int index, Camera item)
        {
            RemoveItem(index);
            InsertItem(Math.Min(index, Count), item);
        }

        protected override void RemoveItem(int index)
        {
            this[index].StackBase = null;
            base.RemoveItem(index);
        }

        protected override void ClearItems()
        {
            foreach (var item in this)
                item.StackBase = null;
            base.ClearItems();
        }
    }
}

/// <summary>Whether a camera draws for itself or only from a base camera's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
