/*
 * Plays the opening of the Tropical grand prize and hands the claim back to the caller.
 * ShowClaimGrandReward resets the panel and lines up one sequence: an optional bump of the main
 * screen's chest, the chest's flight to the landing node, the prize slots, and last the button.
 * SetUpGrandReward fills the slots from the current quest while their row is still hidden. A press
 * on Claim and the disabling of the panel both go through StopOpenTweens, which a flag limits to
 * one run per showing. OnBuild must have filled the fields before a showing starts.
 */
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Home.Chests.Opening;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>The Tropical grand prize: the chest flies from the main screen, opens, and the prizes float in their slots.</summary>
public sealed class TropicalClaimPanelView : LegendClaimPanelView
{
    /// <summary>
    /// Seconds by which a bump shifts the rest of the opening. The bump's last step ends at 0.2 +
    /// 0.1 = 0.3, just as the flight begins.
    /// </summary>
    const float BumpLead = 0.3f;
    /// <summary>
    /// Counted from the shifted start, so the slots show at 3.0 seconds after a bump and at 2.7
    /// without one.
    /// </summary>
    const float SlotsAppear = 2.7f;
    /// <summary>
    /// The button's pop ends 3.0 seconds after the start, so it is in full view for 0.9 seconds
    /// before it answers.
    /// </summary>
    const float ButtonAnswers = 3.9f;

    const float SlotSize = 210;

    /// <summary>Floats start downward.</summary>
    const int FloatDown = 0;

    TropicalQuestChestAnimation _chest = null!;
    Node _chestLanding = null!;
    Node _slots = null!;
    RewardElementOpenChest coinReward = null!;
    RewardElementOpenChest undoReward = null!;
    RewardElementOpenChest magnetReward = null!;
    RewardElementOpenChest frameReward = null!;
    readonly List<ParticleEmitter> auraParticles = [];
    KitButton _claimButton = null!;
    CanvasGroup _backdrop = null!;
    Action? _onClaimClick;
    Node? _shieldOwner;
    /// <summary>
    /// Raised by StopOpenTweens and lowered only by ShowClaimGrandReward, so a second stop in the
    /// same showing does nothing.
    /// </summary>
    bool _stoppingTweens;

    public static Node Template() => new Node("Tropical Claim").Stretched().With(new TropicalClaimPanelView());

    public override Vector3 FinalChestWorldPosition => _chestLanding.Position;

    public override ParticleEmitter? ChestBumpParticle => _chest.chestBackParticle;

    public override void ShowClaimGrandReward(LegendClaimOpenContext ctx)
    {
        Show();
        // Ends what an earlier showing left behind, including its hold on the shield, so it must
        // come before the new owner is stored. The flag this call raises is lowered right after,
        // or the next stop would return at once and leave the floats running.
        StopOpenTweens();
        _stoppingTweens = false;
        _onClaimClick = ctx.OnClaimButton;
        _shieldOwner = ctx.ShieldOwner;
        // The shield is held until AllowClaim, or until StopOpenTweens if the opening is cut
        // short.
        if (_shieldOwner is not null)
            ScreenShield.I.EnableShield(_shieldOwner);
        _claimButton.Node.Scale = 0;
        _claimButton.Interactable = false;
        _slots.Active = false;
        // Without a closed chest on the main screen the flight starts from this panel's own
        // position.
        Vector3 from = ctx.MainChestClose?.Position ?? Node.Position;
        _chest.SetUpChestAnimation(from);
        _backdrop.Alpha = 0;
        float start = ctx.PlayProgressBump ? BumpLead : 0;
        Sequence opening = this.Sequence();
        // A bump needs both the flag and a chest to scale. Otherwise the prizes and the burst are
        // set off at once instead of on the sequence.
        if (ctx is { PlayProgressBump: true, MainChestClose: { } mainChest })
            opening
                .At(0, mainChest.ScaleTo(1.15f, 0.15f))
                .At(0, () => AudioSystem.playEffect("PN_claimitem", 1))
                .At(0.1f, () => UIParticleUtil.PlayOneShot(ChestBumpParticle, Node))
                .At(0.2f, mainChest.ScaleTo(1, 0.1f))
                .At(start, SetUpGrandReward);
        else
        {
            // The slots are filled while their row is inactive, so the row appears complete.
            SetUpGrandReward();
            UIParticleUtil.PlayOneShot(ChestBumpParticle, Node);
        }
        // The flight's start point is fixed now, but its landing is read inside the step, when the
        // flight begins.
        opening
            .At(start + 0.1f, _backdrop.FadeTo(0.97f, 0.1f))
            .At(start, () => _chest.StartAnimationSequence(from, FinalChestWorldPosition))
            .At(start + SlotsAppear, () => _slots.Active = true)
            .At(start + SlotsAppear, _claimButton.Node.ScaleTo(1.1f, 0.3f))
            .At(start + SlotsAppear + 0.2f, _claimButton.Node.ScaleTo(1, 0.1f))
            .At(start + ButtonAnswers, AllowClaim);
    }

    public override void OnButtonClaimGrandRewardClick()
    {
        // Taken out of the field first, so a second press finds null and cannot claim again.
        Action? claim = _onClaimClick;
        _onClaimClick = null;
        StopOpenTweens();
        Hide();
        // On the next update, so that the claim does not release this panel inside its own button's press.
        if (claim is not null)
            Tween.After(0, claim).Unscaled();
    }

