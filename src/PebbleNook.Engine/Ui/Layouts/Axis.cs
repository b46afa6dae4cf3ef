namespace PebbleNook.Engine.Ui.Layouts;

/// <summary>The indices of a vector's two axes, for code that is the same along both.</summary>
public static class Axis
{
    public const int X = 0;
    public const int Y = 1;
}
