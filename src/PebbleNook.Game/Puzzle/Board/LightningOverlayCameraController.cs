namespace PebbleNook.Puzzle.Board;

/// <summary>
/// Shares the overlay camera that draws the bolts and the UFO over the pile. It is on while anything uses it and
/// off otherwise; it joins the board camera's stack at its first use and stays there.
/// </summary>
public sealed class LightningOverlayCameraController : Component
{
    public const string OverlayCameraName = "UFO Camera";

    bool isOverlayAttached;
    int overlayUsers;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public LightningOverlayCameraController? Instance;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static LightningOverlayCameraController? Instance => Staged.Instance;

    public Camera? baseCamera { get; set; }

    public Camera? lightningOverlayCamera { get; set; }

    /// <summary>The overlay camera's node, to put under the board camera's: it sees the layer of the UFO and the bolts.</summary>
    public static Node OverlayCameraTemplate() =>
        new(OverlayCameraName)
        {
            new Camera
            {
                RenderType = CameraRenderType.Overlay,
                Layers = LayerSet.Of(BoardLayers.AnimObject),
                DrawOrder = BoardLayers.OverlayOrder,
            },
        };

    public void Acquire()
    {
        AttachToStackIfNeeded();
        overlayUsers++;
        Switch(true);
    }

    public void Release()
    {
        if (overlayUsers > 0)
            overlayUsers--;
        if (overlayUsers == 0)
            Switch(false);
    }

    protected override void OnWake()
    {
        Staged.Instance = this;
        baseCamera ??= Node.Get<Camera>() ?? Camera.Main;
        lightningOverlayCamera ??= Stage
            .Current.Root.FindAll<Camera>(includeInactive: true)
            .Find(camera => camera != baseCamera && camera.Node.Name == OverlayCameraName);
        Configure();
        Switch(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Staged.Instance = null;
    }

    // It adds nothing of its own: no shadow on the pile under it.
    void Configure()
    {
        if (lightningOverlayCamera is not { } overlay)
            return;
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.GroundShadow = default;
    }

    void Switch(bool on)
    {
        if (lightningOverlayCamera is not { } overlay)
            return;
        overlay.Enabled = on;
        if (overlay.Node.Active != on)
            overlay.Node.Active = on;
    }

    void AttachToStackIfNeeded()
    {
        if (isOverlayAttached)
            return;
        if (baseCamera is null || lightningOverlayCamera is null)
        {
            DebugLogger.LogError("Lightning overlay camera setup is incomplete.");
            return;
        }
        lightningOverlayCamera.RenderType = CameraRenderType.Overlay;
        if (!baseCamera.Stack.Contains(lightningOverlayCamera))
            baseCamera.Stack.Add(lightningOverlayCamera);
        isOverlayAttached = true;
    }
}
