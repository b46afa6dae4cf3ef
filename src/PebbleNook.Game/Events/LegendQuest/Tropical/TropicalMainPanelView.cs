/*
 * Runs the Tropical main screen from the quest and progress that the base panel supplies.
 * InitQuest builds the day cards and prize icons once; after that UpdateSelectedDay and
 * UpdateButtonPlayState keep the glow, the play button and the notice in step with the selected
 * day. PlayAwaitingClaimAnims works through waiting claims one at a time, with the light sweeps
 * stopped before and started again after. During the tutorial _suppressSelectedDayFx holds the
 * selection's effects back until ShowSelectedDayFxAfterTutorial.
 */
using System.Collections;
using System.Globalization;
using PebbleNook.Events.LegendQuest.Panels;
using PebbleNook.Puzzle;
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Events.LegendQuest.Tropical;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>
/// The Tropical quest's main screen: its day cards and grand prize, the play button in step with the selected day,
/// a day's last win, and a claim that flies the reward to Play and the flamingo to the prize bar.
/// </summary>
public sealed partial class TropicalMainPanelView : LegendMainPanelView
{
    /// <summary>
    /// Seconds between the starts of two cards. With seven cards the last starts at 6 × 0.07 = 0.42
    /// and is in place at 0.62.
    /// </summary>
    const float CardsInterval = 0.07f;
    const float CardsRise = 50;
    const float FlightSeconds = 0.55f;
    const float ProgressWait = 0.5f;
    /// <summary>
    /// The longest wait, in seconds, for the home screen to be ready. After it the progress
    /// animation goes on regardless, so a stuck transition cannot hold the routine forever.
    /// </summary>
    const float TransitionLimit = 5;

    const float GrandIconSize = 132;
    const float FrameIconScale = 0.85f;
    const float PlayFade = 0.1f;
    const float NotifFade = 0.2f;
    /// <summary>
    /// Seconds from the start of a claim. The flying amount is gone at 0.38 + 0.12 = 0.5.
    /// </summary>
    const float FlyingAmountFadeStart = 0.38f;
    const float FlyingAmountFade = 0.12f;

    /// <summary>
    /// Bound by EnsureTutorial on first need. Once it is cleared, the next use asks the host for
    /// the panel again.
    /// </summary>
    TropicalTutorialView? _tutorial;
    Routine? _lightSweepRoutine;
    /// <summary>
    /// The cards that the light sweep runs over; empty until StartCompletedLightSweeps points it at
    /// MissionBtns.
    /// </summary>
    IReadOnlyList<DailyMissionBtn> _missionBtns = [];
    SizeFitter? _contentSizeFitter;
    /// <summary>
    /// While true, UpdateSelectedDay shows no glow or light but still updates the play button.
    /// </summary>
    bool _suppressSelectedDayFx;

    /// <summary>The pause before the claimed days light up again after claims.</summary>
    public float lightSweepResyncDelay { get; set; } = 1;

    /// <summary>The pause between two passes of lights over the claimed days; 2 when not above 0.</summary>
    public float lightSweepLoopDelay { get; set; } = 2;

    public float scrollToCenterDuration { get; set; } = 0.35f;

    public override float ScrollToCenterDuration => scrollToCenterDuration;

    public override float LightSweepResyncDelay => lightSweepResyncDelay;

    public override void StartTutorial()
    {
        // When no tutorial can be loaded, the selection's effects are left as they are.
        if (!EnsureTutorial())
            return;
        SetSuppressSelectedDayFx(true);
        _tutorial!.StartTutorial();
    }

    public override void HideBottomBarForTutorial()
    {
        if (EnsureTutorial())
            _tutorial!.HideBottomBar();
    }

    public override IEnumerator CoAdvanceTutorial()
    {
        // Without a tutorial the routine ends at once, with no frame's wait.
        if (EnsureTutorial())
            yield return _tutorial!.CoUpdateTutorialStep();
    }

    public override void OnTutorialReleased() => ClearTutorialBinding();

    public void ClearTutorialBinding() => _tutorial = null;

    public ParticleEmitter ButtonPlayParticle => _buttonPlayParticle;
    public ParticleEmitter MedalParticle => _medalParticle;
    public ParticleEmitter TitleLightSweep => _titleLightSweep;

