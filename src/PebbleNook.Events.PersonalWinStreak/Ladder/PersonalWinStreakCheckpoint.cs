/*
 * Builds and runs one checkpoint of the ladder. Template assembles the nodes, InitChestReward
 * gives the checkpoint its index, rewards and listener entry, and UpdateChestStatus picks its look
 * from the data manager. An unreached checkpoint gets its claim button later through
 * AnimationShowClaimButton, which the progress bar calls through the shared list when its fill
 * reaches a marker. A press on that button opens the chest, and the chest's open event hands out
 * the reward. InitChestReward must come before the status, claim and tooltip calls, since they
 * work from the index and rewards it sets.
 */
using System.Globalization;

namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>One checkpoint of the ladder: its chest with the claim and info buttons, its marker's place and the avatar's step.</summary>
public sealed class PersonalWinStreakCheckpoint : Component
{
    public const string TemplateName = "PersonalWinStreakCheckPoint";
    public const string TopTemplateName = "PersonalWinStreakCheckPointTop";
    public const float ChestSize = 230;

    /// <summary>Where the bar runs, beside the middle of the ladder.</summary>
    public const float BarX = -380;
    public const float AvatarX = -170;
    public const float ChestX = 190;

    readonly List<RewardData> _checkpointReward = [];

    public required PersonalWinStreakChest Chest { get; init; }
    public required Node StepPositionForAvatar { get; init; }
    public required Node CheckPointNumberPosition { get; init; }
    public required Node claimButton { get; init; }
    public required Node checkMark { get; init; }
    public required Node infoButton { get; init; }
    public required ParticleEmitter claimParticle { get; init; }
    public float offsetForFloatingRewards { get; init; } = 80;

    public IReadOnlyList<RewardData> checkpointReward => _checkpointReward;
    public int selfCheckpointIndex { get; private set; }
    /// <summary>
    /// True once the chest is claimed or its claim button has been shown. Nothing here sets it
    /// back, so the unlock animation can't play a second time.
    /// </summary>
    public bool isShowClaimed { get; private set; }

    /// <summary>The height at which the avatar stands on it, in the ladder's space.</summary>
    public float PositionForAvatar { get; private set; }

    /// <summary>Tells that a checkpoint has just been reached; each unreached one listens until it shows its claim button.</summary>
    [NamedStatic]
    public static List<Action<int>> PlayAnimationShowClaimButton => StageLocal<Listeners>.Value.List;

    static PersonalWinStreakDataManager Data =>
        SingletonSlot<PersonalWinStreakDataManager>.Require(PersonalWinStreakDataManager.I);

    /// <param name="top">The top one stands on a higher plinth.</param>
    public static Node Template(bool top)
    {
        // The button lambdas capture this variable, not its value, so they can be built while it
        // is still null; they read it when pressed, after the assignment below.
        PersonalWinStreakCheckpoint? made = null;
        Node chest = PersonalWinStreakChest
            .Template(top ? ChestSize * 1.2f : ChestSize)
            .Into(out PersonalWinStreakChest chestPart);
        Node claim = Kit.Button("Claim", () => made!.OnPressClaim(), Palette.Orange, 240, 104)
            .Named("ClaimChest")
            .Hidden();
        Node info = Kit.InfoButton(() => made!.ShowToolTip(), 76);
        Node tick = Kit.Picture("hud/tick", 96).Hidden();
        Node sparkle = Fx.StarBurst().OnDemand().Into(out ParticleEmitter particle);
        Node step = new Node("AvatarStep").At(AvatarX, 0);
        Node number = new Node("MarkerPlace").At(BarX, 0);
        Node plinth = Kit.Panel(Palette.Cream, 300, 60, 30, lip: 10).At(ChestX, -ChestSize * 0.08f);
        made = new PersonalWinStreakCheckpoint
        {
            Chest = chestPart,
            StepPositionForAvatar = step,
            CheckPointNumberPosition = number,
            claimButton = claim,
            checkMark = tick,
            infoButton = info,
            claimParticle = particle,
        };
        return Kit.Box(
                0,
                0,
                step,
                number,
                plinth,
                chest.Pivoted(Align.Bottom).At(ChestX, 0),
                sparkle.At(ChestX, ChestSize * 0.4f),
                tick.At(ChestX + 86, ChestSize * 0.72f),
                info.At(ChestX + 150, ChestSize * 0.2f),
                claim.At(ChestX, -90)
            )
            .Named(top ? "TopCheckPoint" : "CheckPoint")
            .With(made);
    }

