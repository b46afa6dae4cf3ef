using System.Collections;
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Box;

/// <summary>The row of seven slots: it stands each toy beside its kind, counts goals off, and ends the level when full.</summary>
public sealed partial class MatchBoxController : ComponentSingleton<MatchBoxController>
{
    public const int Capacity = 7;
    public const int MatchSize = 3;
    public const float WarningFade = 0.5f;

    const int NoKind = -1;
    const float RefusalPush = 20;

    /// <summary>The matches and pickup take-outs that are playing; the box is judged only when there are none.</summary>
    int _isDoingSomething;

    Routine? _gameOverEnumerator;
    Tween? _warningTween;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? AddObject;
        public Action? AddMiniBooster;
        public Action? AddWeeklyObject;
        public int LightningCollected;
        public int ClockCollected;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised for every toy that the box accepts.</summary>
    [NamedStatic]
    public static event Action? AddObject
    {
        add => Staged.AddObject += value;
        remove => Staged.AddObject -= value;
    }

    [NamedStatic]
    public static event Action? AddMiniBooster
    {
        add => Staged.AddMiniBooster += value;
        remove => Staged.AddMiniBooster -= value;
    }

    [NamedStatic]
    public static event Action? AddWeeklyObject
    {
        add => Staged.AddWeeklyObject += value;
        remove => Staged.AddWeeklyObject -= value;
    }

    /// <summary>The lightning pickups taken in this level while online.</summary>
    [NamedStatic]
    public static ref int LightningCollected => ref Staged.LightningCollected;

    [NamedStatic]
    public static ref int ClockCollected => ref Staged.ClockCollected;

    /// <summary>The toys in slot order. Those of one kind stand together.</summary>
    public List<DragableObject> ObjectHolderItems { get; } = [];

    /// <summary>The goal toys in the box that have been counted off their cards, and give the count back when undone.</summary>
    public List<DragableObject> HintItems { get; } = [];

    /// <summary>The kind that the magnet prefers, or -1.</summary>
    public int HintIndex { get; set; } = NoKind;

    public bool IsFail { get; set; }

    /// <summary>How many toys are still flying to their slots.</summary>
    public int IsObjectDropping { get; set; }

    /// <summary>Undoes the remote toy size, so that toys always fit their slots.</summary>
    public float ScaleDiff { get; private set; } = 1;

    /// <summary>Nothing is flying, matching or being taken out.</summary>
    public bool IsSettled => _isDoingSomething == 0 && IsObjectDropping == 0;

    static GameManager Game => GameManager.I;

    /// <param name="isHint">The player picked it, so undoing it gives its card the count back.</param>
    /// <returns>Whether the box took it.</returns>
    public bool AddObjectToHolder(DragableObject dragable, bool isHint)
    {
        if (ObjectHolderItems.Count >= Capacity)
        {
            dragable.Rig.Push(Vector3.UnitY * RefusalPush);
            return false;
        }
        if (dragable.IsInBox)
        {
            AudioSystem.playEffect("Game Eject Object", 0.35f);
            return false;
        }

        Announce(dragable);
        InsertToHolder(dragable);
        dragable.IsInBox = true;
        dragable.OnDisableHighlight();
        if (dragable.IsMiniBooster || dragable.IsWeeklyObject)
            TakeOut(dragable);
        else if (Check(dragable) is { Count: MatchSize } triple)
            StartMatch(triple);
        else
            Keep(dragable, isHint);
        return true;
    }

    public bool CheckFull() => ObjectHolderItems.Count == Capacity;

    /// <summary>Takes a toy out for an undo. The caller closes the gap.</summary>
    public void RemoveFromHolder(DragableObject dragable)
    {
        ObjectHolderItems.Remove(dragable);
        dragable.IsInBox = false;
        dragable.CurrentBoxPosition = DragableObject.NoSlot;
        HintIndex = NoKind;
        if (HintItems.Remove(dragable))
            Game.CardController.IncreaseCard(dragable);
    }

    public void ReArrangeHolder()
    {
        foreach (var (slot, toy) in ObjectHolderItems.Index())
        {
            if (toy.IsInBox && toy.CurrentBoxPosition != slot)
                toy.MoveSideWayToPosition(SlotPosition(slot), slot);
        }
    }

