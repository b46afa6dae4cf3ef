namespace PebbleNook.Puzzle.Board;

/// <summary>Adds the camera that draws hinted toys over the first level's dimmed screen, and takes it away again.</summary>
public sealed class CameraStackController : Component
{
    [Names(AssetKind.Template)]
    public const string HINT_CAMERA_PATH = "Templates/HintCamera";

    /// <summary>Over the game screen, which the tutorial dims, and under the popups.</summary>
    const int HintOrder = UiOrder.Views + 50;

    bool _isOverlayAdded;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public CameraStackController Instance = null!;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static CameraStackController Instance => Staged.Instance;

    public Camera? baseCamera { get; set; }

    /// <summary>Made from its template at each add when it is not set.</summary>
    public Camera? overlayCamera { get; set; }

    public static Node HintCameraTemplate() =>
        new("HintCamera")
        {
            new Camera { Layers = LayerSet.Of(BoardLayers.Hint), DrawOrder = HintOrder },
        };

    public void AddOverlayHintCameraActive()
    {
        if (_isOverlayAdded)
            return;
        if (baseCamera is null)
        {
            DebugLogger.LogError("Base camera is not assigned.");
            return;
        }
        if (overlayCamera is null)
        {
            overlayCamera = Templates.Instantiate(HINT_CAMERA_PATH, baseCamera.Node)?.Get<Camera>();
            if (overlayCamera is null)
            {
                DebugLogger.LogError("HintCamera template not found in Resources!");
                return;
            }
        }
        overlayCamera.RenderType = CameraRenderType.Overlay;
        if (!baseCamera.Stack.Contains(overlayCamera))
            baseCamera.Stack.Add(overlayCamera);
        _isOverlayAdded = true;
    }

    public void RemoveOverlayHintCamera()
    {
        if (!_isOverlayAdded)
            return;
        if (baseCamera is null || overlayCamera is null)
        {
            DebugLogger.LogError("Base or Overlay camera missing.");
            return;
        }
        baseCamera.Stack.Remove(overlayCamera);
        overlayCamera.Node.Destroy();
        overlayCamera = null;
        _isOverlayAdded = false;
    }

    protected override void OnWake() => Staged.Instance = this;
}