    /// <summary>
    /// Call it once per checkpoint: each call adds another listener entry, while OnDestroy removes
    /// one.
    /// </summary>
    public void InitChestReward(int index, UserProgressData progress)
    {
        selfCheckpointIndex = index;
        Node.Name = "CheckPoint" + (index + 1).ToString(CultureInfo.InvariantCulture);
        claimButton.Name = "ClaimChest" + (index + 1).ToString(CultureInfo.InvariantCulture);
        // Added before the status update, because that removes the entry again when the claim is
        // already waiting; in the other order the entry would stay.
        PlayAnimationShowClaimButton.Add(AnimationShowClaimButton);
        UpdateChestStatus(progress);
        _checkpointReward.Clear();
        // An index past the configured list leaves the rewards empty instead of throwing.
        if (index < Data.CheckPointList.Count)
            _checkpointReward.AddRange(Data.CheckPointList[index].Rewards());
    }

    /// <param name="heightOf">The height of a node in the ladder's space.</param>
    public void InitPlayerStepPosition(Func<Node, float> heightOf)
    {
        // Zero stands for not measured yet, so later calls keep the first height.
        if (PositionForAvatar == 0)
            PositionForAvatar = heightOf(StepPositionForAvatar);
    }

    /// <summary>Closed, open with its check mark, or waiting for its claim.</summary>
    public void UpdateChestStatus(UserProgressData progress)
    {
        Chest.AssignSkin(Data.ConfigValueFromSO.GetChestSkin(selfCheckpointIndex));
        bool claimed = Data.IsHasClaimedCheckPoint(selfCheckpointIndex);
        // With HighestCheckPointReach at 2 and nothing claimed, indexes 0 and 1 wait. The last
        // checkpoint also waits when the manager reports the final one reached, whatever that
        // number is.
        bool waiting =
            !claimed
            && (
                selfCheckpointIndex < progress.HighestCheckPointReach
                || Data.IsReachedFinalCheckPoint(progress) && selfCheckpointIndex == Data.LastIndex
            );
        checkMark.Active = claimed;
        // Covers a claimed chest, posed open, and an unreached one, posed closed. The unreached
        // one keeps its listener entry for the moment the bar gets to it.
        if (!waiting)
        {
            claimButton.Active = false;
            Chest.SetState(claimed);
            if (claimed)
                isShowClaimed = true;
            return;
        }
        claimButton.Active = true;
        isShowClaimed = true;
        PlayAnimationShowClaimButton.Remove(AnimationShowClaimButton);
        Chest.PlayClaimableLoop();
    }

    public void OnPressClaim()
    {
        // Hidden before the chest starts to open, so that it offers no second press during the
        // animation.
        claimButton.Active = false;
        // The callback runs at the clip's open event, 0.45 seconds in, not at the clip's end.
        Chest.PlayOpenAnimation(() =>
        {
            checkMark.Active = true;
            claimParticle.Play();
            Vector3 from = Chest.Node.Position + new Vector3(0, offsetForFloatingRewards, 0);
            Data.ShowClaimFloatingReward(_checkpointReward, from);
            Data.AddClaimReward(selfCheckpointIndex);
            // Asked after AddClaimReward, so that the answer can include the claim just made.
            if (Data.IsUserClaimAllChest())
                Data.InvokeOnConcludeUIEvent();
        });
    }

    public void ShowToolTip() => Data.ShowToolTips(_checkpointReward, infoButton.Position);

    /// <summary>The claim button pops in and the chest unlocks, once, when this checkpoint is the one reached.</summary>
    public void AnimationShowClaimButton(int index)
    {
        // The signal goes to the whole list, so each checkpoint picks out its own index and
        // ignores a repeat.
        if (index != selfCheckpointIndex || isShowClaimed)
            return;
        isShowClaimed = true;
        claimButton.Scale = 0.9f;
        claimButton.Active = true;
        claimButton.KillTweens();
        claimButton
            .Sequence()
            .Then(claimButton.ScaleTo(1, 0.1f).Ease(Ease.InSine))
            .Then(claimButton.ScaleTo(0.95f, 0.05f).Ease(Ease.Flash))
            .Then(claimButton.ScaleTo(1, 0.05f).Ease(Ease.OutSine))
            .Unscaled();
        Chest.PlayUnlockAnimation();
        // It leaves the list while the list is being notified, which works because the bar loops
        // over a copy.
        PlayAnimationShowClaimButton.Remove(AnimationShowClaimButton);
    }

    /// <summary>
    /// The list belongs to the stage, not to this node, so an entry left behind would call a
    /// destroyed checkpoint. Removing an absent entry does nothing.
    /// </summary>
    protected override void OnDestroy() => PlayAnimationShowClaimButton.Remove(AnimationShowClaimButton);

    sealed class Listeners
    {
        public readonly List<Action<int>> List = [];
    }
}
