using System.Collections;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Boosters.Buttons;
using PebbleNook.Puzzle.Box;

namespace PebbleNook.Levels.Tutorials.Boosters;

/// <summary>Before the Undo tutorial, puts the level's first toy into the box, so that there is one to take back.</summary>
/// <remarks>The first toy of a level is always an ordinary goal or junk toy: pickups and event objects are spawned after them.</remarks>
public sealed class PreTutorialConditionUndo : Component, IPreTutorialCondition
{
    const float Delay = 0.5f;

    public BoosterType GetBoosterType() => BoosterType.Undo;

    public void CreatePreTutorialCondition()
    {
        BoosterController.OnHideTutorial += OnMatchBoxUnHighlight;
        this.SafeDelayedCall(Delay, () => Run(C_SendFirstToy()));
    }

    public void OnMatchBoxHighlight() { }

    public void OnMatchBoxUnHighlight()
    {
        BoosterController.OnHideTutorial -= OnMatchBoxUnHighlight;
        MatchBoxController.I.Node.Layer = BoardLayers.Pickable;
    }

    static IEnumerator C_SendFirstToy()
    {
        yield return Wait.While(() => GameManager.I.IsSpawning);
        if (GameManager.I.GetDragableObjectByIndex(0) is not { IsInBox: false } toy)
            yield break;
        MatchBoxController.I.AddObjectToHolder(toy, isHint: true);
        toy.SetToTutorialUndo();
    }
}
