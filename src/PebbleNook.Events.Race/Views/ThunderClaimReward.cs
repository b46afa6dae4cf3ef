namespace PebbleNook.Events.Race.Views;

/// <summary>
/// The thunder race's prize: a gift box of the placement drops, shakes and opens, its rewards rise out of it, and Claim
/// takes them once the box is open.
/// </summary>
public sealed class ThunderClaimReward : Component
{
    /// <summary>When the box has opened and Claim may be pressed.</summary>
    public const float OpenAt = 1.8f;
    const float DropDepth = 200;
    const float Bounce = 100;

    readonly List<Action> _onClaim = [];

    public required IReadOnlyList<RewardTemplateWithParticle> rewardTemplates { get; init; }
    public required Node overlayObject { get; init; }
    public required Node blockInputPanel { get; init; }
    public required Node panelParent { get; init; }
    public required Node rewardGroup { get; init; }
    public required CanvasGroup canvasGroupReward { get; init; }
    public required Node buttonClaim { get; init; }
    public required ParticleEmitter confettiBurst { get; init; }
    public required Node box { get; init; }
    public required Image back { get; init; }
    public required Image body { get; init; }
    public required Image cap { get; init; }
    public required CanvasGroup canvasGroupForGiftBox { get; init; }

    /// <summary>The boxes of places 1 to 4, and a last one for every place from 5.</summary>
    public required IReadOnlyList<SpritesForAnimation> spritesForAnimationsArray { get; init; }

    /// <summary>The rewards' group is three cells wide for five or six rewards, four wide otherwise.</summary>
    public required float HorizontalSizeThree { get; init; }
    public required float HorizontalSizeFour { get; init; }

    /// <summary>The reward group's grid, whose columns follow its width.</summary>
    public required GridLayout rewardGrid { get; init; }

    public float startGiftBoxYPos { get; init; } = 900;

    /// <summary>Where the box lands.</summary>
    public required Node giftImagePosition { get; init; }

    /// <summary>The points, in the box's space, along which the lid flies off as the box opens.</summary>
    public required IReadOnlyList<Vector3> wayPathForCap { get; init; }

    /// <summary>Where the last box's lid sits, and the height of its back: that box is shaped differently.</summary>
    public required Vector3 posForCapWood { get; init; }
    public required float yForBackWood { get; init; }

    /// <summary>The last box's lid is this much larger than the others'.</summary>
    const float CapWoodScale = 1.1f;

    Vector3 _capRest;
    float _backRestY;

    /// <summary>The race's state: its placement, its prize and its continue event.</summary>
    public required Func<RaceState> Race { get; init; }

    public Action? OnDropSound { get; init; }
    public Action? OnOpenSound { get; init; }

    public bool IsShowing { get; private set; }

    /// <summary>Claim takes a tap: the shield is down and the box is open.</summary>
    public bool IsClaimable => IsShowing && !blockInputPanel.Active;

    public void AddMethodToContinueButton(Action method) => _onClaim.Add(method);

    /// <summary>Sets the alpha of an image's colour alone.</summary>
    public static void SetAlpha(Image targetImage, float alpha) => targetImage.Alpha = alpha;

    /// <summary>Claim's press: nothing while the box is still opening.</summary>
    public void PressClaim()
    {
        if (!IsClaimable)
            return;
        foreach (Action action in _onClaim.ToArray())
            action();
    }

    protected override void OnWake()
    {
        (_capRest, _backRestY) = (cap.Node.LocalPosition, back.Node.LocalPosition.Y);
        overlayObject.Active = panelParent.Active = blockInputPanel.Active = buttonClaim.Active = false;
    }

    public void ShowClaimReward()
    {
        IsShowing = true;
        SetUpRewards();
        PlayGiftBoxAnimation();
    }

    public void SetUpRewards()
    {
        IReadOnlyList<Reward> rewards = Race().GetUserReward()?.RewardsList ?? [];
        for (int i = 0; i < rewardTemplates.Count; i++)
        {
            if (i < rewards.Count)
                rewardTemplates[i].Show(rewards[i]);
            else
                rewardTemplates[i].Node.Active = false;
        }
    }

