using System.Collections;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Levels.Tutorials.Widgets;

namespace PebbleNook.Puzzle.Elements;

/// <summary>Runs one UFO of the junk generator: the warning, the flight and, for the first UFO ever, its two-step tutorial.</summary>
public sealed class GameElementJunkGenComponent : Component
{
    const float HighlightSeconds = 0.5f;
    const float HighlightGrowth = 20;
    const float UfoHighlightScale = 2.5f;
    const float SpotSize = 200;
    const float StartHeight = 40;
    const float StartDepth = 1;
    const float DropDepth = 5.5f;
    const float EndDepth = 5;
    const string FirstBubble = "Look! Something is coming!";
    const string SecondBubble = "Get ready! <color=#E5A600>Captain Clutter</color> is throwing more trouble your way!";

    static readonly Vector2 SecondBubbleSize = new(446, 150);
    static readonly object _wait05 = Wait.Seconds(HighlightSeconds);

    IGameLogicController _gameLogicController = null!;
    GameElementJunkGen _gameElementJunkGen = null!;
    Node _animateObject = null!;
    Node? _ufo;
    int _warningCountDown;

    public void Setup(
        GameElementJunkGen gameElementJunkGen,
        IGameLogicController gameLogicController,
        Node animateObject,
        int warningCountDown
    )
    {
        (_gameElementJunkGen, _gameLogicController, _animateObject, _warningCountDown) = (
            gameElementJunkGen,
            gameLogicController,
            animateObject,
            warningCountDown
        );
        Node.Active = true;
        Run(C_StartLogicSequence());
    }

    /// <summary>The warning sign's callback: the UFO comes in from the left.</summary>
    public void SpawnUfo()
    {
        float left = _gameLogicController.GetScreenLeftLimit();
        float right = _gameLogicController.GetScreenRightLimit();
        if (GPoolManager.I.Spawn(_animateObject) is not { } ufo)
            return;
        _ufo = ufo;
        ufo.Find<Ufo>()!
            .Setup(
                new Vector3(left - 1, StartHeight, StartDepth),
                new Vector3((left + right) / 2, StartHeight, DropDepth),
                new Vector3(right + 1, StartHeight, EndDepth),
                _gameElementJunkGen.PairCount,
                _gameLogicController,
                this
            );
    }

    public void OnPreSpawn(Action callback) => Run(C_OnPreSpawn(callback));

    public void ContinueTutorial(int txtBubbleIndex)
    {
        TutorialManager.I.HideTextBubble(txtBubbleIndex);
        TutorialManager.I.HideHighlightTutorial(HighlightSeconds);
        TutorialManager.I.HideTutorialHand();
    }

    /// <summary>The run is over: the holder rests, the UFO goes back to its pool, and Freeze is given back.</summary>
    public void OnEndAnimation(Node animateObject)
    {
        Node.Active = false;
        GPoolManager.I.Despawn(animateObject);
        _ufo = null;
        _gameLogicController.EnableButton(BoosterType.Freeze, InstanceId);
    }

    IEnumerator C_StartLogicSequence()
    {
        bool isTutorial = !GameData.PlayedUFOTutorial();
        _gameLogicController.DisableButton(BoosterType.Freeze, InstanceId);
        _gameLogicController.ShowWarningSign(_warningCountDown, SpawnUfo);
        if (isTutorial)
        {
            _gameLogicController.PauseGame(InstanceId);
            TutorialManager.I.ShowHighlightTutorial(Spot(_gameLogicController.GetWarningSignPosition(), 1));
        }
        yield return _wait05;
        if (!isTutorial)
            yield break;

        Vector3 sign = _gameLogicController.GetWarningSignPosition();
        int bubble = TutorialManager.I.ShowTextBubble(
            Terms.Get(FirstBubble),
            sign,
            Vector2.Zero,
            TextBubbleDirection.Right,
            Root
        );
        TutorialManager.I.ShowTutorialHand(sign, Root, Vector2.UnitY, -Vector2.UnitY * 100, 30);
        _gameLogicController.PauseWarningSign();
        _gameLogicController.ShowTapToContinue(() =>
        {
            ContinueTutorial(bubble);
            _gameLogicController.ResumeWarningSign();
            _gameLogicController.ResumeGame(InstanceId);
        });
    }

    /// <summary>The second step holds the UFO, not the game, while the clock runs on.</summary>
    IEnumerator C_OnPreSpawn(Action callback)
    {
        if (GameData.PlayedUFOTutorial() || _ufo?.Find<Ufo>() is not { } ufo)
        {
            callback();
            yield break;
        }
        GameData.SetUFOTutorialPlayed();
        Vector3 at = OnScreen(ufo.realBody.Position);
        ufo.Pause();
        TutorialManager.I.ShowHighlightTutorial(Spot(ClearOfGoalCards(at, UfoHighlightScale), UfoHighlightScale));
        yield return _wait05;
        int bubble = TutorialManager.I.ShowTextBubble(
            Terms.Get(SecondBubble),
            at,
            SecondBubbleSize,
            TextBubbleDirection.Bottom,
            Root,
            distance: 150
        );
        TutorialManager.I.ShowTutorialHand(at, Root, Vector2.UnitY, -Vector2.UnitY * 100, 30);
        _gameLogicController.ShowTapToContinue(() =>
        {
            ContinueTutorial(bubble);
            ufo.Resume();
            callback();
        });
    }

    Node Root => _gameLogicController.GetGameRoot();

    Vector3 OnScreen(Vector3 world) => new(_gameLogicController.GetCamera().WorldToScreen(world), 0);

    /// <summary>
    /// Where a spot of that scale lights the saucer's place and stays below the goal cards, so that none is half lit:
    /// the saucer is drawn over the shade, and the spot sinks toward where its junk will fall.
    /// </summary>
    Vector3 ClearOfGoalCards(Vector3 at, float scale)
    {
        // The shade closes in over a soft rim around the spot, which grows with it.
        float highest =
            _gameLogicController.GetGoalCardsBottom() - (SpotSize / 2 + TutorialHighlightHelper.SoftEdge) * scale;
        return at with { Y = Math.Min(at.Y, highest) };
    }

    Highlight Spot(Vector3 at, float endScale) =>
        new(Root, at)
        {
            HighLightSpotSize = new Vector2(SpotSize),
            StartScale = new Vector2(HighlightGrowth),
            EndScale = new Vector2(endScale),
            Duration = HighlightSeconds,
            Alpha = 0.9f,
        };
}
