/*
 * Takes a level from its number to a running clock. C_StartOrGoHome runs StartLevel and, if that
 * fails, shuts the level down and returns home. StartLevel prepares the data, resets what the last
 * level left, waits for the toys, deals the cards and starts the clock and the game elements. The
 * order matters: the reset reads the new level data and clears the board, so it belongs between
 * preparing and spawning. ApplyStreaks scales time and junk from a baseline that is kept until the
 * level is won.
 */
using System.Collections;
using PebbleNook.Levels;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Shop;
using PebbleNook.Shop.Offers;

namespace PebbleNook.Puzzle;

// From "play the current level" to a board with toys, cards and a running clock.
partial class GameManager
{
    /// <summary>
    /// Null until PrepareLevel has run, so nothing that reads it may be called earlier.
    /// </summary>
    LevelData _levelData = null!;

    /// <summary>The level that is being played.</summary>
    internal LevelData LevelData => _levelData;
    /// <summary>
    /// A copy in memory of the baseline stored in GameData; a win clears both.
    /// </summary>
    LevelStatForStreak? _originalLevelStatForStreak;

    /// <summary>The running index of the legend level in its quest.</summary>
    int LegendLevelIndex => Math.Max(Legend?.GlobalIndex(CurrentLegendLevel.Day, CurrentLegendLevel.Index) ?? 0, 0);

    public void UpdateLevelNumber() =>
        (CurrentLevel, CurrentDisplayLevel) = (GameData.GetCurrentLevel(), GameData.GetCurrentDisplayLevel());

    /// <summary>A level that cannot start could be neither won nor paused, so the player is taken home without a loss.</summary>
    IEnumerator C_StartOrGoHome()
    {
        var start = StartLevel();
        yield return Wait.For(start);
        // A start without an exception ends the routine here; everything below is for failures.
        if (start.Exception is not { } failure)
            yield break;

        DebugLogger.LogError($"The level could not start: {failure.InnerException}");
        // The failure may have come at any step, so flags, touch, cards and save are all put back
        // here, whatever StartLevel had reached.
        IsSpawning = false;
        DisableTouch = true;
        CardController.Stop();
        GameData.SetLevelInProgress(false);
        ClearSaveLevelData();

        // The view manager ignores a switch that is asked for during another.
        yield return Wait.Until(() => ViewManager.IsInGameForTransition);
        TransitIntoHome();
    }

    async Task StartLevel()
    {
        // The pile is drawn from a stream of the level's own, whatever home drew before it.
        Chance.StartLevel();
        BoosterManager.I.ResetMagnet(restoreObjects: false);
        GameData.SetLevelInProgress(true);
        // Stays false if any later step throws, since only the last line sets it.
        isStartLevelDone = false;
        CirrusAnalytics.LogEventOnCirrus("StartLevel");
        StateGame.StartBlackScreen();
        // Has to precede ResetForLevel, whose start tracking reads the time and goals of the new
        // level.
        PrepareLevel();
        ResetForLevel();

        // An exception here or in any other step ends up in the returned task, where
        // C_StartOrGoHome finds it.
        await C_SpawnDragableObject();

        // Cards are made from the goal lists as they stand now, so a kind removed by
        // RemoveFromGoalList before this gets no card.
        DealCards();
        // The level with index 0 starts without its clock being set.
        if (CurrentLevel != 0)
            ClockController.Init(_levelData.Time, _levelData.Time);
        if (AllowsGameElements)
            _gameElementController?.StartGameElementLoop();
        CirrusAnalytics.LogEventOnCirrus("StartLevel Done");
        isStartLevelDone = true;
    }

    void PrepareLevel()
    {
        // The numbers come first because choosing the level depends on them.
        UpdateLevelNumber();
        _levelData = ChooseLevel() ?? throw new InvalidOperationException($"Level {CurrentDisplayLevel} has no data.");
        if (CurrentDisplayLevel < 2)
            CameraStackController.Instance.AddOverlayHintCameraActive();
        else
            CameraStackController.Instance.RemoveOverlayHintCamera();
        // Streaks go before the game elements, which take the scaled time as their duration and
        // for the difficulty score.
        ApplyStreaks(_levelData);
        PrepareGameElements();
    }

    LevelData? ChooseLevel()
    {
        if (GameplayMode == GameMode.Legend)
        {
            var legend = Legend?.Generate(LegendLevelIndex);
            // Starting a legend level discards any saved level.
            ClearSaveLevelData();
            return legend;
        }
        if (hasUnfinishedLevel)
        {
            if (SaveLoadManager.LoadLevel(out var saved))
                return saved;
            // A save that cannot be loaded is discarded, and the level is generated as if there
            // had been none.
            ClearSaveLevelData();
        }
        return LevelManager.I.GenerateLevel(CurrentDisplayLevel);
    }

