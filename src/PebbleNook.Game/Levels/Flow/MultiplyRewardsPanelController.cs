using PebbleNook.Events.Framework;
using PebbleNook.Events.Race;
using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Levels.Flow;

public enum MultiplyIconType
{
    Star = 0,
    MissionPass = 1,
    ThunderRace = 2,
    SpaceMission = 3,
    PersonalWinStreak = 4,
    WeeklyChallenge = 5,
}

/// <summary>The rewards that a win of this hard level multiplies, each with the multiplier, in a panel that pops up.</summary>
public sealed class MultiplyRewardsPanelController : Component
{
    const float IconSize = 130;

    static readonly (MultiplyIconType Type, string Sprite)[] Slots =
    [
        (MultiplyIconType.Star, "hud/star"),
        (MultiplyIconType.MissionPass, "hud/key"),
        (MultiplyIconType.ThunderRace, "boosters/lightning"),
        (MultiplyIconType.SpaceMission, "hud/trophy"),
        (MultiplyIconType.PersonalWinStreak, "hud/flame"),
        (MultiplyIconType.WeeklyChallenge, "hud/gift"),
    ];

    readonly List<IconImageAndText> iconList = [];
    readonly Dictionary<MultiplyIconType, Sprite?> _customIcons = [];
    Node panelObject = null!;
    GameEvent? missionPassGameEvent;
    GameEvent? winStreakGameEvent;
    GameEvent? weeklyChallengeGameEvent;

    public static Node Create() => Kit.Row([]).Named("MultiplyRewards").With(new MultiplyRewardsPanelController());

    /// <summary>Shows a slot for each reward that a running feature would multiply.</summary>
    public void InitMultiplyRewardsPanel()
    {
        HashSet<MultiplyIconType> active = [MultiplyIconType.Star];
        _customIcons.Clear();
        GameEventManager? events = GameEventManager.instance;
        missionPassGameEvent ??= events?.GetGameEvent(GameEventConstant.MISSION_PASS);
        winStreakGameEvent ??= events?.GetGameEvent(GameEventConstant.PERSONAL_WINSTREAK_CHALLENGE);
        weeklyChallengeGameEvent ??= events?.GetGameEvent(GameEventConstant.WEEKLY_CHALLENGE);

        // TODO(space mission): add SpaceMission while SpaceMissionManager.HasSpaceMission.
        // TODO(mission pass): MissionPassGameEvent.CheckAvailable and not IsNotEnoughLevel, rather than its home button.
        if (missionPassGameEvent?.IsEnableInHomeUI() == true)
            active.Add(MultiplyIconType.MissionPass);
        if (ThunderRaceManager.IsHaveActiveRace())
            active.Add(MultiplyIconType.ThunderRace);
        if (winStreakGameEvent?.IsEnableInHomeUI() == true)
            active.Add(MultiplyIconType.PersonalWinStreak);
        if (weeklyChallengeGameEvent?.IsEnableInHomeUI() == true)
        {
            active.Add(MultiplyIconType.WeeklyChallenge);
            // TODO(weekly challenge): WeeklyChallengeGameEvent.GetCurrentItemSprite.
            _customIcons[MultiplyIconType.WeeklyChallenge] = Sprites.Get("hud/gift");
        }

        foreach (IconImageAndText slot in iconList)
        {
            slot.Node.Active = active.Contains(slot.type);
            slot.text.Text = $"x{HardLevelController.WinHardLevelReward}";
            if (_customIcons.TryGetValue(slot.type, out Sprite? icon))
                slot.iconImage.Sprite = icon;
        }
    }

    /// <summary>Pops the panel open, unless it is open already.</summary>
    public void ShowRewardPanel()
    {
        if (panelObject.ActiveInHierarchy)
            return;
        panelObject.Scale = 0.5f;
        panelObject.Active = true;
        this.Sequence().Then(panelObject.ScaleTo(1.05f, 0.15f)).Then(panelObject.ScaleTo(1, 0.1f)).Ease(Ease.InOutSine);
    }

    public void HideRewardPanel()
    {
        if (panelObject.Active)
            panelObject.Active = false;
    }

    protected override void OnBuild() =>
        Node.With(
            Kit.Tappable(
                    "Multiplied Rewards",
                    HideRewardPanel,
                    Kit.Tooltip(
                        [Kit.Caption("Win this level to multiply:"), Kit.Row(Slots.Select(Slot), 16)],
                        pointsUp: true
                    )
                )
                .Into(out panelObject)
                .Hidden()
        );

    Node Slot((MultiplyIconType Type, string Sprite) slot)
    {
        Node tile = Kit.RewardTile(slot.Sprite, size: IconSize).Named(slot.Type.ToString()).Into(out RewardTile parts);
        iconList.Add(new(slot.Type, tile, parts.Amount, parts.Icon));
        return tile;
    }

    /// <summary>One slot of the panel.</summary>
    sealed record IconImageAndText(MultiplyIconType type, Node Node, Label text, Image iconImage);
}
