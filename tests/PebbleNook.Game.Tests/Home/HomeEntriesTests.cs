/*
 * Builds the main scene and reads the entries that its features registered with the home's
 * StateManager. The two lists pin the order in which popups may open by themselves and the order
 * in which button effects play on arrival. Names, order and count must match exactly, so adding,
 * renaming or moving a registration means changing the list here.
 */
using PebbleNook.Boot;
using PebbleNook.Home.Registrations;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Home;

public sealed class HomeEntriesTests : StageTest
{
    /// <remarks>The features offer their entries from files of their own, so only this list holds their order.</remarks>
    [Fact]
    public void TheGameOffersItsPopupsThatOpenByThemselvesInHomesOrder()
    {
        HomeEntries entries = null!;
        // The scene is built but not added to the stage, so registration has to be complete once
        // Build returns.
        Stage.Invoke(() => entries = EntriesOf(MainScene.Build()));

        Assert.Equal(
            [
                "web shop pending orders",
                "holiday free packs",
                "holiday frame",
                "booster unlock",
                "profile tutorial",
                "legend quest tutorial",
                "join-team invitation",
                "space mission",
                "super thunder",
                "thunder race",
                "Personal Winstreak",
                "Tournament",
                "Mission Pass",
                "web hub message",
                "web hub popup for all",
                "holiday offer",
                "legend quest result",
                "endless offer",
                "Weekly Challenge",
                "lucky pick",
                "crazy deal",
                "team offer",
                "special offer",
                "starter pack",
                "piggy bank",
                "social-network group invitation",
            ],
            entries.AutoShows.Entries.Select(entry => entry.Name)
        );
    }

    /// <summary>
    /// The effects keep an order of their own: super thunder plays before space mission here, while
    /// among the popups space mission comes first.
    /// </summary>
    [Fact]
    public void TheButtonsOfAnArrivalPlayInHomesOrder()
    {
        HomeEntries entries = null!;
        Stage.Invoke(() => entries = EntriesOf(MainScene.Build()));

        Assert.Equal(
            ["super thunder", "space mission", "tournament", "thunder race", "personal win streak", "mission pass"],
            entries.ButtonEffects.Entries.Select(entry => entry.Name)
        );
    }

    /// <summary>
    /// Searches inactive nodes as well, so the manager is found whether or not its node is switched
    /// on.
    /// </summary>
    static HomeEntries EntriesOf(Node game) => game.Find<StateManager>(includeInactive: true)!.HomeEntries;
}
