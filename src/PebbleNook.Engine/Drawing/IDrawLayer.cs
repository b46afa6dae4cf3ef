namespace PebbleNook.Engine.Drawing;

/// <summary>Something with a place of its own in the frame's back-to-front order: a canvas or a camera.</summary>
public interface IDrawLayer
{
    /// <summary>Higher is drawn later. It is read anew for every frame; equal layers keep the order of their adding.</summary>
    int DrawOrder { get; }

    /// <summary>Called only for frames that are shown, so it must not change the state of the game.</summary>
    void Draw(DrawList list);
}
