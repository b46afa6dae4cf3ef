using PebbleNook.Events.Race.Core;
using PebbleNook.Events.Race.Views;

namespace PebbleNook.Events.Tournament;

/// <summary>The game's reward item of the tournament: unlimited lives need no badge of their own, their icon says it.</summary>
public sealed class PNTourRewardItem : TourRewardItem
{
    const string UnlimitedLives = "HeartTime";

    public override void InitSingleReward(Reward singleRewardData)
    {
        base.InitSingleReward(singleRewardData);
        if (singleRewardData.Type == UnlimitedLives)
            infinite.Active = false;
    }
}
