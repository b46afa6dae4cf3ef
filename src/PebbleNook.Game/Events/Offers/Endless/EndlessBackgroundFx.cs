namespace PebbleNook.Events.Offers.Endless;

/// <summary>
/// A layout's popup background: as it shows, its title zooms in, then its figure, which then turns back and forth;
/// as it hides everything goes back to nothing, so the next showing zooms in again. Its sound hooks, each given a
/// volume and a delay, sound the title's entrance and the figure's.
/// </summary>
public abstract class EndlessBackgroundFx(
    Node titleComponentsRect,
    Node figureRect,
    float swing,
    params (Node Rect, float Seconds)[] besideFigure
) : Component
{
    const float ZoomSeconds = 0.2f;
    const float SwingSeconds = 2;
    const float TitleVolume = 0.8f;
    const float FigureVolume = 0.7f;

    /// <summary>As the title zooms in.</summary>
    public Action<float, float>? titleOutSound;

    /// <summary>As the figure zooms in after the title.</summary>
    public Action<float, float>? figureSound;

    protected override void OnEnable()
    {
        titleOutSound?.Invoke(TitleVolume, 0);
        figureSound?.Invoke(FigureVolume, ZoomSeconds);
        titleComponentsRect
            .Sequence()
            .Then(titleComponentsRect.ScaleTo(1, ZoomSeconds).Ease(Ease.Linear))
            .Call(() =>
            {
                foreach ((Node rect, float seconds) in besideFigure)
                    rect.ScaleTo(1, seconds).Ease(Ease.OutBack);
            })
            .Then(figureRect.ScaleTo(1, ZoomSeconds).Ease(Ease.Linear))
            .Call(() => figureRect.TurnBy(swing, SwingSeconds).Ease(Ease.InOutQuad).YoYo());
    }

    protected override void OnDisable()
    {
        foreach (Node rect in (Node[])[titleComponentsRect, figureRect, .. besideFigure.Select(entry => entry.Rect)])
        {
            rect.KillTweens();
            rect.Scale = 0;
            rect.LocalRotation = Quaternion.Identity;
        }
    }
}

/// <summary>The space layout's background, with its planet and the astronaut beside it.</summary>
public sealed class SixSlotBgFx(Node titleComponentsRect, Node planetRect, Node astronautRect)
    : EndlessBackgroundFx(titleComponentsRect, planetRect, swing: 8, (astronautRect, 0.2f));

/// <summary>The pirate layout's background, with its rudder, and its leaves behind and in front, which grow in with it.</summary>
public sealed class ThreeSlotBgFx(Node titleComponentsRect, Node rudderRect, Node backLeafRect, Node fontLeafRect)
    : EndlessBackgroundFx(titleComponentsRect, rudderRect, swing: 30, (backLeafRect, 0.3f), (fontLeafRect, 0.35f));
