namespace PebbleNook.Home;

// TODO(home)
public sealed class StateHome : GameView<ViewID>
{
    public static Action? OnForceUpdate { get; set; }

    public void OnFirstLoad() { }

    public void OnLeaderboardClicked() { }

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => Kit.Backdrop(Palette.Teal);
}
