/*
 * Builds the reward panel as two nested nodes: an outer one that carries the component, and an
 * inner one, hidden at first, that holds all the visible parts and is switched on and off.
 */
namespace PebbleNook.Events.SpaceMission.Rewards;

partial class RewardClaimedPanel
{
    const float ChestSize = 420;

    /// <summary>The chest in the middle, the row it throws its rewards into, and the claim below.</summary>
    public static Node Template(out RewardClaimedPanel panel)
    {
        var view = panel = new RewardClaimedPanel();
        // Two empty markers: the reward row starts at the first, at -40, and flies to the second,
        // at 380.
        view.rewardThrowStartPos = new Node("ThrowFrom").At(0, -40);
        view.rewardThrowDesPos = new Node("ThrowTo").At(0, 380);
        view.rewardContainerRect = Kit.Row([], spacing: 110).Named("Rewards").At(0, -40);
        view.chestRect = Kit.Box(ChestSize, ChestSize, new Image().Into(out view.chestImg)).At(0, -60);
        Node shown = Kit.Layer(
                "SpaceMissionReward",
                Kit.Shade(),
                Kit.Rays(1100).At(0, 0),
                Kit.Title("Congratulations!", 96).At(Align.Top, 0, -360),
                view.rewardThrowStartPos,
                view.rewardThrowDesPos,
                view.chestRect,
                view.rewardContainerRect,
                Kit.Button("Claim", view.OnExit, width: 460).At(Align.Bottom, 0, 260)
            )
            .Stretched()
            .Hidden();
        // The item template passed here is what OnWake registers with the pool.
        view.rewardClaimedPnl = UIRectCvgComponent<PoolObject>.Of(shown, UIRewardItem.Template);
        return Kit.Layer("RewardPanel", shown).Stretched().With(view);
    }
}