    public override void ShowMainRoot()
    {
        base.ShowMainRoot();
        // The tutorial or a tween may have left the bar elsewhere.
        ResetBottomBarPosition();
        UIParticleUtil.RestartLoop(_titleLightSweep);
    }

    public override void HideMainRoot()
    {
        UIParticleUtil.Disable(_titleLightSweep);
        base.HideMainRoot();
    }

    /// <summary>Builds the day cards and the grand prize's icons, once for the panel.</summary>
    public override void InitQuest(LegendChallengeState host)
    {
        // Once there are cards, a later call changes neither them nor the host. A call that found
        // no quest made no cards, so the next one can still build them.
        if (MissionBtns.Count > 0)
            return;
        Host = host;
        if (Quest is not { } quest)
            return;
        // The list is measured once, with every card in it.
        _contentSizeFitter ??= DailyContainer.Get<SizeFitter>();
        _contentSizeFitter?.Enabled = false;
        for (int day = 0; day < quest.DayCount; day++)
        {
            // A copy for each pass. A lambda that captured day itself would read its final value,
            // DayCount, on every card.
            int picked = day;
            DailyMissionBtn card = MissionBtnTemplate();
            DailyContainer.Add(card.Node);
            // DailyRewards must have an entry for each day up to DayCount.
            QuestReward reward = quest.DailyRewards[day];
            // The card is told the day counted from 1, while its click passes the day counted from
            // 0.
            card.InitReward(reward.Id, reward.Amount, day + 1);
            card.Btn.Clicked = () => Host?.SelectMission(picked);
            MissionBtns.Add(card);
        }
        foreach (QuestReward prize in quest.GrandRewards)
        {
            RewardIcon icon = RewardIconTemplate();
            GrandRewardContainer.Add(icon.Node);
            ConfigureGrandRewardIcon(icon, prize.Id, prize.Amount);
            icon.Node.Active = true;
        }
        DisableOneShotParticles();
        // The size fitter switched off above comes back a frame later, when the cards are all in
        // the list.
        Run(RefreshQuestLayoutRoutine());
    }

    /// <summary>The frame prize shows the profile frame it grants, with its light on.</summary>
    public override void ConfigureGrandRewardIcon(RewardIcon icon, string rewardId, int rewardAmount)
    {
        bool frame = rewardId == "frame";
        // A scale of 1 leaves the icon's own scale untouched.
        icon.SetupGrandRewardIcon(rewardId, rewardAmount, 1, frame);
        if (!frame || icon.Icon is not { } image)
            return;
        string code = LegendModeController.instance?.CurrentTheme?.FrameCode ?? "";
        // With no theme, or no picture for its frame code, the ordinary prize picture set above
        // stays.
        if (ProfileLook.FrameIcon(code) is not { Length: > 0 } picture)
            return;
        // The icon's own image is switched off, but its node stays and carries the frame as a
        // child. Each call adds another child, so an icon should be configured once, as InitQuest
        // does.
        image.Sprite = null;
        image.Enabled = false;
        image.Node.Add(Kit.Picture(picture, image.Node.Size.X).Named("Frame").Scaled(FrameIconScale));
    }

    public IEnumerator RefreshQuestLayoutRoutine()
    {
        yield return null;
        _contentSizeFitter?.Enabled = true;
    }

    public void DisableOneShotParticles()
    {
        UIParticleUtil.Disable(_buttonPlayParticle);
        UIParticleUtil.Disable(_medalParticle);
    }

