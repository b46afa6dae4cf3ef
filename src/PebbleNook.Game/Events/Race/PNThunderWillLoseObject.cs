using PebbleNook.Events.Race.Thunder;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Events.Race;

/// <summary>The lightning that this level has brought to a thunder race that the player has joined.</summary>
public sealed class PNThunderWillLoseObject : WarningLoseObject
{
    public bool CanShow => CheckCondition();

    protected override string Icon => "boosters/lightning";

    public override bool CheckCondition() =>
        ThunderRaceManager.I?.IsHaveActiveRace == true && MatchBoxController.LightningCollected > 0;
}
