/*
 * Slides panels by tweening both anchors, which are fractions of the parent, so an offset of 1 is
 * one whole parent size. The sliding methods end in SlideAnchors, and those that need a fixed
 * start go through PlaceAnchors first. Nothing here stores a panel's resting place: the caller
 * passes the same posMin and posMax each time. The scale and fade pairs switch the node on before
 * showing and off only after hiding.
 */
namespace PebbleNook.Core.Extensions;

// Sliding, scaling and fading panels in and out, always in unscaled time. A panel's place is a pair of anchors.
partial class ExtensionMethods
{
    const float ScaleSeconds = 2 / 15f;
    const float FadeSeconds = 0.4f;

    /// <summary>Slides a panel to its place from one parent size beside it.</summary>
    public static void Show(
        this Node panel,
        eDirection direction,
        Vector2 posMin,
        Vector2 posMax,
        float duration,
        Ease? ease = null,
        Action? callback = null,
        float delay = 0
    )
    {
        panel.Active = true;
        // HideByScale leaves the scale at 0, at which a panel sliding in could not be seen.
        panel.LocalScale = Vector3.One;
        // Must come before the slide, since it sets the start and kills running tweens. With
        // anchors (0,0) to (1,1) and Left, the panel starts at (-1,0) to (0,1).
        panel.HideNoAnim(direction, posMin, posMax);
        SlideAnchors(panel, posMin, posMax, duration, ease, delay, callback);
    }

    /// <summary>Slides a panel from its place to one parent size beside it, where it stays active.</summary>
    public static void Hide(
        this Node panel,
        eDirection direction,
        Vector2 posMin,
        Vector2 posMax,
        float duration,
        Ease? ease = null,
        Action? callback = null,
        float delay = 0
    )
    {
        // Snaps the panel to its place, so that the slide covers the full distance even if an
        // earlier one was cut short.
        PlaceAnchors(panel, posMin, posMax);
        SlideAnchors(panel, posMin + Toward(direction), posMax + Toward(direction), duration, ease, delay, callback);
    }

    public static void HideNoAnim(this Node panel, eDirection direction, Vector2 posMin, Vector2 posMax) =>
        PlaceAnchors(panel, posMin + Toward(direction), posMax + Toward(direction));

    /// <summary>Slides a panel to <paramref name="off"/> parent sizes beside its place.</summary>
    public static void MoveAlitte(
        this Node panel,
        eDirection direction,
        Vector2 posMin,
        Vector2 posMax,
        float duration,
        Ease? ease,
        float off
    ) => SlideAnchors(panel, posMin + Toward(direction) * off, posMax + Toward(direction) * off, duration, ease);

    /// <summary>
    /// Starts from wherever the anchors stand, without a jump, so it can undo MoveAlitte.
    /// </summary>
    public static void GoBack(this Node panel, Vector2 posMin, Vector2 posMax, float duration, Ease? ease = null) =>
        SlideAnchors(panel, posMin, posMax, duration, ease);

    public static void ShowByScale(this Node panel, float delay = 0)
    {
        // The scale is not reset, so the growth starts from the present one, which is 0 after
        // HideByScale.
        panel.Active = true;
        panel.ScaleTo(1, ScaleSeconds).Delay(delay).Unscaled();
    }

    public static void HideByScale(this Node panel, float delay = 0) =>
        panel.ScaleTo(0, ScaleSeconds).Delay(delay).Unscaled().OnComplete(() => panel.Active = false);

    public static void ShowByFade(this Graphic graphic, float delay = 0)
    {
        graphic.Node.Active = true;
        // Set at once, not by the tween, so the graphic stays unseen during the delay.
        graphic.Alpha = 0;
        graphic.FadeTo(1, FadeSeconds).Delay(delay).Unscaled();
    }

    public static void HideByFade(this Graphic graphic, float delay = 0)
    {
        graphic.Alpha = 1;
        // Deactivating any earlier would hide the node before the fade could be seen.
        graphic.FadeTo(0, FadeSeconds).Delay(delay).Unscaled().OnComplete(() => graphic.Node.Active = false);
    }

    /// <summary>
    /// Y grows upwards, so Top is positive; an undefined direction gives no offset, and the panel
    /// stays at its place.
    /// </summary>
    static Vector2 Toward(eDirection direction) =>
        direction switch
        {
            eDirection.Left => -Vector2.UnitX,
            eDirection.Right => Vector2.UnitX,
            eDirection.Top => Vector2.UnitY,
            eDirection.Bottom => -Vector2.UnitY,
            _ => Vector2.Zero,
        };

    static void PlaceAnchors(Node panel, Vector2 min, Vector2 max)
    {
        // A slide still running would otherwise overwrite the anchors set here.
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (min, max);
    }

    static void SlideAnchors(
        Node panel,
        Vector2 min,
        Vector2 max,
        float duration,
        Ease? ease,
        float delay = 0,
        Action? callback = null
    )
    {
        panel.AnchorMinTo(min, duration).Ease(ease ?? Ease.Default).Delay(delay).Unscaled();
        // Only this one of the two equally long tweens carries the callback, so it runs once.
        // Execute is an extension method, so a null callback can be bound and does nothing.
        panel
            .AnchorMaxTo(max, duration)
            .Ease(ease ?? Ease.Default)
            .Delay(delay)
            .Unscaled()
            .OnComplete(callback.Execute);
    }
}