    /// <summary>Glows behind the selected day's card and twinkles over it, open or locked; not during the lesson.</summary>
    public override void UpdateSelectedDay(int day)
    {
        // Comes before the checks, so the button and notice follow the selection even when the
        // effects are held back.
        UpdateButtonPlayState();
        // A day outside the cards, such as -1, or one still queued for its unlock shows no
        // selection, and the loop then turns it off on each card.
        bool shows = day >= 0 && day < MissionBtns.Count && !_suppressSelectedDayFx && !IsDailyUnlockQueued(day);
        for (int i = 0; i < MissionBtns.Count; i++)
            MissionBtns[i].Selection.Active = shows && i == day;
        if (!shows)
            return;
        Node card = MissionBtns[day].Node;
        selectedGlow.Node.SetParent(card);
        // As the first child the glow lies behind the card's contents, while the light below is
        // moved in front of them.
        selectedGlow.Node.SiblingIndex = 0;
        selectedGlow.Node.LocalPosition = new Vector3(0, 1, 0);
        // A day without progress counts as locked.
        bool open = Progression?.DayAt(day) is { IsUnlocked: true };
        (ParticleEmitter light, ParticleEmitter other) = open
            ? (selectedLightUnlock, selectedLightLock)
            : (selectedLightLock, selectedLightUnlock);
        light.Node.SetParent(card);
        light.Node.MoveToFront();
        light.Node.LocalPosition = Vector3.Zero;
        UIParticleUtil.RestartLoop(light);
        // Without this the light of the other kind would stay lit on the card it was last hung on.
        UIParticleUtil.Disable(other);
        UIParticleUtil.RestartLoop(selectedGlow);
    }

    /// <summary>Play, a notice, or "Continue" once the grand prize is taken.</summary>
    public void UpdateButtonPlayState()
    {
        if (Progression is not { } progression || Host is null)
            return;
        int day = Host.CurrentSelectedMission;
        DailyProgression? selected = progression.DayAt(day);
        // The order of the cases matters: a claimed grand prize wins over whatever the selected
        // day says. Then a locked day gets its notice, and an unclaimed day with levels left gets
        // Play. With 3 levels, 2 wins give Play and 3 wins give the completed notice, which also
        // covers a day that has no progress.
        if (progression.IsClaimGrandReward)
        {
            _playCaption.Term = "Continue";
            SetPlayButtonActive(true);
        }
        else if (selected is { IsUnlocked: false } && day < (Quest?.DayCount ?? 0))
        {
            ShowPlayNotif("Unlocks on Day {[DAY]}", day + 1);
        }
        else if (
            selected is { IsClaimReward: false } open
            && open.LevelsWinCount < (Quest?.GetDailyLevelCount(day) ?? 0)
        )
        {
            _playCaption.Term = "Play";
            SetPlayButtonActive(true);
        }
        else
        {
            ShowPlayNotif("This day's task is completed!", null);
        }
    }

    public void SetPlayButtonActive(bool interactable)
    {
        NotifText.Node.Active = false;
        Node group = _playGroup;
        // A fade-out from ShowPlayNotif may still be running, and its completion would hide the
        // group again.
        group.KillTweens();
        group.Active = true;
        _playGroupFade.FadeTo(1, PlayFade).OwnedBy(group);
        // The index shared by SpriteButtons and TextButtonMaterials: 1 for a button that answers,
        // 0 for one that does not.
        int look = interactable ? 1 : 0;
        PlayButton.Swatch = SpriteButtons[look];
        Kit.Outline(PlayButton.Caption, TextButtonMaterials[look]);
        PlayButton.Interactable = interactable;
    }

    /// <summary>The notice fades in where the play button fades out.</summary>
    public void ShowPlayNotif(string term, int? day)
    {
        Label notif = NotifText;
        notif.Node.Active = true;
        // Starts from nothing on each call, so a changed notice fades in even when one was already
        // showing.
        notif.Alpha = 0;
        notif.Term = term;
        if (day is { } number)
            notif.SetParameter("DAY", number);
        Tween.Of(notif, () => notif.Alpha, a => notif.Alpha = a, 1, NotifFade).OwnedBy(notif.Node);
        Node group = _playGroup;
        group.KillTweens();
        // The group goes inactive only after the fade. The tween is owned by the group so that
        // SetPlayButtonActive can kill it together with its completion.
        _playGroupFade.FadeTo(0, PlayFade).OwnedBy(group).OnComplete(() => group.Active = false);
    }

    /// <summary>True when today's day is done and claimed and a later one remains: the player can only come back tomorrow.</summary>
    public static bool CanShowTextComebackTomorrow(UserProgression progression, int selectedMission)
    {
        int today = progression.CheckDateUnlock();
        int days = Quest?.DailyRewards.Count ?? 0;
        // Caps a date past the quest's end. With 7 days, 9 becomes 6, and since 6 < 6 is false the
        // last day never asks the player to come back.
        if (days >= 1)
            today = Math.Min(today, days - 1);
        // For -1, no selected day, today's own day decides; other negative values give false.
        if (selectedMission < 0)
            return selectedMission == -1 && progression.DayAt(today) is { IsClaimReward: true } && today < days - 1;
        if (progression.DayAt(selectedMission) is not { } day)
            return false;
        return today < days - 1 && selectedMission == today && day.IsClaimReward;
    }

