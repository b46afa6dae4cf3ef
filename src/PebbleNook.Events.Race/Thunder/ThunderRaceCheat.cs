using System.Globalization;

namespace PebbleNook.Events.Race.Thunder;

/// <summary>The developer's page of the thunder race: score without playing, the automatic opening, and the teardown.</summary>
public sealed class ThunderRaceCheat
{
    public const string Page = "Thunder race";

    /// <summary>"Score:" and the stored score.</summary>
    public string scoreText { get; private set; } = "";

    public ThunderRaceCheat() => Refresh();

    /// <summary>Adds points as won levels would.</summary>
    public void IncreaseScoreCheat(int value)
    {
        ThunderRaceManager.instance?.IncreaseScore(value);
        Refresh();
    }

    /// <summary>The automatic opening with three a day and 100 points of gain.</summary>
    public void CheckAutoShowPopup()
    {
        if (ThunderRaceManager.instance is { } manager && manager.AbleToAutoShowPopup(3, 100))
            manager.AutoShowPopup();
    }

    public void InvokeDisableEvent() => ThunderEntityData.InvokeOnDisableEvent();

    void Refresh() =>
        scoreText =
            "Score:"
            + (ThunderRaceDataManager.instance?.GetCurrentScorePrefs() ?? 0).ToString(CultureInfo.InvariantCulture);
}
