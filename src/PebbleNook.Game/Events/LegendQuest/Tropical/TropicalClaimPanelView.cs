using PebbleNook.Events.LegendQuest.Panels;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>The Tropical grand prize: the chest flies from the main screen, opens, and the prizes float in their slots.</summary>
public sealed class TropicalClaimPanelView : LegendClaimPanelView
{
    const float BumpLead = 0.3f;
    const float SlotsAppear = 2.7f;
    const float ButtonAnswers = 3.9f;

    /// <summary>The grand prizes that have a slot, in the order of the slots.</summary>
    static readonly string[] SlotIds = ["coin", "undo", "magnet", "frame"];

    TropicalQuestChestAnimation _chest = null!;
    Node _chestLanding = null!;
    Node _slots = null!;
    readonly Dictionary<string, RewardTile> _slotTiles = [];
    KitButton _claimButton = null!;
    CanvasGroup _backdrop = null!;
    Action? _onClaimClick;
    Node? _shieldOwner;
    bool _stoppingTweens;

    public static Node Template() => new Node("Tropical Claim").Stretched().With(new TropicalClaimPanelView());

    public override Vector3 FinalChestWorldPosition => _chestLanding.Position;

    public override void ShowClaimGrandReward(LegendClaimOpenContext ctx)
    {
        Show();
        StopOpenTweens();
        _stoppingTweens = false;
        _onClaimClick = ctx.OnClaimButton;
        _shieldOwner = ctx.ShieldOwner;
        if (_shieldOwner is not null)
            ScreenShield.I.EnableShield(_shieldOwner);
        _claimButton.Node.Scale = 0;
        _claimButton.Interactable = false;
        _slots.Active = false;
        Vector3 from = ctx.MainChestClose?.Position ?? Node.Position;
        _chest.SetUpChestAnimation(from);
        _backdrop.Alpha = 0;
        float start = ctx.PlayProgressBump ? BumpLead : 0;
        SetUpGrandReward();
        Sequence opening = this.Sequence();
        if (ctx is { PlayProgressBump: true, MainChestClose: { } mainChest })
            opening
                .At(0, mainChest.ScaleTo(1.15f, 0.15f))
                .At(0, () => AudioSystem.playEffect("PN_claimitem", 1))
                .At(0.2f, mainChest.ScaleTo(1, 0.1f));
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
        Action? claim = _onClaimClick;
        _onClaimClick = null;
        StopOpenTweens();
        Hide();
        claim?.Invoke();
    }

    public override void StopOpenTweens()
    {
        if (_stoppingTweens)
            return;
        _stoppingTweens = true;
        base.StopOpenTweens();
        foreach (RewardTile tile in _slotTiles.Values)
            tile.Node.KillTweens();
        _chest.StopTweens();
        if (_shieldOwner is not null)
            ScreenShield.instance?.DisableShield(_shieldOwner);
    }

    /// <summary>Each prize of the quest in its slot; a prize without a slot is not shown here.</summary>
    void SetUpGrandReward()
    {
        foreach (RewardTile tile in _slotTiles.Values)
            tile.Node.Active = false;
        foreach (QuestReward prize in LegendModeController.instance?.CurrentQuest?.GrandRewards ?? [])
        {
            if (!_slotTiles.TryGetValue(prize.Id, out RewardTile? tile))
                continue;
            tile.Node.Active = true;
            tile.Amount.Text = LegendRewardCatalog.FormatAmount(prize.Id, prize.Amount);
            tile.Node.Sequence().Then(tile.Node.SlideYTo(-12, 1.2f).Ease(Ease.InOutSine)).Loop(LoopMode.YoYo);
        }
    }

    void AllowClaim()
    {
        _claimButton.Interactable = true;
        if (_shieldOwner is not null)
            ScreenShield.instance?.DisableShield(_shieldOwner);
    }

    protected override void OnDisable() => StopOpenTweens();

    protected override void OnBuild()
    {
        Node.Add(Kit.Shade().With(new CanvasGroup().Into(out _backdrop)));
        Node.Add(Kit.Rays(1500, Palette.Pink.Top).At(0, 260));
        Node.Add(Kit.Title("Grand Prize!", 110, Palette.Pink).At(Align.Top, 0, -330));
        Node.Add(new Node("Landing").At(0, 260).Into(out _chestLanding));
        _slots = Node.Add(Kit.Row([], spacing: 24).Named("Slots").At(0, -230));
        foreach (string id in SlotIds)
        {
            string? picture = TropicalTheme.Data.RewardList.Rewards[id].GrandRewardIcon;
            _slots.Add(Kit.RewardTile(picture, "", 210).Named(id).Into(out RewardTile tile));
            _slotTiles[id] = tile;
        }
        Node.Add(
            Kit.Button("Claim", OnButtonClaimGrandRewardClick, width: 560).Shining().At(0, -560).Into(out _claimButton)
        );
        Node chest = Kit.Picture("chests/closed-tropical", 420).Named("Chest").Into(out Image chestPicture);
        chest.With(
            Fx.Twinkle(480, 420).OnDemand().Into(out ParticleEmitter aura),
            Fx.Sparkle().OnDemand().Into(out ParticleEmitter glow),
            Fx.StarBurst().OnDemand().Into(out ParticleEmitter burst)
        );
        _chest = chest.Add(
            new TropicalQuestChestAnimation
            {
                chestRiglaGraphic = chestPicture,
                chestAura = aura,
                chestParticle = glow,
                chestOpenParticle = burst,
            }
        );
        Node.Add(chest);
    }
}
