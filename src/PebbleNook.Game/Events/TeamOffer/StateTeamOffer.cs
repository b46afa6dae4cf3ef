namespace PebbleNook.Events.TeamOffer;

/// <summary>The team gift offer's popup: all three bundles, sold-out ones marked, until the season ends.</summary>
public sealed class StateTeamOffer : GamePopup
{
    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide);
        Node.Find<TeamOfferBundleController>()?.TrackEvent();
    }

    public void OnCloseClicked() => Close();

    protected override Node Layout() =>
        Kit.Popup(
            "Team Gift",
            OnCloseClicked,
            [
                Kit.Note("Every purchase also sends your team a gift of lives!", 42, 760),
                TeamOfferViews.Bundles(isInShop: false),
            ],
            frame: Palette.Violet,
            ribbon: Palette.Orange
        );
}
