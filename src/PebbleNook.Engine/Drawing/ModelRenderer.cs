using PebbleNook.Engine.Models;

namespace PebbleNook.Engine.Drawing;

/// <summary>Draws a model at its node's pose, through every camera that sees the node's layer.</summary>
public sealed class ModelRenderer(Model model) : Component
{
    /// <summary>A small part of a pixel, in world units.</summary>
    const float UnseenShift = 0.006f;

    Matrix4x4 _drawnPose;

    public Model Model => model;

    /// <summary>Keeps the model off the screen, whatever else switches the component on and off.</summary>
    public bool IsHidden { get; set; }

    /// <summary>
    /// Draws the model over the others, clear of their shadows. What moves without end belongs in front, so that
    /// the picture of what lies still can be kept.
    /// </summary>
    public bool InFront { get; set; }

    /// <summary>The colour of a line around the model, which thins away with its alpha.</summary>
    public Color Outline { get; set; }

    /// <summary>
    /// Follows the node's pose, ignoring changes too small to see, so that a pile that is dozing off is not drawn
    /// again. The stage settles every pose at the end of each frame, so that what is drawn does not depend on how
    /// often it is drawn.
    /// </summary>
    internal Matrix4x4 SettlePose()
    {
        var change = Node.WorldMatrix - _drawnPose;
        var shift = change.W.Length() + (change.X.Length() + change.Y.Length() + change.Z.Length()) * model.Radius / 2;
        if (shift > UnseenShift)
            _drawnPose = Node.WorldMatrix;
        return _drawnPose;
    }

    protected override void OnEnable()
    {
        _drawnPose = Node.WorldMatrix;
        ModelScene.Current.Add(this);
    }

    protected override void OnDisable() => ModelScene.Current.Remove(this);
}
