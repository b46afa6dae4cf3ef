namespace PebbleNook.Shell.Fitting;

/// <summary>Anchors its node to the screen's safe area.</summary>
public class SafeAreaPanel : Component
{
    public bool AvoidTopOnly { get; init; }

    /// <summary>Leaves the call of <see cref="SetPanelSize"/> to a screen that arranges itself first.</summary>
    public bool ActivateManually { get; init; }

    public bool DoneSetSafeArea { get; private set; }

    public void SetPanelSize()
    {
        Rect safe = Screen.SafeArea;
        if (safe.Size != Screen.Size)
        {
            Node.AnchorMin = AvoidTopOnly ? Vector2.Zero : safe.Min / Screen.Size;
            Node.AnchorMax = safe.Max / Screen.Size;
        }
        DoneSetSafeArea = true;
    }

    protected override void OnWake()
    {
        if (!ActivateManually)
            SetPanelSize();
    }
}
