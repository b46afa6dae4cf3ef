namespace PebbleNook.Shell.Fitting;

/// <summary>Makes its node taller by the share of the screen that lies below the safe area.</summary>
public sealed class ScaleToHitBottomOfScreen : Component
{
    public void ScaleToReachBottom() =>
        Node.Height = Node.SizeDelta.Y + (Screen.Height - Screen.SafeArea.Height) / 2 / Screen.UiScale;

    protected override void OnWake() => ViewManager.OnCompleteScaleBanner += ScaleToReachBottom;

    protected override void OnDestroy() => ViewManager.OnCompleteScaleBanner -= ScaleToReachBottom;
}
