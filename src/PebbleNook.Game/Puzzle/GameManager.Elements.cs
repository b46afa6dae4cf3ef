/*
 * Chooses the game elements of a level and gives them what they need from the play area, boosters,
 * state listeners and warning sign. PrepareGameElements runs while the level is prepared, keeps
 * the elements that TrySetUp accepts and enables the controller if one is left. StartLevel starts
 * the element loop later, once toys and cards are there. From then on SwitchGameElements pauses,
 * resumes or stops that loop as the play state changes.
 */
using PebbleNook.Levels;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Elements;

namespace PebbleNook.Puzzle;

// The board's game elements: choosing them for a level, and the services that they use.
partial class GameManager
{
    /// <summary>Game elements appear only above this level index.</summary>
    const int GameElementMinAppearLevel = 49;

    static readonly Vector2 WarningSignPlace = new(115, -470);

    GameElementController? _gameElementController;
    /// <summary>
    /// Null until the first sign is shown; until then pausing and resuming do nothing and the
    /// position reads as zero.
    /// </summary>
    WarningSign? _warningSign;

    /// <summary>The template of the junk-dropping UFO.</summary>
    public Node Ufo { get; init; } = null!;

    public Node WarningTimerObject { get; init; } = null!;

    /// <summary>
    /// The comparison is strict, so index 49 has no elements and index 50 is the first that may.
    /// </summary>
    internal bool AllowsGameElements => CurrentLevel > GameElementMinAppearLevel;

    /// <summary>
    /// ScreenBounds.X is used as the distance from the centre to either side edge, so the left
    /// limit is its negative. A positive offset moves each limit further out.
    /// </summary>
    public float GetScreenRightLimit() => StateGame.PlayArea.ScreenBounds.X + RightOffset;

    public float GetScreenLeftLimit() => -StateGame.PlayArea.ScreenBounds.X - LeftOffset;

    public void ShowTapToContinue(Action? callback) => StateGame.ShowTapToContinue(callback);

    public void HideTapToContinue() => StateGame.HideTapToContinue();

    public void ShowWarningSign(float time, Action callback)
    {
        var sign = GPoolManager.I.Spawn(WarningTimerObject);
        // A pooled sign may come back with the placement of its last use, so parent, scale,
        // rotation, anchors and position are all set again.
        sign.SetParent(GetGameRoot());
        (sign.Scale, sign.LocalRotation) = (1, Quaternion.Identity);
        sign.AnchorMin = sign.AnchorMax = Align.TopLeft;
        sign.AnchoredPosition = WarningSignPlace;
        _warningSign = sign.Require<WarningSign>();
        // The cast drops the fraction and _Start raises short counts to its minimum: 2.7 becomes
        // 2, then 3, so the fade begins after 1.5 seconds and the callback comes after 3.
        _warningSign._Start((int)time, callback);
    }

    public void PauseWarningSign() => _warningSign?.Pause();

    public void ResumeWarningSign() => _warningSign?.Resume();

    public Vector3 GetWarningSignPosition() => _warningSign?.Node.Position ?? Vector3.Zero;

    public float GetGoalCardsBottom() => StateGame.CardController.Node.WorldRect.Y;

    /// <summary>
    /// The id plays no part; the booster type alone picks the button.
    /// </summary>
    public void DisableButton(BoosterType booster, int id) => BoosterManager.I.DisableBooster(booster);

    public void EnableButton(BoosterType booster, int id) => BoosterManager.I.EnableBooster(booster);

    public Camera GetCamera() => CameraMain;

    public Node GetGameRoot() => StateGame.CanvasRect;

    public void SubscribeToStateListener(Action<GamePlayState, GamePlayState> listener) =>
        GamePlayStateManager.Subscribe(listener);

    public void UnSubscribeToStateListener(Action<GamePlayState, GamePlayState> listener) =>
        GamePlayStateManager.Unsubscribe(listener);

    void PrepareGameElements()
    {
        var controller = _gameElementController ??= new GameElementController(this, activeElements: null);
        // Switched off first, so that the early return below also turns off a controller left
        // enabled by an earlier level.
        controller.Enabled = false;
        if (!AllowsGameElements || !LevelManager.I.HasGameElement(CurrentDisplayLevel))
            return;

        var elements = LevelManager.I.GetGameElementByLevel(CurrentDisplayLevel, DifficultyScore());
        controller.SetGameElementList(elements);
        // The predicate does two jobs: it fills in each element and tells whether it can stay.
        elements?.RemoveAll(element => !TrySetUp(element));
        // The pattern fails for null as well as for an empty list, so either leaves the controller
        // off.
        controller.Enabled = elements is [_, ..];
        if (controller.Enabled && controller.WillShowTutorial())
            TutorialManager.I.SetTutorialLevel(CurrentDisplayLevel);
    }

    float DifficultyScore()
    {
        // Runs after ApplyStreaks, so time and junk count are already the scaled ones. The counts
        // are in matches, and multiplying by the match size turns them into toys: 12 goals and 4
        // junk make 16 times MatchSize.
        var (goals, junk) = (_levelData.GoalCount.CalculateTotal(), _levelData.JunkCount);
        return LevelDifficultCalculator.GetLevelDifficulty(
            _levelData.Time,
            _levelData.GoalObjects.Length,
            _levelData.JunkObjects.Length,
            (goals + junk) * MatchBoxController.MatchSize,
            junk,
            goals
        );
    }

    bool TrySetUp(GameElement element)
    {
        // Other kinds of element are refused, and RemoveAll then drops them from the list.
        if (element is not GameElementJunkGen generator)
            return false;
        // The template and the duration have to be in place before IsValid judges the generator.
        generator.AnimateObjet = Ufo;
        generator.LevelDuration = _levelData.Time;
        return generator.IsValid();
    }

    void SwitchGameElements(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                _gameElementController?.PauseGameElementLoop();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                _gameElementController?.ResumeGameElementLoop();
                break;
            // Leaving play stops the loop from whatever state came before. Changes that no case
            // names leave the loop as it is.
            case (_, GamePlayState.Null):
                _gameElementController?.StopGameElementLoop();
                break;
        }
    }
}
