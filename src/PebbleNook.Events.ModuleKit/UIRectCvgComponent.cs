namespace PebbleNook.Events.ModuleKit;

/// <summary>The references to one piece of a module's screen: its rectangle, its fading group and what switches it.</summary>
public class UIRectCvgComponent
{
    public required Node rect { get; init; }

    /// <summary>Its alpha and whether it takes touches.</summary>
    public required CanvasGroup canvasGroup { get; init; }

    /// <summary>What is switched on and off to show it.</summary>
    public required Node sceneObject { get; init; }
}
