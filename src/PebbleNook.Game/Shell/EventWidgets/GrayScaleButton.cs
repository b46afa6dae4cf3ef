namespace PebbleNook.Shell.EventWidgets;

/// <summary>Switches the look of a button, with all that is on it, between colour and grey.</summary>
public sealed class GrayScaleButton : Component
{
    /// <summary>How grey it is: 0 in colour, 1 grey.</summary>
    public float EffectAmount
    {
        get => Node.GetOrAdd<CanvasGroup>().Grey;
        private set => Node.GetOrAdd<CanvasGroup>().Grey = value;
    }

    public void SetGrayScale() => EffectAmount = 1;

    public void SetNormal() => EffectAmount = 0;
}