    public void PlayGiftBoxAnimation()
    {
        blockInputPanel.Active = true;
        buttonClaim.Active = false;
        canvasGroupReward.Alpha = 0;
        rewardGroup.Active = false;
        overlayObject.Active = true;
        SetAlpha(overlayObject.Require<Image>(), 0);
        int placement = Math.Max(1, Race().GetUserPlacement());
        bool last = placement >= spritesForAnimationsArray.Count;
        SpritesForAnimation set = spritesForAnimationsArray[Math.Min(placement, spritesForAnimationsArray.Count) - 1];
        body.Sprite = Sprites.Get(set.Body);
        cap.Sprite = Sprites.Get(set.Cap);
        back.Node.Active = set.Back is not null;
        if (set.Back is { } backSprite)
            back.Sprite = Sprites.Get(backSprite);
        cap.Node.LocalPosition = last ? posForCapWood : _capRest;
        cap.Node.Scale = last ? CapWoodScale : 1;
        cap.Node.LocalRotation = Quaternion.Identity;
        back.Node.LocalPosition = back.Node.LocalPosition with { Y = last ? yForBackWood : _backRestY };
        box.Scale = 0;
        box.LocalPosition = new Vector3(0, startGiftBoxYPos, 0);
        canvasGroupForGiftBox.Alpha = 0;
        panelParent.Scale = 1;
        panelParent.Active = true;
        float land = box.Parent!.ToLocal(giftImagePosition.Position).Y;
        new Sequence(box)
            .Then(overlayObject.Require<Image>().FadeTo(1, 0.2f))
            .Then(box.LocalMoveYTo(land - DropDepth, 0.2f))
            .With(Tween.After(0, () => OnDropSound?.Invoke()))
            .Then(box.LocalMoveYTo(land + Bounce, 0.1f))
            .Then(box.LocalMoveYTo(MathF.Round(land), 0.2f))
            .Hold(0.3f)
            .Then(box.PunchRotation(30, 0.3f, 0, 0))
            .Then(box.PunchRotation(-20, 0.3f, 0, 0))
            .Call(() => confettiBurst.Play())
            .Then(cap.Node.LocalMoveAlong(Route.Smooth([.. wayPathForCap]), 0.5f))
            .With(cap.Node.TiltTo(-90, 0.2f))
            .With(box.ScaleTo(1.5f, 0.3f))
            .At(OpenAt, OpenBox)
            .Unscaled();
        canvasGroupForGiftBox.FadeTo(1, 0.5f).Unscaled();
        new Sequence(box)
            .Then(box.ScaleTo(1, 0.3f))
            .Then(box.ScaleXTo(1.3f, 0.1f))
            .Then(box.ScaleXTo(1, 0.1f))
            .Unscaled();
    }

    void OpenBox()
    {
        OnOpenSound?.Invoke();
        bool threeWide = Race().GetUserReward()?.RewardsList.Count is 5 or 6;
        rewardGrid.Columns = threeWide ? 3 : 4;
        rewardGroup.Size = rewardGroup.Size with { X = threeWide ? HorizontalSizeThree : HorizontalSizeFour };
        rewardGroup.Active = true;
        rewardGroup.Scale = 0;
        canvasGroupReward.Alpha = 0;
        rewardGroup
            .ScaleTo(1, 0.5f)
            .Unscaled()
            .OnComplete(() =>
            {
                foreach (RewardTemplateWithParticle cell in rewardTemplates.Where(cell => cell.Node.Active))
                    cell.BlinkEffect.Play();
            });
        canvasGroupReward.FadeTo(1, 0.8f).Unscaled();
        buttonClaim.Active = true;
        buttonClaim.Scale = 0;
        buttonClaim.ScaleTo(1, 0.2f).Unscaled();
        blockInputPanel.Active = false;
    }

    public void CloseClaimReward(Action? callback)
    {
        blockInputPanel.Active = true;
        panelParent
            .ScaleTo(0.9f, 0.2f)
            .Unscaled()
            .OnComplete(() =>
            {
                overlayObject.Active = panelParent.Active = blockInputPanel.Active = buttonClaim.Active = false;
                confettiBurst.Stop();
                IsShowing = false;
                Race().InvokeOnContinueEvent();
                callback?.Invoke();
            });
    }
}
