/*
 * Plays the ways out of a lost level: continue for free, continue for coins, give up, or restart.
 * Each test enters a level, brings on the loss or opens the popup, presses a button through
 * Stage.Invoke and lets game time pass before it reads the result. The results are read from
 * shared state, namely the player data, the hearts, the clock and the popup manager, so the set-up
 * calls must come after the level is entered.
 */
using PebbleNook.Core;
using PebbleNook.Core.PlayerData;
using PebbleNook.Game.Tests.Puzzle;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.Losing;
using PebbleNook.Puzzle;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;

namespace PebbleNook.Game.Tests.Levels.Flow;

/// <summary>The popups of a level that is being lost, in a running game.</summary>
public sealed class LosingTests : LevelTest
{
    /// <summary>
    /// Loads the popup on the stage and returns it as its own type, so that a test can call its
    /// button handlers. The assertion stops the test here if the popup isn't there under that type.
    /// </summary>
    T Open<T>(PopupID id)
        where T : GamePopup
    {
        Stage.Invoke(() => PopupManager.I.LoadPopup(id));
        Assert.True(PopupManager.I.TryGetGamePopup(id, out T? popup));
        return popup;
    }

    [Theory]
    [InlineData(12, 42)]
    [InlineData(45, 45)]
    public void A_continue_from_a_full_box_tops_a_short_clock_up_by_30_seconds(float left, float after)
    {
        Enter();
        Level.ClockController.RemainTime = left;
        Stage.Invoke(Level.OnFullBox);
        Seconds(1);
        var popup = Open<StateOutOfBox>(PopupID.OutOfBox);

        Stage.Invoke(popup.OnFreeContinueClick);
        Seconds(0.1f);

        // The clock runs on for a moment after the continue, hence the tolerance. 12 seconds
        // become 42, while 45 are enough and stay as they are.
        Assert.Equal(after, Level.ClockController.RemainTime, 0.2f);
        Assert.Equal(GamePlayState.Play, PlayState);
        Assert.True(GameData.IsHasUseFirstContinueOutOfBox());
    }

    /// <summary>
    /// Crown progress costs one more tap: at level 25 it takes two taps without it and three with
    /// it. Level 4 with progress needs only two.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 2)]
    [InlineData(25, 2, 3)]
    [InlineData(4, 1, 2)]
    public void No_thanks_shows_each_loss_before_it_fails_the_level(int level, int crown, int taps)
    {
        Enter(displayLevel: level);
        GameData.SetCrownRushProgress(crown);
        Stage.Invoke(Level.OnTimeUp);
        var popup = Open<StateTimeUp>(PopupID.TimeUp);
        Seconds(1);

        // All taps but the last must leave the fail popup closed, so a loss that is skipped shows
        // up here.
        for (int tap = 1; tap < taps; tap++)
        {
            Stage.Invoke(popup.OnNoThanksClicked);
            Assert.False(PopupManager.I.IsPopupActive(PopupID.Fail));
        }
        Stage.Invoke(popup.OnNoThanksClicked);
        Seconds(1);

        Assert.True(PopupManager.I.IsPopupActive(PopupID.Fail));
        // The level is given up only once: one life is gone, the crown progress is back to zero
        // and no level is left in progress.
        Assert.Equal((4, 0, false), (Heart.GetHeart(), GameData.GetCrownRushProgress(), GameData.IsLevelInProgress()));
    }

    /// <summary>
    /// The price is 100, so 100 coins leave none, and 99 buy nothing and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(99, 99, true)]
    public void A_coin_continue_after_time_up_takes_its_price_only_from_who_has_it(int coins, int left, bool stays)
    {
        Enter();
        GameData.IncreaseGem(coins);
        Stage.Invoke(Level.OnTimeUp);
        var popup = Open<StateTimeUp>(PopupID.TimeUp);
        Seconds(1);

        Stage.Invoke(popup.OnCoinClicked);
        Seconds(0.5f);

        Assert.Equal(left, GameData.GetGem());
        Assert.Equal(stays, PopupManager.I.IsPopupActive(PopupID.TimeUp));
        // Only a paid continue changes the clock, so there is nothing to check here when the popup
        // stays.
        if (!stays)
            Assert.Equal((60, true), (Level.ClockController.MAXTime, Level.IsTimeUpContinue));
    }

    [Fact]
    public void A_restart_takes_one_life_and_leaves_no_level_in_progress()
    {
        Enter();
        var popup = Open<StateRestart>(PopupID.Restart);
        // Crown progress adds a tap to the time-up popup above; at zero, a single click is
        // expected to lead to the fail popup.
        GameData.SetCrownRushProgress(0);

        Stage.Invoke(popup.OnRestartClicked);
        Seconds(1);

        Assert.True(PopupManager.I.IsPopupActive(PopupID.Fail));
        Assert.Equal((4, false), (Heart.GetHeart(), GameData.IsLevelInProgress()));
    }

    [Theory]
    [InlineData(GameMode.Normal, 2)]
    [InlineData(GameMode.Legend, 0)]
    public void The_fail_popup_gives_a_retry_the_multiplier_of_later_tries_but_none_in_legend_mode(
        GameMode mode,
        int multiplier
    )
    {
        Boot(displayLevel: 15);
        // Makes sure of the premise: level 15 has to be a super hard one for the multiplier to
        // mean anything.
        Assert.Equal(LevelDifficulty.Super, HardLevelController.GetLevelDifficulty());
        Level.GameplayMode = mode;

        Open<StateFail>(PopupID.Fail);
        Seconds(1);

        // The multiplier is a static value, and opening the fail popup is what sets it for the
        // retry.
        Assert.Equal(multiplier, HardLevelController.WinHardLevelReward);
    }
}
