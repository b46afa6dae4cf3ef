namespace PebbleNook.Shell.Popups;

/// <summary>A popup of <see cref="PopupManager"/>: a panel over a dim backdrop, which enters with a punch and shrinks away.</summary>
public abstract class GamePopup : GameView<PopupID>
{
    protected const float ExitScale = 0.9f;
    const float EnterPunch = 0.02f;

    /// <summary>True from entering to exiting, for callbacks that may arrive late.</summary>
    protected bool _isShow;
    protected bool _isFirsTimeShow = true;

    Tween? _exitTween;
    CanvasGroup _presence = null!;
    PopupFrame? _frame;

    public float DurationIn { get; set; } = 0.4f;
    public float DurationOut { get; set; } = 0.4f;

    /// <summary>The moveable panel: the one that the layout chose, else that of its kit frame, else the whole layout.</summary>
    protected Node Panel => moveablePanel!;

    /// <summary>Whether a layout that is not a kit popup gets a shade behind it.</summary>
    protected virtual bool HasBackdrop => true;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        if (isAnim)
        {
            KillExitTween();
            if (DurationIn != 0)
                Panel.PunchScale(EnterPunch, DurationIn);
        }
        _isShow = true;
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (isAnim)
        {
            KillExitTween();
            Panel.KillTweens();
            _exitTween = Panel.ScaleTo(ExitScale, DurationOut);
        }
        else
        {
            RestoreAnchors();
        }
        _isShow = false;
    }

    public override void OnHidden()
    {
        KillExitTween();
        Panel.KillTweens();
    }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    public virtual void Close() => PopupManager.I.ClosePopup(ID, showPreviousPopup: true, turnOffSceneObject: true);

    /// <summary>Fades the whole popup, apart from whatever it does with its own canvas group.</summary>
    internal void FadeAway()
    {
        _presence.KillTweens();
        _presence.FadeTo(0, DurationOut).Ease(Ease.OutCubic);
    }

    /// <summary>The kit frame of its layout, when it has one.</summary>
    public PopupFrame? Frame => _frame;

    internal void Appear()
    {
        _presence.KillTweens();
        _presence.Alpha = 1;
    }

    private protected override Node BuildContent()
    {
        Node layout = Layout();
        PopupFrame? frame = _frame = layout.Get<PopupFrame>();
        Node? shade = frame is null && HasBackdrop ? Kit.Shade() : null;
        background ??= frame?.Shade ?? shade?.Require<Image>();
        moveablePanel ??= frame?.Panel ?? layout;
        return Kit.Layer("Content", new CanvasGroup().Into(out _presence), shade, layout);
    }

    void KillExitTween()
    {
        _exitTween?.Kill();
        _exitTween = null;
    }
}