    public void OnClickPlay()
    {
        if (Progression is not { } progression)
            return;
        // In this state the button reads "Continue" and only closes the screen.
        if (progression.IsClaimGrandReward)
        {
            Host?.OnCloseClicked();
            return;
        }
        // Without a host the day is -1, which the check below turns away.
        int day = Host?.CurrentSelectedMission ?? -1;
        if (
            day < 0
            || CanShowTextComebackTomorrow(progression, day)
            || progression.DayAt(day) is not { IsUnlocked: true } progress
            || Quest is not { } quest
        )
            return;
        // The number of wins is also the 0-based index of the next level: after 2 wins the player
        // gets level index 2, titled "Level 3".
        int wins = progress.LevelsWinCount;
        if (wins >= quest.GetDailyLevelCount(day))
            return;
        // The mode, day and level are set before SetUpPreBooster, so they are in place when the
        // pre-level step begins.
        GameManager.I.GameplayMode = GameMode.Legend;
        GameManager.I.CurrentLegendLevel = (day, wins);
        LegendModeController.I.SetUpPreBooster(DayTitle(day, wins), quest.name ?? "");
    }

    /// <summary>"Day 1 - Level 1", from 0-based day and level, in the player's language.</summary>
    public static string DayTitle(int day, int level) =>
        Terms.Get("Day {[DAY]} - Level {[LEVEL]}", ("DAY", day + 1), ("LEVEL", level + 1));

    public void OnClickTutorial() => Host?.ShowInfo();

    public void OnClickClose() => Host?.OnCloseClicked();

    public override void PlayDailyMissionAppear(IReadOnlyList<DailyMissionBtn> cards)
    {
        AudioSystem.playEffect("PN_TropicalQuest_CardOpen", 1);
        Sequence appear = this.Sequence();
        for (int i = 0; i < cards.Count; i++)
        {
            DailyMissionBtn card = cards[i];
            card.Group.Alpha = 0;
            // Read before the card is shifted, as this is where it slides back to. The cards must
            // be at rest when this is called, or a shifted place would be taken for the resting
            // one.
            float y = card.Node.AnchoredPosition.Y;
            card.Node.AnchoredPosition += new Vector2(0, CardsRise);
            appear.At(i * CardsInterval, card.Group.FadeTo(1, 0.2f));
            appear.At(i * CardsInterval, card.Node.SlideYTo(y, 0.2f));
        }
    }

    public override IEnumerator CoPlayAnimIncreaseDailyProgress(int day)
    {
        // Cleared before the checks, so an animation that cannot be played is dropped and not
        // tried again.
        PendingProgressAnimDay = -1;
        if (
            Quest is not { } quest
            || Progression?.DayAt(day) is not { IsClaimReward: false, LevelsWinCount: > 0 and var wins }
            || day >= MissionBtns.Count
        )
            yield break;
        int levels = quest.GetDailyLevelCount(day);
        DailyMissionBtn card = MissionBtns[day];
        // The bar is set one win back, so the update after the wait shows the last win being
        // added: for 3 wins of 5 it goes from 2 to 3. The check for more than 0 wins keeps this
        // from falling below 0.
        card.SetProgress(wins - 1, levels);
        float waited = 0;
        while (!ViewManager.IsInHomeForTransition && waited < TransitionLimit)
        {
            waited += Time.Delta;
            yield return null;
        }
        yield return Wait.Seconds(ProgressWait);
        card.UpdateProgression(wins, levels, 0.2f);
        AudioSystem.playEffect("Progress_load", 1);
        yield return Wait.Seconds(0.25f);
    }