    /// <summary>Empties the lists; the toys themselves are the caller's.</summary>
    public void ClearHolder()
    {
        HintIndex = NoKind;
        HintItems.Clear();
        ObjectHolderItems.Clear();
    }

    public void SetActiveMatchBox(bool value)
    {
        _matchBox.Active = value;
        if (value)
            ScaleDiff = ObjectScaleFactor.DefaultScaleFactor / ObjectScaleFactor.ScaleFactor;
    }

    public void OnFullBox() => IsFail = true;

    public void OnClearFullBox() => IsFail = false;

    public void OnUserTriggerActionInGameplay() => _isDoingSomething++;

    public void StartWarning() => Run(C_StartWarning());

    public void StopWarning(float time)
    {
        if (!_warningBox.Node.Active)
            return;
        _warningTween?.Kill();
        _warningTween = _warningBox.FadeTo(0, time).OnComplete(() => _warningBox.Node.Active = false);
    }

    public void PauseWarning() => _warningTween?.Pause();

    public void ResumeWarning() => _warningTween?.Play();

    public void ReactOnState(GamePlayState prev, GamePlayState curr)
    {
        if ((prev, curr) is (GamePlayState.Play, GamePlayState.Pause))
            PauseWarning();
        else if ((prev, curr) is (GamePlayState.Pause, GamePlayState.Play))
            ResumeWarning();
    }

    protected override void OnEnable() => GamePlayStateManager.Subscribe(ReactOnState);

    protected override void OnDisable()
    {
        GamePlayStateManager.Unsubscribe(ReactOnState);
        StopWarning(0);
    }

    void Announce(DragableObject dragable)
    {
        Staged.AddObject?.Invoke();
        dragable.TriggerOnSelectedEvent();
        if (dragable.IsMiniBooster)
        {
            Staged.AddMiniBooster?.Invoke();
            if (dragable.Index == GameManager.MiniBoosterLightningIndex && ConnectivityManager.Instance.IsConnected)
                LightningCollected++;
            else if (dragable.Index == GameManager.MiniBoosterTimeIndex)
                ClockCollected++;
        }
        if (dragable.IsWeeklyObject)
        {
            Staged.AddWeeklyObject?.Invoke();
            GameEventManager.I.SendMessage(
                GameEventFunction.WeeklyChallenge.OnMatch,
                new() { ["screenPosition"] = Vector3.Zero }
            );
        }
    }

    void InsertToHolder(DragableObject dragable)
    {
        var slot = FindPositionToInsertObjectToBox(dragable);
        ObjectHolderItems.Insert(slot, dragable);
        ReArrangeHolder();
        dragable.OnDropToTarget(SlotPosition(slot), ScaleDiff, slot);
    }

    int FindPositionToInsertObjectToBox(DragableObject element) =>
        ObjectHolderItems.FindLastIndex(toy => toy.Index == element.Index) is >= 0 and var last
            ? last + 1
            : ObjectHolderItems.Count;

    /// <summary>The toys of the new one's kind, leaving out any triple that already waits for its jump.</summary>
    List<DragableObject> Check(DragableObject dragable) =>
        ObjectHolderItems.FindAll(toy => toy.Index == dragable.Index && !toy.IsMatchingLogic);

    void Keep(DragableObject dragable, bool isHint)
    {
        Game.CardController.ReduceCard(dragable, () => OnCardRemoved(allowPause: false), null);
        if (isHint && Game.GoalObjects.Contains(dragable))
            HintItems.Add(dragable);

        if (CheckFull())
        {
            _gameOverEnumerator?.Stop();
            _gameOverEnumerator = Run(C_OnGameOver(dragable));
        }
        else if (isHint && ObjectHolderItems.Count == Capacity - 1)
        {
            StartWarning();
        }
    }

    IEnumerator C_OnGameOver(DragableObject dragableObject)
    {
        yield return Wait.While(() => dragableObject.IsDropping || _isDoingSomething > 0);
        if (!CheckFull())
            yield break;
        OnFullBox();
        Game.OnFullBox();
    }

    IEnumerator C_StartWarning()
    {
        yield return Wait.While(() => _isDoingSomething > 0);
        if (ObjectHolderItems.Count != Capacity - 1)
            yield break;
        _warningBox.Node.Active = true;
        _warningTween?.Kill();
        _warningTween = _warningBox.FadeTo(1, WarningFade).From(0).YoYo();
    }
}
