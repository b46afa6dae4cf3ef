/*
 * Checks the memory of which popups have opened by themselves in a season, and the queue that
 * opens them one after another. The memory is saved in Prefs per owner, so a second AutoShowData
 * with the same name stands in for a restart. Each test sets the static switch through
 * SetConfigDataFromCirrus before it uses the memory or the queue, since both depend on it.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.AutoShow;

namespace PebbleNook.Events.Tests.Framework;

public class AutoShowTests : StageTest
{
    [Fact]
    public void WithTheSwitchOffAPopupOpensByItselfOnceASeasonAlsoAfterARestart()
    {
        AutoShowData.SetConfigDataFromCirrus(false);
        var memory = new AutoShowData("Tournament");
        memory.SetSeason(5);
        Assert.True(memory.CanAutoShow("main"));
        memory.SetAutoShownPopup("main");
        Assert.False(memory.CanAutoShow("main"));

        var afterRestart = new AutoShowData("Tournament");
        afterRestart.SetSeason(5);
        Assert.False(afterRestart.CanAutoShow("main"));
        // The season comes first, then the popup, parted by a semicolon.
        Assert.Equal("5;main", Prefs.GetText("PopupAuto_Tournament"));

        afterRestart.SetSeason(6);
        Assert.True(afterRestart.CanAutoShow("main"));
        // Moving to another season deletes the saved entry at once, not only when the next popup
        // is recorded.
        Assert.False(Prefs.Has("PopupAuto_Tournament"));
    }

    [Fact]
    public void WithoutASeasonNothingIsRemembered()
    {
        AutoShowData.SetConfigDataFromCirrus(false);
        var memory = new AutoShowData("Tournament");
        // A season of -1 means none is running, so the mark below is neither kept nor saved.
        memory.SetSeason(-1);
        memory.SetAutoShownPopup("main");
        Assert.True(memory.CanAutoShow("main"));
        Assert.False(Prefs.Has("PopupAuto_Tournament"));
    }

    /// <summary>
    /// In all three the part before the first semicolon is no number, so the stored "main" must not
    /// block the popup, and the next mark overwrites the entry.
    /// </summary>
    [Theory]
    [InlineData("spring;main")]
    [InlineData(";main")]
    [InlineData("main")]
    public void AStoredMemoryWhoseSeasonIsNoNumberIsEmpty(string stored)
    {
        AutoShowData.SetConfigDataFromCirrus(false);
        Prefs.SetText("PopupAuto_Tournament", stored);
        var memory = new AutoShowData("Tournament");
        memory.SetSeason(5);
        Assert.True(memory.CanAutoShow("main"));
        memory.SetAutoShownPopup("main");
        Assert.Equal("5;main", Prefs.GetText("PopupAuto_Tournament"));
    }

    [Fact]
    public void EveryOwnerIsListedOnceAndAllAreForgottenTogether()
    {
        AutoShowData.SetConfigDataFromCirrus(false);
        foreach (string owner in new[] { "Tournament", "MissionPass", "Tournament" })
        {
            var memory = new AutoShowData(owner);
            memory.SetSeason(1);
            memory.SetAutoShownPopup(owner == "MissionPass" ? "main" : "intro");
            memory.SetAutoShownPopup("other");
        }
        // Tournament is recorded twice but listed once, in the place of its first use.
        Assert.Equal(["Tournament", "MissionPass"], AutoShowData.GetReferencesList());

        AutoShowData.ClearAllData();
        Assert.Null(AutoShowData.GetReferencesList());
        // The entry that belongs to no single owner, PopupAuto_Cache, has to go as well.
        Assert.False(
            Prefs.Has("PopupAuto_Tournament") || Prefs.Has("PopupAuto_MissionPass") || Prefs.Has("PopupAuto_Cache")
        );
    }

    /// <summary>
    /// In the first step "1" does not open, so the queue goes straight on to "2", which opens and
    /// ends the step. The second step reaches "3" only with the switch off.
    /// </summary>
    [Theory]
    [InlineData(true, "12", "12")]
    [InlineData(false, "12", "123")]
    public void OnePopupOpensPerStepAndTheSwitchDecidesWhetherTheRestWaits(bool popupAuto, string first, string later)
    {
        AutoShowData.SetConfigDataFromCirrus(popupAuto);
        var queue = AutoShowQueue.instance;
        string tried = "";
        queue.AddAutoShow(() => Attempt("1", opens: false));
        queue.AddAutoShow(() => Attempt("2", opens: true));
        queue.AddAutoShow(() => Attempt("3", opens: true));

        queue.ToNextAutoShow();
        Assert.Equal(first, tried);
        queue.ToNextAutoShow();
        Assert.Equal(later, tried);

        bool Attempt(string name, bool opens)
        {
            tried += name;
            return opens;
        }
    }
}
