/*
 * Checks how the bridge draws racer names for a stage and what a tap without internet shows. A
 * drawing takes its names from nameText, prefers those that the previous drawing did not use, and
 * offline may reuse the one saved in Prefs.
 */
using PebbleNook.Events.SpaceMission;
using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Shell.Loading;

namespace PebbleNook.Game.Tests.Events.SpaceMission;

public sealed class SpaceMissionNamesTests : StageTest
{
    readonly SpaceMissionSyncToMain _bridge;

    /// <summary>
    /// The lines end in different ways and the last one is followed by a break, yet they must give
    /// exactly three clean names.
    /// </summary>
    public SpaceMissionNamesTests() =>
        _bridge = Spawn(
            new SpaceMissionSyncToMain
            {
                nameText = "Nova\nLuna\r\nVega\n",
                aiAvaDefaultList = ["avatar-1", "avatar-2", "avatar-3"],
            }
        );

    static AiRacerInfoDto Drawn(params string[] names) =>
        new() { aiInfoList = [.. names.Select(name => new RacerUIInfo { racerName = name })] };

    [Fact]
    public void ADrawingNamesEachRacerOnceAndNeverThePlayer()
    {
        AiRacerInfoDto drawn = _bridge.GetAiRacerNameForStage(new(), 2);

        Assert.Equal(2, drawn.aiInfoList.Select(racer => racer.racerName).Distinct().Count());
        Assert.DoesNotContain("You", drawn.aiInfoList.Select(racer => racer.racerName));
    }

    [Fact]
    public void ADrawingThatTheLastOneLeavesTooFewNamesForStillEnds()
    {
        // Two of the three names were drawn last time, and the stage needs three racers.
        AiRacerInfoDto drawn = _bridge.GetAiRacerNameForStage(Drawn("Nova", "Luna"), 3);

        // Only Vega is new, so the two earlier names have to come back. The order of a drawing is
        // not fixed, hence the sorting below.
        Assert.Equal(3, drawn.aiInfoList.Count);
        Assert.Equal(["Luna", "Nova", "Vega"], drawn.aiInfoList.Select(racer => racer.racerName).Order());
    }

    [Fact]
    public void OfflineTheLastDrawingIsReusedOnlyWhenItNamesEnoughRacers()
    {
        Prefs.SetInt("SM_AlGetSD", 1);
        _bridge._hasNoInternet = true;
        // The offline drawing is read from here; the one passed in below is empty.
        Prefs.SetText("SM_AiFetBef", FieldJson.Write(Drawn("Nova", "Luna")));

        Assert.Equal(["Nova", "Luna"], _bridge.GetAiRacerNameForStage(new(), 2).aiInfoList.Select(r => r.racerName));
        // Two saved names are too few for three racers, so a new drawing is made.
        Assert.Equal(3, _bridge.GetAiRacerNameForStage(new(), 3).aiInfoList.Count);
    }

    [Fact]
    public void ATapOfflineSaysSoInThePlayersLanguage()
    {
        RestorePanel panel = Spawn(new RestorePanel());
        Stage.Invoke(() => Terms.TrySetLanguage("Spanish"));

        _bridge.OnClickNoInternetBtn();

        Assert.Equal(["SIN INTERNET"], panel.Node.FindAll<Label>().Select(label => label.Text));
    }
}
