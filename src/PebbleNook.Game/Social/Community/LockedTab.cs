namespace PebbleNook.Social.Community;

/// <summary>A tab of the bottom bar whose feature is not open yet.</summary>
// TODO(settings): StateLeaderboard, StateGuild and StateMail take its place.
public sealed class LockedTab(string icon) : GameView<ViewID>
{
    public override void OnHidden() { }

    public override void OnShown() { }

    public override void OnBecameEclipsed() { }

    public override void OnBecameRevealed() { }

    protected override Node Layout() => Kit.Layer("Page", Kit.Backdrop(Palette.Blue), Kit.Showcase(icon, 320));
}