    public override IEnumerator PlayAwaitingClaimAnims()
    {
        if (Progression is not { } progression)
            yield break;
        // The grand prize check runs on both paths: with true at once when no claim is waiting,
        // and with false after the claims have played.
        if (DaysAwaitingClaimAnim.Count == 0)
        {
            Host?.CheckClaimAllMedal(progression, true);
            yield break;
        }
        // Copied and cleared before the first wait, so a day added while these play is kept for
        // the next call and does not alter the list under the loop.
        int[] days = [.. DaysAwaitingClaimAnim];
        DaysAwaitingClaimAnim.Clear();
        StopCompletedLightSweeps();
        yield return null;
        foreach (int day in days)
        {
            if (day >= MissionBtns.Count)
                continue;
            yield return CoScrollMissionBtnIntoView(MissionBtns[day]);
            // A null means there is nothing to claim for this day and the loop moves on. Otherwise
            // it waits for the end, because the next claim uses the same flying pictures.
            if (AnimCompleteDaily(day) is { } claim)
                yield return Wait.Until(() => claim.IsDone);
        }
        if (LightSweepResyncDelay > 0)
            yield return Wait.Seconds(LightSweepResyncDelay);
        StartCompletedLightSweeps();
        Host?.CheckClaimAllMedal(progression, false);
    }

    /// <summary>The claimed days' cards light up one after another, again and again.</summary>
    public override void StartCompletedLightSweeps()
    {
        _missionBtns = MissionBtns;
        // Stops a sweep already running, so that two do not light the same cards. On an inactive
        // panel none is started in its place.
        StopCompletedLightSweeps();
        if (Node.ActiveInHierarchy)
            _lightSweepRoutine = Run(CoLightSweepSequence(lightSweepLoopDelay > 0 ? lightSweepLoopDelay : 2));
    }

    public override void StopCompletedLightSweeps()
    {
        _lightSweepRoutine?.Stop();
        _lightSweepRoutine = null;
    }

    protected override void OnDisable()
    {
        StopCompletedLightSweeps();
        base.OnDisable();
    }

    public override void DisableMissionLoopLights() => MissionBtns.ForEach(card => card.DisableLoopLightParticles());

    IEnumerator CoLightSweepSequence(float loopDelay)
    {
        // Progress is read anew on each pass, so a day claimed during one pass joins the next.
        while (Node.ActiveInHierarchy && Progression?.Progression is { } days)
        {
            // Limits the pass to cards that have progress: 7 cards and 5 days give the first 5,
            // which keeps days[day] in range.
            int count = Math.Min(_missionBtns.Count, days.Count);
            foreach (DailyMissionBtn card in _missionBtns.Take(count))
                card.DisableLoopLightParticles();
            DailyMissionBtn[] claimed = [.. _missionBtns.Take(count).Where((_, day) => days[day].IsClaimReward)];
            // With no claimed day the routine ends instead of looping idle;
            // StartCompletedLightSweeps has to start it again.
            if (claimed.Length == 0)
                break;
            foreach (DailyMissionBtn card in claimed)
            {
                card.PlayLoopLightsNow();
                // The next card waits for this card's own sweep to finish, so the lights travel
                // one by one.
                yield return Wait.Seconds(card.GetLightSweepDuration());
            }
            yield return Wait.Seconds(loopDelay);
        }
        // Marks the sweep as over, so a later stop does not act on a finished routine.
        _lightSweepRoutine = null;
    }

    /// <summary>Grants the day first, then flies its reward to Play and its flamingo to the prize bar.</summary>
    public override Tween? AnimCompleteDaily(int day)
    {
        // Returns null, with nothing granted, for a day that is already claimed or has no
        // progress, card or reward.
        if (
            Quest is not { } quest
            || Progression?.DayAt(day) is not { IsClaimReward: false }
            || day >= MissionBtns.Count
            || day >= quest.DailyRewards.Count
        )
            return null;
        // Claimed before the flight, so closing the screen midway cuts short only the animation.
        Host?.ClaimDailyReward(day);
        DailyMissionBtn card = MissionBtns[day];
        Label amount = _rewardAnimText;
        amount.Text = card.RewardAmount.Text;
        // The amount leaves the card with its reward and is gone before the reward drops onto Play's caption.
        (amount.Alpha, amount.Node.Active) = (1, true);
        card.Node.Sequence()
            .At(FlyingAmountFadeStart, Tween.Of(amount, () => amount.Alpha, a => amount.Alpha = a, 0, FlyingAmountFade))
            .At(FlyingAmountFadeStart + FlyingAmountFade, () => amount.Node.Active = false);
        // The targets are read now, so the flight does not follow a button that moves later. The
        // card's animation gets the two bounces as callbacks, and the returned tween is what
        // PlayAwaitingClaimAnims waits for.
        return card.AnimationCompleteMission(
            _rewardAnimIcon,
            _medalAnimIcon,
            PlayButton.Node.Position,
            _medalPosition.Position,
            BouncePlayButton,
            BounceMedalIcon
        );
    }

