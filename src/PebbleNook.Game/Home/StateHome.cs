namespace PebbleNook.Home;

// TODO(home)
public sealed class StateHome : GameView<ViewID>
{
    public static Action? OnForceUpdate { get; set; }

    public static Action? OnUpdateHardLevel { get; set; }
    public static Action? OnHomeEnter { get; set; }
    public static Action? OnHomeExit { get; set; }
    public static bool IsStarGainedAfterLevel { get; set; }
    public static int HomeButtonLayout => 0;

    public void OnFirstLoad() { }

    public void OnLeaderboardClicked() { }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => Kit.Backdrop(Palette.Teal);

    public void UpdateFromData() { }
}
