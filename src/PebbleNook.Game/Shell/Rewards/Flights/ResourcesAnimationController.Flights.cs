/*
 * Builds the timelines that carry reward icons from where they appear to their counters. Each
 * method makes or takes its nodes at once, lays out the timing and returns the sequence, so
 * positions of targets are mostly read when the timeline is built. On landing, a callback destroys
 * the flying node, plays the sound, raises the stage's event where there is one, and makes the
 * target bounce. Hearts and boosters get fresh icons, whereas live-event items arrive as ready
 * nodes.
 */
using PebbleNook.Home;

namespace PebbleNook.Shell.Rewards.Flights;

// The timelines of the heart, the boosters and the live-event items.
partial class ResourcesAnimationController
{
    const float AnchorLiftForSeveral = 250;
    const float BoosterLift = 100;
    const float AuraScale = 0.75f;

    /// <summary>
    /// Looked up anew on each use, since the home layout can differ between runs. The pattern does
    /// not match a null StateHome, which therefore gets the plain Boosters target.
    /// </summary>
    RewardTarget BoosterTarget =>
        Target(
            StateManager.I.StateHome is { HomeButtonLayout: true }
                ? RewardDestination.BoostersBesideLegend
                : RewardDestination.Boosters
        );

    /// <summary>
    /// Shared by the heart timeline and by live-event hearts, so both sound alike and notify the
    /// same listeners.
    /// </summary>
    void LandHeart()
    {
        AudioSystem.playEffect("PN_CollectCoin_3", 1);
        Log.Guard(Staged.OnHeartHitAnimTarget);
    }

    void LandBooster()
    {
        AudioSystem.playEffect("Bonus_booster_3", 1);
        Log.Guard(Staged.OnBoosterHitAnimTarget);
    }

    Sequence StartHeartAnimation(AnimateResource resource)
    {
        var target = Target(RewardDestination.Heart);
        // Minutes win over a count: with 30 minutes and 2 hearts only the timed heart flies,
        // without a number. Without minutes the icon shows "+2" in its centre.
        var isTimed = resource.HeartMinute > 0;
        var icon = NewIcon(
            isTimed ? HeartMinuteSprite : HeartSprite,
            isTimed ? resource.HeartMinute : resource.Heart,
            isMinute: isTimed,
            centred: !isTimed,
            useRibbon: false,
            showAmount: !isTimed
        );
        (icon.Position, icon.Scale, icon.Active) = (heartStart.Position, 0, true);

        // The aura goes behind the icon and takes its scale from it by AuraScale, so it grows and
        // shrinks along; the stars follow only the position.
        var aura = Following(icon, HeartAura());
        aura.MoveToBack();
        aura.SetScaleConstraint(icon, new Vector3(AuraScale));
        var stars = Following(icon, HeartStars().Hidden());
        AudioSystem.playEffect("Heart_Appear", 0.7f);
        Log.Guard(Staged.OnHeartAppear);

        // The icon pops up and rests until 1.25 seconds, then flies for 0.4, so it lands at 1.65.
        return this.Sequence()
            .Hold(0.25f)
            .Call(() => stars.Active = true)
            .Then(icon.ScaleTo(2.2f, 0.25f))
            .Then(icon.ScaleTo(1.8f, 0.15f))
            .Then(icon.ScaleTo(2, 0.1f))
            .Hold(0.5f)
            .Then(icon.MoveAlong(HeartRoute(icon.Position, target.Position), 0.4f).Ease(Ease.InQuad))
            .With(icon.ScaleTo(0.7f, 0.3f))
            .Call(() =>
            {
                // Aura and stars are siblings of the icon, not children, so they must be destroyed
                // separately.
                icon.Destroy();
                aura.Destroy();
                stars.Destroy();
                LandHeart();
                UiEffectManager.I.GetSparkStartEffect(target.Node, target.Position).Active = true;
                target.Bounce.BounceOnHit();
            });
    }

    Sequence StartBoosterAnimation(RewardRun run)
    {
        // Amounts of 0 are left out. Custom sprites come last, with an amount of 1 that is not
        // shown but that SetData needs to fill the icon.
        Node[] icons =
        [
            .. from booster in Boosters
            let amount = booster.Amount(run.Resource)
            where amount > 0
            select SetBoosterData(Sprites.Get(booster.Sprite), amount, booster.IsMinute, showAmount: true),
            .. run.CustomResources.Select(sprite => SetBoosterData(sprite, 1, isMinute: false, showAmount: false)),
        ];

        var step = this.Sequence();
        // An empty sequence, not null, so the caller can treat a run without boosters like any
        // other.
        if (icons.Length == 0)
            return step;

        var places = FanOut.Place(GetAnchorPositionForBoosterCount(icons.Length), icons.Length);
        var target = BoosterTarget;
        for (var i = 0; i < icons.Length; i++)
            step.At(0, BoosterFlight(icons[i], i, places[i], target));
        return step;
    }

    /// <summary>
    /// The effect becomes a sibling of the icon so that it does not inherit the icon's scale. It
    /// gets its position at once, and the constraint then keeps it there as the icon moves.
    /// </summary>
    Node Following(Node icon, Node effect)
    {
        instantiateParent.Add(effect).Position = icon.Position;
        effect.SetPositionConstraint(icon);
        return effect;
    }