    public void BouncePlayButton()
    {
        // The burst is a child of the panel, not of the button, so it is moved to the button each
        // time.
        _buttonPlayParticle.Node.Position = PlayButton.Node.Position;
        UIParticleUtil.PlayOneShot(_buttonPlayParticle, Node);
        Node group = _playGroup;
        group.Sequence().Then(group.ScaleTo(1.1f, 0.1f)).Then(group.ScaleTo(1, 0.1f));
    }

    public void BounceMedalIcon()
    {
        int max = Quest?.DailyRewards.Count ?? 0;
        int to = Progression?.MedalClaimed ?? 0;
        _medalParticle.Node.Position = _medalPosition.Position;
        UIParticleUtil.PlayOneShot(_medalParticle, Node);
        // The claim is already counted in MedalClaimed, so the bar starts one lower: with 3 medals
        // of 7 it goes from 2 to 3. The Max keeps the start at 0 when there are none.
        Sequence bounce = this.Sequence()
            .At(0, _medalPosition.ScaleTo(1.2f, 0.2f))
            .At(0.2f, _medalPosition.ScaleTo(1, 0.1f))
            .At(0.05f, () => AudioSystem.playEffect("PN_CollectCoin_3", 1))
            .At(0.05f, GrandPrizeProgress.AnimUpdateProgress(Math.Max(0, to - 1), to, max, 0.2f));
        // Only the medal that fills the bar, such as 7 of 7, makes the chest bounce. It starts at
        // 0.23, just before the bar comes to rest at 0.25.
        if (to == max && ChestImage_Close is { } chest)
            bounce
                .At(0.23f, chest.Node.ScaleTo(1.15f, 0.15f))
                .At(0.23f, () => AudioSystem.playEffect("PN_claimitem", 1))
                .At(0.38f, chest.Node.ScaleTo(1, 0.1f));
    }

    public override void UpdateUIStateClaimGrandReward()
    {
        ChestImage_Close?.Node.Active = false;
        ChestImage_Open?.Node.Active = true;
    }

    public void ResetBottomBarPosition()
    {
        // A tween still running would carry the bar away again after the reset.
        BottomBar.KillTweens();
        BottomBar.AnchoredPosition = _bottomBarRest;
    }

    public Vector2 BottomBarRest => _bottomBarRest;

    /// <summary>
    /// Suppressing clears the effects at once. Lifting it only lowers the flag, and nothing shows
    /// again until UpdateSelectedDay runs.
    /// </summary>
    public void SetSuppressSelectedDayFx(bool suppress)
    {
        _suppressSelectedDayFx = suppress;
        if (!suppress)
            return;
        MissionBtns.ForEach(card => card.Selection.Active = false);
        UIParticleUtil.Disable(selectedLightLock);
        UIParticleUtil.Disable(selectedGlow);
        UIParticleUtil.Disable(selectedLightUnlock);
    }

    public void HostReleaseTutorial()
    {
        // Dropped before the host releases the panel, so a later call does not use a released
        // tutorial.
        _tutorial = null;
        Host?.ReleaseTutorialPanel();
    }

    public void ShowSelectedDayFxAfterTutorial()
    {
        // Must be lowered before UpdateSelectedDay, which reads it. Without a host the first day
        // is taken.
        _suppressSelectedDayFx = false;
        UpdateSelectedDay(Host?.CurrentSelectedMission ?? 0);
    }

    /// <summary>
    /// True once a tutorial is bound. A failed load leaves the field null, so the next call tries
    /// again.
    /// </summary>
    bool EnsureTutorial()
    {
        if (_tutorial is not null)
            return true;
        if (Host?.LoadTutorialPanel()?.Find<TropicalTutorialView>(true) is not { } tutorial)
            return false;
        _tutorial = tutorial;
        // The tutorial gets its link to this panel before a caller can run a step of it.
        tutorial.BindMain(this);
        return true;
    }
}
