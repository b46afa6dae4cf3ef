/*
 * Registers continue deals as pairs of delegates, one that tries to open and one that takes back
 * the close callback, and drives them through ContinueOffers. The offers get their entries through
 * a function, and everything runs inside Stage.Invoke.
 */
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Game.Tests.Levels.Flow;

public sealed class ContinueDealTests : StageTest
{
    /// <remarks>The deals take turns, so that a player short of coins is not shown the same one each time.</remarks>
    [Fact]
    public void TheDealsAreTriedTurnAboutUntilOneOpens()
    {
        List<string> tried = [];
        var entries = new LevelFlowEntries();
        var offers = new ContinueOffers("timeup", () => entries);
        Stage.Invoke(() =>
        {
            entries.AddContinueDeal(_ => Try("first", opens: false), _ => { });
            entries.AddContinueDeal(_ => Try("second", opens: true), _ => { });
            offers.HandleLuckyPickOrCrazyDealAtEnd();
            offers.HandleLuckyPickOrCrazyDealAtEnd();
        });

        // The first call starts at the first deal and goes on to the second, which opens and ends
        // the search. The next call starts one place later, at the second deal, and not after the
        // deal that opened last.
        Assert.Equal(["first", "second", "second"], tried);

        bool Try(string name, bool opens)
        {
            tried.Add(name);
            return opens;
        }
    }

    [Fact]
    public void ADealTakesBackTheShopThatItsCloseWasToOpen()
    {
        Action? onClose = null;
        var entries = new LevelFlowEntries();
        var offers = new ContinueOffers("outofbox", () => entries);
        Stage.Invoke(() =>
        {
            entries.AddContinueDeal(
                close =>
                {
                    onClose += close;
                    // True reports the deal as open, so the offers have a close callback to take
                    // back on release.
                    return true;
                },
                close => onClose -= close
            );
            offers.HandleLuckyPickOrCrazyDealAtEnd();
            Assert.NotNull(onClose);
            offers.Release();
        });

        // The delegate is null again only if Release hands back a callback equal to the one that
        // was added.
        Assert.Null(onClose);
    }
}
