using System.Collections;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>Scrolling a list to a point or a row of it, at once or gliding, and routines kept in a field.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// The normalised position that centres the point, measured from the content's bottom left; an axis that does not
    /// scroll, or whose content fits, keeps its position.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Vector2 focusPoint) =>
        scrollView.PositionCentredOn(focusPoint);

    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Node item) =>
        scrollView.PositionCentredOn(item);

    public static void FocusAtPoint(this ScrollView scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollView scrollView, Node item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    /// <summary>Glides to the position, easing out; <paramref name="speed"/> is the share of the way a second.</summary>
    public static IEnumerator LerpToScrollPositionRoutine(this ScrollView scrollView, Vector2 target, float speed)
    {
        Vector2 start = scrollView.NormalizedPosition;
        for (float t = 0; t < 1; t += speed * PebbleNook.Engine.Scene.Time.UnscaledDelta)
        {
            float eased = 1 - (1 - t) * (1 - t);
            scrollView.NormalizedPosition = start + (target - start) * eased;
            yield return null;
        }
        scrollView.NormalizedPosition = target;
    }

    public static IEnumerator FocusAtPointRoutine(this ScrollView scrollView, Vector2 focusPoint, float speed) =>
        scrollView.LerpToScrollPositionRoutine(scrollView.CalculateFocusedScrollPosition(focusPoint), speed);

    public static IEnumerator FocusOnItemRoutine(this ScrollView scrollView, Node item, float speed) =>
        scrollView.LerpToScrollPositionRoutine(scrollView.CalculateFocusedScrollPosition(item), speed);

    public static void SafeStartRoutine(this Component component, ref Routine? routine, IEnumerator body) =>
        routine = component.Run(body);

    public static void SafeStopRoutine(this Component component, ref Routine? routine)
    {
        if (routine is null)
            return;
        routine.Stop();
        routine = null;
    }
}
