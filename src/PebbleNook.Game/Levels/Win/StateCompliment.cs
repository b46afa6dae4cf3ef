/*
 * Turns a won level into stars, shows them and passes the rewards on. OnEnter drives it all: it
 * rates the win, starts the star sequence, fills tiles and texts, feeds the star chest and events,
 * and then starts the clock count and the offer. The star count goes into StageLocal, where
 * LatestAmountOfStarEarned reads it. The tiles show the raw amounts first and count up to the
 * multiplied ones, while PassOn hands over the multiplied amounts at once.
 */
using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Events.Race;
using PebbleNook.Events.Race.Thunder;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Home;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Levels.Win;

/// <summary>The popup that gives a won level its stars and passes them on to the star chest and the live events.</summary>
public sealed partial class StateCompliment : GamePopup
{
    const int MostStars = 3;
    const double ThreeStarShare = 0.6;
    const double TwoStarShare = 0.3;

    const float AnimationDelay = 0.3f;
    const float StarInterval = 0.14f;
    const float FanfareDelay = 0.25f;
    const float MultiplyDelay = 0.2f;
    const float TimeStep = 5;
    const float TimeStepInterval = 0.01f;

    static readonly string[] ComplimentTerms = ["Compliment1Star", "Compliment2Stars", "Compliment3Stars"];

    /// <summary>The stars of the latest win of this run.</summary>
    [NamedStatic]
    public static int LatestAmountOfStarEarned => StageLocal<LatestWin>.Value.Stars;

    /// <summary>The first level has no clock, earns nothing and leads straight into the second.</summary>
    static bool IsAfterFirstLevel => GameData.GetCurrentLevel() == 1;

    /// <summary>The stars of the level just won, by the share of its time that is left.</summary>
    public static int CalculateStar() =>
        CalculateStar(
            GameManager.I.ClockController.RemainTime,
            GameManager.I.ClockController.MAXTime,
            GameManager.I.IsTimeUpContinue
        );

    /// <summary>
    /// A win after a time-up continue gets one star, whatever is left. A clock of 0 gives three and
    /// is caught before the division, where 0 / 0 would match neither share. Otherwise, of 180 s,
    /// 120 left (0.67) give three stars, 60 (0.33) two and 50 (0.28) one.
    /// </summary>
    public static int CalculateStar(float remainTime, float maxTime, bool isTimeUpContinue) =>
        isTimeUpContinue ? 1
        : maxTime == 0 ? MostStars
        : (double)(remainTime / maxTime) switch
        {
            >= ThreeStarShare => MostStars,
            >= TwoStarShare => 2,
            _ => 1,
        };

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        ScreenShield.I.EnableEventShield();
        int stars = StageLocal<LatestWin>.Value.Stars = CalculateStar();
        // Started first, because it is what lifts the shield again.
        AnimateStars(stars);

        gameEventNodeNotifier.OnEnter();
        ShowResults();
        ShowTexts(stars);
        buttonContinue.Interactable = true;
        // A fade from an earlier exit may still be running and would pull the alpha set here back
        // to 0.
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 1;
        base.OnEnter(isAnim, isSlide: false);

