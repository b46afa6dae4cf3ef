/*
 * Grants a reward written as JSON and starts its flight, both in one call on the game's stage. The
 * command does not wait for the flight to end; a script follows it through the rewardsFlying
 * field.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Shell.Rewards;
using PebbleNook.Shell.Rewards.Flights;

namespace PebbleNook.Playtest.Commands;

/// <summary>Rewards without the chest or the purchase that would give them.</summary>
static class RewardCommands
{
    [Command("reward JSON", "grants a reward such as {\"Coin\":25,\"Undo\":3} and lets it fly, as a claim does")]
    static void Reward(GameDriver game, Arguments args)
    {
        // The two flags are set after parsing, so they hold whatever the JSON says.
        var reward = args.Json().ToObject<AnimateResource>() with { IsHeartTemp = true, IsHeartMinuteTemp = true };
        game.Stage.Invoke(() =>
        {
            GameData.IncreaseResources(reward);
            ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(reward);
            ResourcesAnimationController.I.StartAnimation();
        });
    }

    /// <summary>
    /// Without a controller instance nothing can be flying, so the answer is false.
    /// </summary>
    [StateField("rewardsFlying")]
    static bool RewardsFlying() => ResourcesAnimationController.instance?.IsAnimating() ?? false;
}