    Node SetBoosterData(Sprite boosterImg, int amount, bool isMinute, bool showAmount) =>
        NewIcon(boosterImg, amount, isMinute, centred: false, useRibbon: true, showAmount);

    Vector3 GetAnchorPositionForBoosterCount(int boosterCount) =>
        anchorRect.Position + Vector3.UnitY * (boosterCount > 1 ? AnchorLiftForSeveral : 0);

    Sequence BoosterFlight(Node icon, int index, Vector3 place, RewardTarget target)
    {
        (icon.Position, icon.Scale) = (place, 0);
        var burst = Following(icon, BoosterBurst().Hidden());
        // The order matters: the burst goes back after its icon and so ends up behind it. Later
        // icons also end up behind earlier ones: from the back, burst 1, icon 1, burst 0, icon 0.
        icon.MoveToBack();
        burst.MoveToBack();

        // Icons appear 0.1 seconds apart but leave 0.2 apart, so they land one by one. Index 2
        // appears at 0.2, leaves at 1.14 and lands at 1.51.
        var (appear, leave) = (0.1f * index, 0.2f * index + 0.74f);
        return new Sequence()
            .At(
                appear,
                () =>
                {
                    icon.Active = true;
                    AudioSystem.playEffect("Bonus_booster_1", 1);
                    Log.Guard(Staged.OnBoosterAppear);
                }
            )
            .At(appear, icon.ScaleTo(1.6f, 0.15f))
            .At(appear + 0.05f, () => burst.Active = true)
            .At(appear + 0.15f, icon.ScaleTo(1.4f, 0.05f))
            .At(leave, burst.Destroy)
            .At(leave, icon.MoveYTo(place.Y + BoosterLift, 0.05f))
            .At(leave + 0.05f, icon.MoveTo(target.Position, 0.3f).Ease(Ease.InQuad))
            .At(leave + 0.32f, icon.ScaleTo(0.6f, 0.05f))
            .Call(() =>
            {
                icon.Destroy();
                UiEffectManager.I.GetBigStarEffect(instantiateParent, target.Position).Active = true;
                LandBooster();
                target.Bounce.ExtendBounceOnHit(
                    moveButton: false,
                    (bounce, button) => bounce.Then(button.ScaleTo(1.15f, 0.05f)).Then(button.ScaleTo(1, 0.05f))
                );
            });
    }

    Sequence StartGeAnimation(List<Node> items)
    {
        var step = this.Sequence();
        var firstBooster = 0;
        for (var i = 0; i < items.Count; i++)
        {
            // All items show from the start and only their departures are staggered. Each must
            // carry an IEventRewardItem, whose name decides the landing.
            var item = items[i];
            item.Active = true;
            var landing = CounterLandingOf(item.Require<IEventRewardItem>().RewardName);

            // Boosters fly last, in reverse order.
            if (landing is null && firstBooster == 0)
                firstBooster = i;
            // For Coin, Heart, Undo, Magnet, firstBooster is 2, which gives the turns 0, 1, 3, 2:
            // Magnet leaves before Undo.
            var turn = landing is null ? items.Count + firstBooster - i - 1 : i;
            step.At(0, EventItemFlight(item, turn, landing ?? LandingOn(BoosterTarget, isBig: true, LandBooster)));
        }
        return step;
    }

    /// <summary>
    /// The ease is set on the whole sequence, hold included, not just on the move. Turn 3 holds for
    /// 0.655 seconds and moves for 0.35, about a second in all.
    /// </summary>
    static Sequence EventItemFlight(Node item, int turn, Landing landing) =>
        new Sequence()
            .Hold(0.205f + 0.15f * turn)
            .Then(item.MoveTo(landing.Position, 0.35f))
            .With(item.ScaleTo(0.75f, 0.15f))
            .Call(() =>
            {
                item.Destroy();
                landing.Announce();
                landing.Bounce.BounceOnHit();
                var (effects, parent) = (UiEffectManager.I, landing.Bounce.Node);
                var stars = landing.IsBig
                    ? effects.GetBigStarEffect(parent, landing.Position)
                    : effects.GetSmallStarEffect(parent, landing.Position);
                stars.Active = true;
            })
            .Ease(Ease.InCubic);

    /// <summary>Null for a booster.</summary>
    Landing? CounterLandingOf(string rewardName) =>
        rewardName switch
        {
            "Coin" => new(
                CoinCounter.CoinPart.Position,
                CoinCounter.Bounce,
                IsBig: false,
                () =>
                {
                    // The coin counter listens to this event and refreshes its number from the
                    // balance.
                    Log.Guard(Staged.OnCoinHitAnimTarget);
                    PlayCoinSound();
                }
            ),
            "Heart" or "HeartTime" => LandingOn(Target(RewardDestination.Heart), isBig: false, LandHeart),
            _ when rewardName.Contains("Frame") => LandingOn(
                Target(RewardDestination.Avatar),
                isBig: false,
                () => AudioSystem.playEffect("PN_CollectCoin_3", 1)
            ),
            _ => null,
        };

    static Landing LandingOn(RewardTarget target, bool isBig, Action announce) =>
        new(target.Position, target.Bounce, isBig, announce);

    /// <summary>
    /// Position is a copy from when the timeline was built, so a counter that moves afterwards is
    /// not followed.
    /// </summary>
    sealed record Landing(Vector3 Position, RectTransformBounce Bounce, bool IsBig, Action Announce);
}