        if (stars == MostStars)
            ProfileStatsEvents.RaiseThreeStarsWin();
        // The stars of the first level are shown but count for nothing.
        if (!IsAfterFirstLevel)
            PassOn(stars);
        Run(CAnimateTime());
        ShowOffer();
        // Has to be read before ResetFirstTry below changes it.
        if (GameData.GetFirstTryCurrentLevel() == 1)
            ProfileStatsEvents.RaiseFirstTryWin();
        GameData.ResetFirstTry();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide: false);
        canvasGroup.FadeTo(0, DurationOut);
        gameEventNodeNotifier.OnExit();
        ViewManager.I.HideTaskBar();
    }

    /// <summary>
    /// A reward of 0 means that no multiplier applies, so the amount passes unchanged instead of
    /// becoming 0. Three stars at a multiplier of 2 count as six.
    /// </summary>
    static int Multiplied(int amount) =>
        HardLevelController.WinHardLevelReward is not 0 and var multiplier ? amount * multiplier : amount;

    static void PassOn(int stars)
    {
        int amount = Multiplied(stars);
        GameData.IncreaseStarChestProgress(amount);
        // The star chest has its progress by now; events and race get theirs only with a
        // connection.
        if (!ConnectivityManager.Instance.IsConnected)
            return;
        GameEventManager.I.OnAddProgress("star", amount);
        // One level is one level: this progress is not multiplied.
        GameEventManager.I.OnAddProgress("level", 1);
        // The quest's win popup gives a legend level's lightning to the race.
        if (ThunderRaceManager.I?.IsHaveActiveRace != true || GameManager.I.GameplayMode == GameMode.Legend)
            return;
        int score = Multiplied(MatchBoxController.LightningCollected);
        int total = ThunderRaceManager.I?.IncreaseScore(score) ?? 0;
        PNThunderRaceInit.ScoreBadge?.SetAmountIncrease(total >= 1 ? score : 0);
    }

    void ShowResults()
    {
        // An amount of 0 hides the tile, which is how it stays away without an active race.
        thunderElement.Show(ThunderRaceManager.I?.IsHaveActiveRace == true ? MatchBoxController.LightningCollected : 0);
        // The tile can be missing, hence the null checks here; GetOrAdd reuses the element when
        // the popup is entered again.
        weeklyElement = weeklyConnector.ResultTile?.GetOrAdd<ResultElement>();
        weeklyElement?.Show(weeklyConnector.GetCollectAmount());
        CheckToTurnOffElementsHolder();
        CheckMultiplyRewards();
    }

    /// <summary>
    /// Reads the amounts set by both Show calls, so it has to come after them.
    /// </summary>
    void CheckToTurnOffElementsHolder() =>
        elementsHolder.Active = thunderElement.IsHaveAmount || weeklyElement?.IsHaveAmount == true;

    void CheckMultiplyRewards()
    {
        // A multiplier of 1 is left out, as the tiles would count up to the number they already
        // show. With 2, a tile of x4 goes to x8.
        if (HardLevelController.WinHardLevelReward is > 1 and var multiplier)
            this.SafeDelayedCall(
                MultiplyDelay,
                () =>
                {
                    thunderElement.Multiply(multiplier);
                    weeklyElement?.Multiply(multiplier);
                }
            );
    }

    /// <summary>
    /// Needs 1 to 3 stars, the range of CalculateStar; one star takes the term at index 0.
    /// </summary>
    void ShowComplimenText(int stars) => complimentText.Term = ComplimentTerms[stars - 1];

    void ShowTexts(int stars)
    {
        ShowComplimenText(stars);
        praise.Text = AchievementTextConfig.GetAchievementText() ?? "";
        praiseRow.Active = praise.Text != "";
        timeRow.Active = !IsAfterFirstLevel;
        ShowTime(0);
    }

    void AnimateStars(int stars)
    {
        // All go off first, also on a second entry, because a star's landing plays when it is
        // switched on.
        Array.ForEach(starAnimators, star => star.Active = false);
        Sequence steps = this.Sequence().Hold(AnimationDelay);
        // Stars light at 0.44, 0.58 and 0.72 s, and the shield is lifted after the last one
        // earned.
        foreach (Node star in starAnimators[..stars])
            steps.Hold(StarInterval).Call(() => star.Active = true);
        steps.Finally(ScreenShield.I.DisableEventShield);
        confetti.Active = stars == MostStars;
        this.SafeDelayedCall(FanfareDelay, () => AudioSystem.playEffect("Complete_level2", 1));
    }

    IEnumerator CAnimateTime()
    {
        yield return Wait.Seconds(AnimationDelay);
        float target = GameManager.I.ClockController.RemainTime;
        // Min makes the last step end on the target: 92 s runs 5, 10 and so on to 90, then 92.
        // With no time left the loop is skipped and 00:00 stays.
        for (float shown = 0; shown < target; )
        {
            ShowTime(shown = MathF.Min(shown + TimeStep, target));
            yield return Wait.Seconds(TimeStepInterval);
        }
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded: 65.9 shows as 01:05.
    /// </summary>
    void ShowTime(float seconds) => time.Text = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", null);

    /// <summary>
    /// A class, so that OnEnter can set Stars through the stored Value.
    /// </summary>
    sealed class LatestWin
    {
        public int Stars;
    }
}
