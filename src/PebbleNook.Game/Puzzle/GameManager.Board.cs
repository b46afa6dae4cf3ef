/*
 * Keeps the toys in play in a list and, by node, in a dictionary. Register adds a toy to both, and
 * RemoveDragableObject and ClearBoard take toys out of both, so a change to one needs the same
 * change to the other. ResetBoardData clears cards and match box, then the board, and unless the
 * same level restarts it also starts the coroutine that empties the pools. The limits and offsets
 * are read straight from the play area.
 */
using System.Collections;
using PebbleNook.Levels;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle;

// The registry of toys. A toy stays in it while it stands in the box, until its match.
partial class GameManager
{
    readonly List<DragableObject> _dragableObjects = [];
    readonly Dictionary<Node, DragableObject> _dragableObjectsAccess = [];

    public IReadOnlyList<DragableObject> DragableObjects => _dragableObjects;

    /// <summary>The toys on the board, for the spawner that fills it.</summary>
    internal List<DragableObject> BoardObjects => _dragableObjects;
    public List<DragableObject> GoalObjects { get; } = [];
    public List<DragableObject> JunkObjects { get; } = [];

    public float TopLimit => StateGame.PlayArea.TopLimit;
    public float BotLimit => StateGame.PlayArea.BotLimit;
    public float LeftLimit => StateGame.PlayArea.LeftLimit;
    public float RightLimit => StateGame.PlayArea.RightLimit;
    public float TopOffset => StateGame.PlayArea.TopOffset;
    public float BotOffset => StateGame.PlayArea.BotOffset;
    public float LeftOffset => StateGame.PlayArea.LeftOffset;
    public float RightOffset => StateGame.PlayArea.RightOffset;

    /// <summary>
    /// An index outside the list, negative ones included, gives null instead of throwing.
    /// </summary>
    public DragableObject? GetDragableObjectByIndex(int index) => _dragableObjects.ElementAtOrDefault(index);

    public int GetDragableObjectCount() => _dragableObjects.Count;

    public DragableObject? FindDragableObject(Predicate<DragableObject> match) => _dragableObjects.Find(match);

    public void RemoveDragableObject(DragableObject toy)
    {
        _dragableObjects.Remove(toy);
        _dragableObjectsAccess.Remove(toy.Node);
    }

    public void RelocateOutOfBoundObjects()
    {
        // The loop walks the live list, so Relocate must not register or remove a toy, or the
        // enumeration throws.
        foreach (var toy in _dragableObjects)
        {
            if (!toy.IsInBox && toy.IsOut())
                toy.Relocate();
        }
    }

    public void StartDragableObjectShuffle() =>
        _dragableObjects.ForEach(toy => toy.OnStartEffect(BoosterManager.EffectOnObject.Shuffle));

    /// <param name="isRestartLevel">Keeps the pools and the loaded models, which the same level needs again.</param>
    public void ResetBoardData(bool isRestartLevel)
    {
        CardController.ClearCardStackAndIcon();
        CardController.ClearData();
        MatchBoxController.ClearHolder();
        MatchBoxController.SetActiveMatchBox(false);
        ClearBoard();
        if (!isRestartLevel)
            Run(C_ClearPools());
    }

    public void ClearLevelData()
    {
        ClearSaveLevelData();
        ResetBoardData(isRestartLevel: false);
    }

    public void ClearSaveLevelData()
    {
        // The flag and the stored save go together, because ChooseLevel tries to load a save while
        // the flag is set.
        hasUnfinishedLevel = false;
        SaveLoadManager.ClearSaveLevel();
    }

    static IEnumerator C_ClearPools()
    {
        // The despawns of this frame finish first. The pools are then emptied one frame before the
        // loaded objects are released, so pooled toys go before the models they were made from.
        yield return Wait.EndOfFrame;
        GPoolManager.I.ClearAllPools();
        yield return null;
        ObjectManager.I.ReleaseAllHandlesAndObjects();
        AudioSystem.TrimSoundCache();
    }

    internal DragableObject Register(DragableObject toy)
    {
        _dragableObjects.Add(toy);
        _dragableObjectsAccess[toy.Node] = toy;
        return toy;
    }

    void ClearBoard()
    {
        // Cached junk is not registered yet, so it has to be joined in here to get back to its
        // pool. The joined sequence reads both collections lazily, which is why they are emptied
        // only after the loop.
        foreach (var toy in _dragableObjects.Concat(_cachedJunkObjects))
        {
            toy.TwinkleStars?.Stop();
            GPoolManager.I.Despawn(toy.Node);
        }
        _dragableObjects.Clear();
        _dragableObjectsAccess.Clear();
        _cachedJunkObjects.Clear();
        CurrentDragableObject = null;
    }
}
