namespace PebbleNook.Shell.EventWidgets;

/// <summary>Switches the look of a button, with all that is on it, between colour and grey.</summary>
public sealed class GrayScaleButton : Component
{
    public void SetGrayScale() => Node.GetOrAdd<CanvasGroup>().Grey = 1;

    public void SetNormal() => Node.GetOrAdd<CanvasGroup>().Grey = 0;
}
