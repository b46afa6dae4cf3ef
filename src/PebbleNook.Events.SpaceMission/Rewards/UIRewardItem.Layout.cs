namespace PebbleNook.Events.SpaceMission.Rewards;

partial class UIRewardItem
{
    public const float Size = 150;

    /// <summary>A reward's picture with its amount below it and, for a timed one, the infinity mark.</summary>
    public static UIRewardItem Template()
    {
        var item = new UIRewardItem();
        item.rect = Kit.Box(
                Size,
                Size + 20,
                Kit.Picture(null, Size - 30).At(0, 14).Into(out item.avatarImg),
                Kit.Picture("hud/infinity", 56).At(Align.TopRight, -18, -22).Into(out item.infinityIconImg).Hidden(),
                Kit.Heading("", 40).AtMost(Size + 20).At(Align.Bottom, 0, 16).Into(out item.amountGSX)
            )
            .Named("Reward")
            .With(item);
        return item;
    }
}
