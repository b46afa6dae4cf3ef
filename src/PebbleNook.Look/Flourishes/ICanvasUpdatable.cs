namespace PebbleNook.Look.Flourishes;

/// <summary>An effect that plays only while its canvas is shown, and so must be told when it is moved under another.</summary>
public interface ICanvasUpdatable
{
    void UpdateCanvas(Canvas canvas);
}
