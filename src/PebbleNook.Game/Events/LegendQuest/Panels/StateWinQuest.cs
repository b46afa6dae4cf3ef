/*
 * Shows a won legend level as progress of its day. OnEnter fills the popup with the count as it
 * stood before the win, then AnimShowPopUp plays the entrance and starts AnimIncreaseProgress,
 * which adds the win and celebrates the reward if the day is finished. Both counts come from
 * DayCounts, so the win must already be in the progression when the popup opens. Continue stays
 * disabled until the bar starts to move; OnHomeClicked then closes the popup and leads home.
 */
using System.Collections;
using PebbleNook.Levels.Moments;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>A won legend level: the day's wins with the last one added visibly, the day's reward, and the way home to the quest.</summary>
public sealed partial class StateWinQuest : GamePopup
{
    /// <summary>
    /// Together with ProgressPause the bar waits 1.2 seconds, well past the entrance, whose last
    /// scaling ends at 0.48.
    /// </summary>
    const float ProgressDelay = 1;
    const float ProgressPause = 0.2f;
    const float BarSeconds = 0.2f;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // The base is told not to animate, since AnimShowPopUp plays this popup's own entrance.
        base.OnEnter(false, isSlide);
        DisableAllParticles();
        ContinueButton.Interactable = false;
        var (levels, wins) = DayCounts();
        QuoteText.Term = "Complete {[COUNT]} levels <br> to unlock Today's Reward!";
        QuoteText.SetParameter("COUNT", levels);
        int day = GameManager.I.CurrentLegendLevel.Day;
        if (LegendModeController.instance?.CurrentQuest is { } quest && day >= 0 && day < quest.DailyRewards.Count)
        {
            QuestReward reward = quest.DailyRewards[day];
            RewardText.Text = LegendRewardCatalog.FormatAmount(reward.Id, reward.Amount);
            if (LegendChallengeLoader.GetRewardSpriteHolder(reward.Id)?.DailyIcon is { } picture)
                ProgressBar.Reward.Sprite = Sprites.Get(picture);
        }
        // One win short, so the last can be added visibly: with 3 wins of 5 the bar starts at 2
        // and later moves to 3. Max keeps a count of zero from becoming -1.
        ProgressBar.SetProgress(Math.Max(wins - 1, 0), levels);
        AnimShowPopUp();
        // The lightning of a legend level is handed on here, once, and not by the compliment before it.
        GameManager.I.Moments.TellLegendWin(new LegendWon(day, MatchBoxController.LightningCollected));
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // Tweens are killed before the particles are disabled, so that a step still waiting in the
        // sequence cannot start one again.
        this.KillTweens();
        DisableAllParticles();
        base.OnExit(isAnim, isSlide);
    }

    public void PlayLoopParticle(ParticleEmitter particle) => UIParticleUtil.PlayLoop(particle);

    /// <summary>Once, owned by the popup, so that closing it ends the particle too.</summary>
    public void PlayOneShotParticle(ParticleEmitter particle) => UIParticleUtil.PlayOneShot(particle, Node);

    public void DisableAllParticles()
    {
        UIParticleUtil.Disable(titleParticle);
        UIParticleUtil.Disable(wellDoneSweepParticle);
        UIParticleUtil.Disable(rewardLightParticle);
        UIParticleUtil.Disable(rewardHitParticle);
    }

    /// <summary>Home, where the quest's popup opens by itself and plays the day's progress.</summary>
    public void OnHomeClicked()
    {
        // Disabled first, so that a second press cannot start the way home twice.
        ContinueButton.Interactable = false;
        StateManager.I.StateHome.IsStarGainedAfterLevel = true;
        GameData.SyncDailyWinsUtc();
        PopupManager.I.ClosePopup(ID, true, true);
        LegendChallengeState.MarkPendingDailyProgressAnim(-1);
        LegendModeController.OnBackHome();
        GameManager.I.TransitIntoHome();
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, true, true);

    /// <summary>
    /// Reads the current day's level count and wins afresh at each call. Wins may exceed the
    /// levels, so callers must compare with less-than, not equality.
    /// </summary>
    static (int Levels, int Wins) DayCounts()
    {
        int day = GameManager.I.CurrentLegendLevel.Day;
        return (
            LegendChallengeLoader.TryGetDailyLevelCount(LegendModeController.instance?.CurrentQuest, day),
            LegendChallengeLoader.TryGetLevelsWinCount(LegendModeController.UProgression?.Progression, day)
        );
    }

    void AnimShowPopUp()
    {
        AudioSystem.playEffect("Popup_home_1", 1);
        Panel.Scale = 0.85f;
        ButtonGroup.Scale = 0;
        // Each node's second scaling starts as its first ends: the panel overshoots to 1.05 at 0.1
        // seconds and settles by 0.17, the button overshoots to 1.3 at 0.33 and settles by 0.48.
        this.Sequence()
            .At(0, Panel.ScaleTo(1.05f, 0.1f))
            .At(0.08f, ButtonGroup.ScaleTo(1.3f, 0.25f))
            .At(0.1f, Panel.ScaleTo(1, 0.07f))
            .At(0.25f, () => PlayOneShotParticle(titleParticle))
            .At(0.33f, ButtonGroup.ScaleTo(1, 0.15f))
            .At(0.48f, () => PlayLoopParticle(wellDoneSweepParticle));
        Run(AnimIncreaseProgress());
    }

    IEnumerator AnimIncreaseProgress()
    {
        yield return Wait.Seconds(ProgressDelay);
        var (levels, wins) = DayCounts();
        yield return Wait.Seconds(ProgressPause);
        ProgressBar.AnimUpdateProgress(Math.Max(wins - 1, 0), wins, levels, BarSeconds);
        ContinueButton.Interactable = true;
        // An unfinished day ends here with just the bar moved; 5 or 6 wins of 5 go on to the
        // reward.
        if (wins < levels)
            yield break;
        // The caption is swapped while its scale is 0, so the change of text is not seen.
        this.Sequence()
            .Then(QuoteText.Node.ScaleTo(0, 0.1f))
            .Call(() => QuoteText.Term = "You have finished Today’s Quest!")
            .Then(QuoteText.Node.ScaleTo(1, 0.15f));
        PlayOneShotParticle(rewardLightParticle);
        yield return Wait.Seconds(0.18f);
        AudioSystem.playEffect("Appear_01", 0.315f);
        Node reward = ProgressBar.Reward.Node;
        reward.Sequence().Then(reward.ScaleTo(1.2f, 0.15f)).Then(reward.ScaleTo(1, 0.08f));
        PlayOneShotParticle(rewardHitParticle);
    }
}
