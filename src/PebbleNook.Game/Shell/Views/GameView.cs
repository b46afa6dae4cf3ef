namespace PebbleNook.Shell.Views;

/// <summary>A full screen or a popup. Its manager switches its canvas and calls its hooks; it never calls them itself.</summary>
/// <typeparam name="T">The kind of id that its manager knows it by.</typeparam>
public abstract class GameView<T> : Component
    where T : struct, Enum
{
    protected const float BackgroundAlpha = 0.98f;
    const float GoBackSeconds = 0.3f;

    /// <summary>What the enter, exit and go-back animations move. A screen may have none.</summary>
    protected Node? moveablePanel;
    protected Image? background;
    protected CanvasGroup canvasGroup = null!;
    protected float _originalAdBannerHeight;
    protected float _adBannerHeightChange;
    protected Vector2 _anchorMin;
    protected Vector2 _anchorMax;

    public T ID { get; private set; }

    /// <summary>Switched on only while the view is drawn.</summary>
    public Canvas Canvas { get; private set; } = null!;

    public Node RectTransform => Node;

    /// <summary>
    /// Whether its look waits for <see cref="BuildLayout"/> rather than being built with the view, so that a scene can
    /// draw its first frame before the screens that it does not show yet. Set before the view is placed on a node.
    /// </summary>
    public bool BuildsLayoutLater { get; set; }

    /// <summary>Whether its look has been built.</summary>
    public bool IsLaidOut { get; private set; }

    /// <summary>What others add to its look, in the order asked, once it is built.</summary>
    List<Action>? _whenLaidOut;

    public virtual void SetId(T id) => ID = id;

    public virtual void Init()
    {
        Canvas.Enabled = false;
        if (moveablePanel is not null)
            (_anchorMin, _anchorMax) = (moveablePanel.AnchorMin, moveablePanel.AnchorMax);
    }

    public virtual void OnEnter(bool isAnim, bool isSlide)
    {
        if (moveablePanel is null)
            return;
        if (!isAnim)
        {
            RestoreAnchors();
            return;
        }
        background?.Alpha = BackgroundAlpha;
        moveablePanel.KillTweens();
        moveablePanel.Scale = 1;
    }

    public virtual void OnExit(bool isAnim, bool isSlide) { }

    public abstract void OnHidden();

    public abstract void OnShown();

    public abstract void OnBecameEclipsed();

    public abstract void OnBecameRevealed();

    public virtual void GoBack() => moveablePanel?.GoBack(_anchorMin, _anchorMax, GoBackSeconds, Ease.OutBack);

    public virtual void OnKeyBack() { }

    public void AdjustAdBannerDiffHeight(float height)
    {
        _originalAdBannerHeight = _adBannerHeightChange = height;
        OnAdjustAdBannerDiffHeight();
    }

    protected virtual void OnAdjustAdBannerDiffHeight() { }

    /// <summary>What the view looks like. It is built once, below the view's own screen-sized node.</summary>
    protected abstract Node Layout();

    protected override void OnBuild()
    {
        Node.Stretched();
        Canvas = Node.Add(new Canvas { Enabled = false });
        canvasGroup = Node.Add<CanvasGroup>();
        if (!BuildsLayoutLater)
            BuildLayout();
    }

    /// <summary>
    /// Builds its look once, as its first child, and then what others asked to add to it; later calls do nothing.
    /// </summary>
    public void BuildLayout()
    {
        if (IsLaidOut)
            return;
        IsLaidOut = true;
        Node content = BuildContent();
        Node.Add(content);
        content.SiblingIndex = 0;
        List<Action>? waiting = _whenLaidOut;
        _whenLaidOut = null;
        waiting?.ForEach(reach => reach());
    }

    /// <summary>
    /// Has a feature that adds to its look or holds parts of it do so once the look is built: now, if it is, or else
    /// right after it is built, in the order asked, so that the look ends up as if it had been built at the start.
    /// </summary>
    public void WhenLaidOut(Action reach)
    {
        if (IsLaidOut)
            reach();
        else
            (_whenLaidOut ??= []).Add(reach);
    }

    protected void RestoreAnchors()
    {
        moveablePanel?.AnchorMin = _anchorMin;
        moveablePanel?.AnchorMax = _anchorMax;
    }

    private protected virtual Node BuildContent() => Layout();
}
