namespace PebbleNook.Shell.Fitting;

/// <summary>Shrinks what it sits on for screens that are narrower than 9:16.</summary>
public sealed class ScreenScale : ComponentSingleton<ScreenScale>
{
    const float DesignAspect = 9f / 16;
    const float CameraLift = 0.55f;
    const float LeastTabletPixels = 800;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public float RatioScale = 1;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    [NamedStatic]
    public static float RatioScale => Staged.RatioScale;

    public static bool IsTablet =>
        MathF.Max(Screen.Width, Screen.Height) >= LeastTabletPixels
        && DeviceDisplay.DiagonalInches >= DeviceDisplay.TabletInches;

    protected override void OnWake()
    {
        Node.Scale = Staged.RatioScale = MathF.Min(1, Screen.Width / Screen.Height / DesignAspect);
        if (Camera.Main is { Node: var camera })
            camera.LocalPosition = camera.LocalPosition with { Y = RatioScale * CameraLift };
    }
}
