/*
 * Opening and closing both tween the movable node's scale and the canvas group's alpha, so each
 * first kills whatever the other left running. OnEnable puts the panel in its hidden state, OnOpen
 * shows it and starts the registered motions, and OnCloseWithCallBack hides it again only when its
 * shrink completes. IsOpen therefore stays true through the closing fade.
 */
namespace PebbleNook.Events.Framework.Views;

/// <summary>
/// One panel of an event popup: it fades in with a small punch and starts its motions, and fades and shrinks away,
/// stopping them. It is invisible until opened.
/// </summary>
public class EventPanel : Component
{
    const float PunchAmount = 0.02f;
    const int PunchVibrato = 10;
    const float ClosedScale = 0.9f;

    readonly List<EventElementAnimation> _elements = [];

    public required Node movablePanel { get; init; }
    public required Node background { get; init; }
    public required CanvasGroup canvasGroup { get; init; }
    public float durationIn { get; init; } = 0.3f;
    public float durationOut { get; init; } = 0.2f;

    public IReadOnlyList<EventElementAnimation> elementAnimationList => _elements;

    public bool IsOpen { get; private set; }

    public void AddAnimationElementToList(EventElementAnimation element)
    {
        // A motion listed twice would be started and stopped twice.
        if (!_elements.Contains(element))
            _elements.Add(element);
    }

    public void OnOpen(Action? callback)
    {
        Log.Info("@On Open");
        movablePanel.KillTweens();
        canvasGroup.KillTweens();
        // A finished close leaves the scale at 0.9, so it goes back to 1 before the punch.
        movablePanel.Scale = 1;
        IsOpen = true;
        canvasGroup.FadeTo(1, durationIn);
        movablePanel.PunchScale(PunchAmount, durationIn, PunchVibrato, 1).OnComplete(() => callback?.Invoke());
        background.Active = true;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = true;
        PlayElementAnimation();
    }

    public void OnCloseWithCallBack(Action? callback)
    {
        Log.Info("OnCloseButton");
        movablePanel.KillTweens();
        canvasGroup.KillTweens();
        // Buttons stop answering at once, while BlocksPointer stays on until Hide runs at the end
        // of the fade.
        canvasGroup.Interactable = false;
        canvasGroup.FadeTo(0, durationOut);
        movablePanel
            .ScaleTo(ClosedScale, durationOut)
            .OnComplete(() =>
            {
                // OnClosed runs while IsOpen is still true and the motions are still going; the
                // caller's step comes last, when the panel is hidden and its motions are stopped.
                OnClosed();
                Hide();
                StopElementAnimation();
                callback?.Invoke();
            });
    }

    public void PlayElementAnimation() => _elements.ForEach(element => element.StartAnimation());

    public void StopElementAnimation() => _elements.ForEach(element => element.StopAnimation());

    /// <summary>Runs when it has closed, before the caller's own step.</summary>
    protected virtual void OnClosed() { }

    protected override void OnEnable() => Hide();

    void Hide()
    {
        IsOpen = false;
        background.Active = false;
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = false;
    }
}
