namespace PebbleNook.Shell.Widgets;

/// <summary>Colours the selected one of a row of tab captions differently from the rest.</summary>
public sealed class TextColorOnButtonState(Color onSelectColor, Color onDeSelectColor, params Label[] text) : Component
{
    public void OnSelect(int index)
    {
        foreach ((int place, Label caption) in text.Index())
            caption.Color = place == index ? onSelectColor : onDeSelectColor;
    }

    protected override void OnStart() => OnSelect(0);
}
