namespace PebbleNook.Events.ModuleKit;

/// <summary>The references to one piece of a module's screen: its rectangle, its fading group and what switches it.</summary>
public class UIRectCvgComponent
{
    public required Node rect { get; init; }

    /// <summary>Its alpha and whether it takes touches.</summary>
    public required CanvasGroup canvasGroup { get; init; }

    /// <summary>What is switched on and off to show it.</summary>
    public required Node sceneObject { get; init; }

    /// <summary>One node that is all three: its own rectangle and switch, with the group that it carries.</summary>
    public static UIRectCvgComponent Of(Node piece) =>
        new()
        {
            rect = piece,
            canvasGroup = GroupOf(piece),
            sceneObject = piece,
        };

    /// <summary>The group that the piece carries, given one when it has none.</summary>
    protected static CanvasGroup GroupOf(Node piece) => piece.Get<CanvasGroup>() ?? piece.Add(new CanvasGroup());
}

/// <summary>A piece that shows reward items, with the template that they are made from.</summary>
public sealed class UIRectCvgComponent<TItem> : UIRectCvgComponent
    where TItem : Component
{
    public required Func<TItem> TemplateRewardItem { get; init; }

    public static UIRectCvgComponent<TItem> Of(Node piece, Func<TItem> template) =>
        new()
        {
            rect = piece,
            canvasGroup = GroupOf(piece),
            sceneObject = piece,
            TemplateRewardItem = template,
        };
}