    public override void StopOpenTweens()
    {
        if (_stoppingTweens)
            return;
        // Raised before the work below, so a stop reached from within it returns at once.
        _stoppingTweens = true;
        base.StopOpenTweens();
        StopRewardFloats();
        _chest.StopTweens();
        DisableAuraParticles();
        // AllowClaim may have released the shield already; this covers a panel that closes before
        // the button answers.
        if (_shieldOwner is not null)
            ScreenShield.instance?.DisableShield(_shieldOwner);
    }

    /// <summary>Each prize of the quest in its slot; a prize without a slot is not shown here.</summary>
    public void SetUpGrandReward()
    {
        // Each slot is hidden first, so a prize from an earlier showing does not linger when this
        // quest lacks it.
        foreach (RewardElementOpenChest slot in Slots)
            slot.Node.Active = false;
        // With no controller or no current quest the list is empty and the slots stay hidden.
        foreach (QuestReward prize in LegendModeController.instance?.CurrentQuest?.GrandRewards ?? [])
        {
            string amount = LegendRewardCatalog.FormatAmount(prize.Id, prize.Amount);
            // Ids are matched exactly, case included. Two prizes with the same id share one slot,
            // which is given the later amount last.
            switch (prize.Id)
            {
                case "undo":
                    ActivateSlot(undoReward, amount);
                    break;
                case "magnet":
                    ActivateSlot(magnetReward, amount);
                    break;
                case "coin":
                    ActivateSlot(coinReward, amount);
                    break;
                case "frame":
                    // The frame is shown without an amount, so it does not go through
                    // ActivateSlot, which writes one.
                    frameReward.Node.Active = true;
                    frameReward.StartFloatingEffect(FloatDown);
                    break;
            }
        }
    }

    public static void ActivateSlot(RewardElementOpenChest? slot, string amountText)
    {
        if (slot is null)
            return;
        slot.Node.Active = true;
        slot.ChangeTextValue(amountText);
        slot.StartFloatingEffect(FloatDown);
    }

    public void StopRewardFloats()
    {
        foreach (RewardElementOpenChest slot in Slots)
            slot.StopFloatingEffect();
        foreach (RewardElementOpenChest slot in Slots)
            slot.StopParticle();
    }

    /// <summary>
    /// The burst behind the chest is reached through ChestBumpParticle because the list holds only
    /// the twinkle added in OnBuild.
    /// </summary>
    public void DisableAuraParticles()
    {
        UIParticleUtil.Disable(ChestBumpParticle);
        auraParticles.ForEach(UIParticleUtil.Disable);
    }

    /// <summary>
    /// A new array on each read, taken from the fields as they are now, so it is of use only after
    /// OnBuild.
    /// </summary>
    RewardElementOpenChest[] Slots => [coinReward, undoReward, magnetReward, frameReward];

    /// <summary>
    /// The opening's last step: the button starts to answer and the shield goes in the same moment.
    /// </summary>
    void AllowClaim()
    {
        _claimButton.Interactable = true;
        if (_shieldOwner is not null)
            ScreenShield.instance?.DisableShield(_shieldOwner);
    }

    protected override void OnDisable() => StopOpenTweens();

    /// <summary>A prize's slot, showing the theme's picture of it.</summary>
    static Node Slot(string id) =>
        RewardElementOpenChest
            .Create(TropicalTheme.Data.RewardList.Rewards[id].GrandRewardIcon ?? "", SlotSize)
            .Named(id);

    protected override void OnBuild()
    {
        Node.Add(Kit.Shade().With(new CanvasGroup().Into(out _backdrop)));
        Node.Add(Kit.Rays(1500, Palette.Pink.Top).At(0, 260));
        Node.Add(Kit.Title("Grand Prize!", 110, Palette.Pink).At(Align.Top, 0, -330));
        Node.Add(new Node("Landing").At(0, 260).Into(out _chestLanding));
        // Slot looks its picture up by id with an indexer, so a theme whose reward list lacks one
        // of these four ids throws while the panel is being built.
        _slots = Node.Add(
            Kit.Row(
                    [
                        Slot("coin").Into(out coinReward),
                        Slot("undo").Into(out undoReward),
                        Slot("magnet").Into(out magnetReward),
                        Slot("frame").Into(out frameReward),
                    ],
                    spacing: 24
                )
                .Named("Slots")
                .At(0, -230)
        );
        Node.Add(
            Kit.Button("Claim", OnButtonClaimGrandRewardClick, width: 560).Shining().At(0, -560).Into(out _claimButton)
        );
        Node chest = Kit.Picture("chests/closed-tropical", 420).Named("Chest").Into(out Image chestPicture);
        chest.With(
            Fx.Twinkle(480, 420).OnDemand().Into(out ParticleEmitter aura),
            Fx.Sparkle().OnDemand().Into(out ParticleEmitter glow),
            Fx.StarBurst().OnDemand().Into(out ParticleEmitter burst),
            Fx.StarBurst().Scaled(0.6f).OnDemand().Into(out ParticleEmitter back)
        );
        auraParticles.Add(aura);
        _chest = chest.Add(
            new TropicalQuestChestAnimation
            {
                chestRiglaGraphic = chestPicture,
                chestAura = aura,
                chestParticle = glow,
                chestOpenParticle = burst,
                chestBackParticle = back,
            }
        );
        // Added after the slots and the button, so the chest stands in front of them.
        Node.Add(chest);
    }
}
