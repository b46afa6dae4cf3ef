namespace PebbleNook.Puzzle.Board;

/// <summary>Adds the camera that draws hinted toys over the first level's dimmed screen, and takes it away again.</summary>
public sealed class CameraStackController(Camera baseCamera) : Component
{
    public const string HINT_CAMERA_PATH = "Templates/HintCamera";

    /// <summary>Over the game screen, which the tutorial dims, and under the popups.</summary>
    const int HintOrder = UiOrder.Views + 50;

    Camera? _overlayCamera;

    public static CameraStackController Instance { get; private set; } = null!;

    public static Node HintCameraTemplate() =>
        new("HintCamera")
        {
            new Camera { Layers = LayerSet.Of(BoardLayers.Hint), DrawOrder = HintOrder },
        };

    public void AddOverlayHintCameraActive()
    {
        if (_overlayCamera != null)
            return;
        _overlayCamera = Templates.Instantiate(HINT_CAMERA_PATH, baseCamera.Node)?.Get<Camera>();
        if (_overlayCamera == null)
            DebugLogger.LogError("HintCamera template not found in Resources!");
        else
            _overlayCamera.PixelsPerUnit = baseCamera.PixelsPerUnit;
    }

    public void RemoveOverlayHintCamera()
    {
        _overlayCamera?.Node.Destroy();
        _overlayCamera = null;
    }

    protected override void OnWake() => Instance = this;
}