    void ResetForLevel()
    {
        // Pause ids left from the last level would otherwise carry over into this one.
        _ListPauseIds.Clear();
        MatchBoxController.LightningCollected = MatchBoxController.ClockCollected = 0;
        ThunderRaceIcon.ResetAmountUI();
        ContinueDealController.ResetLostCount();
        TrackLevelStart();
        GameEventLog.TimeToComplete = 0;

        MatchBoxController.SetActiveMatchBox(true);
        MatchBoxController.StopWarning(MatchBoxController.WarningFade);
        StateGame.UpdateBoundsObject();
        MatchBoxController.OnClearFullBox();
        TrackingManager.I.TrackEvent(Service.Get<IDevice>().HasNetwork ? "PlayWithInternet" : "PlayWithoutInternet");

        disablePause = DisableTouch = IsPreventBooster = IsTimeUpContinue = IsComplete = false;
        // Also returns junk cached for the last level, so it must run before new toys are spawned.
        ClearBoard();
    }

    /// <summary>Makes the level easier after losses and harder after wins, always from its first attempt's values.</summary>
    void ApplyStreaks(LevelData levelData)
    {
        if (StreakDifficultyManager.GetPresetsWithLevelAndCurrentStreak() is not { } preset)
            return;
        var key = GetStreakOriginalStatLevelKey();
        // Memory is asked first, then the stored copy, so the baseline can outlast this object.
        var original = _originalLevelStatForStreak ??= GameData.GetOriginalLevelStatForLoseStreak<LevelStatForStreak>();
        if (
            original == null
            || original.CheckNotInit()
            || original.CurrentLevel != key
            || original.GameMode != GameplayMode
        )
        {
            // Taken before the scaling below, so it holds the unscaled values of this attempt.
            original = _originalLevelStatForStreak = new(levelData.JunkCount, levelData.Time, key, GameplayMode);
            GameData.SetOriginalLevelStat(original);
        }
        // The presets are percentages of the baseline: 110 on 200 seconds gives 220. A retry
        // starts from 200 again, so the changes do not pile up.
        levelData.Time = MathEx.RoundToInt(preset.Time / 100 * original.Time);
        levelData.JunkCount = MathEx.RoundToInt(preset.JunkCount / 100 * original.JunkCount);
        // Comes after the new junk count is set, so that the split by type works from it.
        levelData.GetJunkCountPerType();
    }

    /// <summary>
    /// A legend index can equal a normal level's number, which is why ApplyStreaks compares the
    /// game mode too.
    /// </summary>
    int GetStreakOriginalStatLevelKey() =>
        GameplayMode == GameMode.Legend ? LegendLevelIndex : GameData.GetCurrentDisplayLevel();

    void TrackLevelStart() =>
        GameEventLog.TrackEventLevelStart(
            _levelData.Time,
            _levelData.GoalCount.CalculateTotal() * MatchBoxController.MatchSize,
            GetPlacement(),
            DifficultyLabel(),
            GameData.GetCurrentWinStreak()
        );

    static string DifficultyLabel() =>
        HardLevelController.ConvertLevelDifficultyToString(HardLevelController.GetLevelDifficulty());

    void DealCards()
    {
        // Runs before the goal lists are read below, because it removes goals without an icon and
        // the counts, icons and names must line up by index.
        var icons = GetIconSDFAssetFrom(_levelData.GoalObjects);
        if (icons.Length == 0)
            throw new InvalidOperationException($"Level {CurrentDisplayLevel} has no goal left.");
        CardController.SetupCardData(_levelData.GoalCount, icons, GetDraggableObjectsNames(_levelData.GoalObjects));
        CardController.PopulateCardData();
        CardController.AnimateCards(isStart: true);
    }

    /// <summary>A kind without an icon leaves the level's goals.</summary>
    Sprite[] GetIconSDFAssetFrom(ObjectData[] kinds)
    {
        List<Sprite> icons = [];
        // Walks the array passed in, which stays whole because RemoveFromGoalList builds new
        // arrays instead of changing it.
        foreach (var kind in kinds)
        {
            if (ObjectManager.I.GetIconSDFAsset(kind.ObjectName) is { } icon)
            {
                icons.Add(icon);
                continue;
            }
            DebugLogger.LogError("Icon SDF Asset not found for object: " + kind.ObjectName);
            // The number of icons found so far is the kind's index in the shortened list. If B is
            // missing from A, B, C, index 1 is removed and C moves to 1, where its icon goes.
            RemoveFromGoalList(icons.Count);
        }
        return [.. icons];
    }

    static string[] GetDraggableObjectsNames(ObjectData[] kinds) => Array.ConvertAll(kinds, kind => kind.ObjectName);

    internal void RemoveFromGoalList(int index)
    {
        // Kinds and counts are cut at the same index to stay parallel; an index outside the list
        // throws.
        _levelData.GoalObjects = [.. _levelData.GoalObjects[..index], .. _levelData.GoalObjects[(index + 1)..]];
        _levelData.GoalCount = [.. _levelData.GoalCount[..index], .. _levelData.GoalCount[(index + 1)..]];
    }

    /// <summary>A level's time and junk count before any streak has scaled them.</summary>
    public sealed class LevelStatForStreak(int junkCount, int time, int currentLevel, GameMode gameMode)
    {
        /// <summary>The level's number as shown, or a legend level's running index.</summary>
        public int CurrentLevel = currentLevel;
        public int JunkCount = junkCount;
        public int Time = time;
        public GameMode GameMode = gameMode;

        /// <summary>
        /// Zero in either value counts as never recorded and makes ApplyStreaks take a new
        /// baseline.
        /// </summary>
        public bool CheckNotInit() => JunkCount == 0 || Time == 0;
    }
}
