namespace PebbleNook.Look.Presses;

/// <summary>What the press feedbacks of a button share: a face that sinks, and a release that always follows a press.</summary>
public abstract class PressFeedback : Component, IPressHandler
{
    /// <summary>The face: a rectangle inside the button that is pushed and scaled.</summary>
    public Node? graphic;

    public bool canVibrate = true;
    public bool canPlaySoundActive = true;
    public bool canPlaySoundInActive = true;

    /// <summary>The face is pushed down by <see cref="yOffset"/> while it is pressed.</summary>
    public bool isShadowLike;

    public float yOffset = 22;

    protected const float AnimationDuration = 0.1f;

    Control _button = null!;
    Vector2 _originPos;

    /// <summary>An accepted press is still held, if perhaps outside the button.</summary>
    protected bool pressedDown;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Press();

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    public virtual void OnPointerEnter(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }

    protected override void OnWake() => _button = Node.Require<Control>();

    protected override void OnStart()
    {
        if (graphic is not null)
            _originPos = graphic.AnchoredPosition;
        else if (isShadowLike)
            Log.Error(Node.Parent!.Name);
    }

    protected override void OnDisable() => Release();

    protected virtual void Press()
    {
        if (!_button.Interactable)
        {
            ShowRefused();
            return;
        }
        pressedDown = true;
        if (isShadowLike)
            graphic?.AnchoredPosition = _originPos - new Vector2(0, yOffset);
        ShowPressed();
    }

    // It does not ask whether the button is still interactable: one switched off while held would stay down for good.
    protected virtual void Release()
    {
        if (!pressedDown)
            return;
        pressedDown = false;
        Lift();
    }

    /// <summary>Puts the looks back to rest.</summary>
    protected void Lift()
    {
        if (isShadowLike)
            graphic?.AnchoredPosition = _originPos;
        ShowReleased();
    }

    protected abstract void ShowPressed();

    protected abstract void ShowRefused();

    protected abstract void ShowReleased();
}
