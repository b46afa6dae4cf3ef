namespace PebbleNook.Engine.Ui;

/// <summary>Content that knows how much room it would like. It is asked every frame, so it should answer cheaply.</summary>
public interface ILayoutSize
{
    float PreferredWidth { get; }

    /// <summary>The height that it needs at its node's present width.</summary>
    float PreferredHeight { get; }
}
