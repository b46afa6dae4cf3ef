namespace PebbleNook.Engine.Ui;

/// <summary>A component that draws something, such as a shadow, just before the graphics of its node.</summary>
public interface IGraphicUnderlay
{
    bool Enabled { get; }

    /// <summary>The list's transform is the graphic's, and must be left so.</summary>
    void DrawUnder(Graphic graphic, DrawList list);
}
