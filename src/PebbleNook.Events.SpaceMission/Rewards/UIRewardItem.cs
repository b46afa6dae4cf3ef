using System.Globalization;
using System.Text;

namespace PebbleNook.Events.SpaceMission.Rewards;

/// <summary>One reward: its picture, its amount (or its time), and the "unlimited" mark of a timed one.</summary>
public sealed partial class UIRewardItem : PoolObject
{
    /// <summary>The reward whose amount shows bare, with no prefix.</summary>
    const string BareRewardName = "C";

    public Image avatarImg = null!;
    public Label amountGSX = null!;
    public Node infinityIconImg = null!;
    public Node rect = null!;
    bool _isInit;

    public bool IsInit => _isInit;

    public void SetData(
        SpaceMissionReward reward,
        Sprite? avatar,
        int rewardAmount,
        bool isTimeItem,
        float horDirection,
        float verDirection,
        float scale
    )
    {
        _isInit = true;
        avatarImg.Sprite = avatar;
        amountGSX.Text = isTimeItem
            ? TimeText(rewardAmount)
            : AmountText(reward.name == BareRewardName ? "" : SpaceMissionManager.I.RewardPrefix, rewardAmount);
        infinityIconImg.Active = isTimeItem;
        rect.Scale = 1;
        rect.LocalScale = new Vector3(horDirection * scale, verDirection * scale, 1);
    }

    public static string AmountText(string prefix, int amount) =>
        prefix + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+1h30m", "+1d", "+2d3h": days, hours and minutes, each left out when it is 0.</summary>
    public static string TimeText(int minutes)
    {
        var text = new StringBuilder("+");
        (int days, int rest) = Math.DivRem(minutes, 24 * 60);
        (int hours, int mins) = Math.DivRem(rest, 60);
        foreach ((int value, char unit) in (ReadOnlySpan<(int, char)>)[(days, 'd'), (hours, 'h'), (mins, 'm')])
            if (value != 0)
                text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit);
        return text.ToString();
    }

    public override void OnActivate() => Node.Active = true;

    public override void OnDeactivate() => Node.Active = false;
}
