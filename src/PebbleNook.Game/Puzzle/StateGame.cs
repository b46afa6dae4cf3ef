namespace PebbleNook.Puzzle;

// TODO(puzzle)
public sealed class StateGame : GameView<ViewID>
{
    public bool Initialized => true;

    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => Kit.Backdrop(Palette.Navy);
}
