using System.Collections;
using PebbleNook.Levels.Difficulty;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Cards;

/// <summary>The row of goal cards: it deals them, counts them down, and closes the gap when one is done.</summary>
public sealed partial class CardController : Component
{
    const float BlackScreenFadeOut = 0.9f;
    const float CardPushingInterval = 0.04f;
    const float CardFlippingInterval = 0.15f;

    readonly Dictionary<string, GoalCard> _cards = new(StringComparer.OrdinalIgnoreCase);
    readonly LinkedList<GoalCard> _cardGroupLink = [];
    string[] _goalNames = [];
    Sprite[] _icons = [];
    int[]? _goalCount;
    IEnumerator? _currentRoutine;
    int? _currentSiblingIndex;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public bool Animating;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Cards are being dealt or are closing a gap; the pause button and the boosters are refused meanwhile.</summary>
    [NamedStatic]
    public static bool Animating => Staged.Animating;

    /// <summary>The cards that still count, by their kind's name.</summary>
    public IReadOnlyDictionary<string, GoalCard> Cards => _cards;

    /// <summary>The cards that are shown, in the order they were dealt: from the last goal to the first.</summary>
    public IReadOnlyCollection<GoalCard> CardGroupLink => _cardGroupLink;

    public bool HasGoalData => _goalCount != null;

    /// <summary>How many toys have been counted off cards in this level.</summary>
    public int GoalsCollected { get; set; }

    /// <param name="goalCount">For each goal, the number of triples.</param>
    public void SetupCardData(int[] goalCount, Sprite[] icons, string[] goalNames)
    {
        ClearData();
        (_goalCount, _icons, _goalNames) = (goalCount, icons, goalNames);
        GoalsCollected = 0;
    }

    public void PopulateCardData()
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_goalNames.Length, Places, "goals");
        FitPlacesTo(_goalNames.Length);
        var difficulty = HardLevelController.GetLevelDifficulty();
        foreach (var (goal, name) in _goalNames.Index())
        {
            var card = new GoalCard { Qtity = _goalCount![goal] * MatchBoxController.MatchSize };
            _cardGroup.Add(new Node(name) { Active = false }.With(card));
            card.ResetFacingDirection(difficulty);
            card.IconImage.Sprite = _icons.ElementAtOrDefault(goal);
            if (card.IconImage.Sprite == null)
                ReportMissingIcon(name);
            card.UpdateQuantity();
            _cards[name] = card;
        }
    }

    /// <param name="isStart">Waits for the level's black cover to fade first.</param>
    public void AnimateCards(bool isStart)
    {
        Pause();
        Run(_currentRoutine = RoutineAnimateCards(isStart));
    }

    /// <summary>Counts a toy off its card. Returns what is left, which is 0 for a toy without a card.</summary>
    public int ReduceCard(DragableObject dragable, Action? OnCardRemovedCallBack, Action? OnReducedValueCallBack)
    {
        if (!_cards.TryGetValue(dragable.Name, out var card))
            return 0;
        GoalsCollected++;
        card.Qtity--;
        card.UpdateQuantity();
        if (card.Qtity > 0)
        {
            OnReducedValueCallBack?.Invoke();
            return card.Qtity;
        }

        // The win check looks at the map, so the card leaves it before its farewell.
        _cards.Remove(dragable.Name);
        card.After(0.2f, () => card.ShakeCard(2));
        card.After(0.3f, () => card.ShowTick(() => OnRemoveCard(card, OnCardRemovedCallBack)));
        return 0;
    }

    /// <summary>Gives an undone toy's count back. A card that is done does not return.</summary>
    public void IncreaseCard(DragableObject dragable)
    {
        if (!_cards.TryGetValue(dragable.Name, out var card))
            return;
        GoalsCollected--;
        card.Qtity++;
        card.UpdateQuantity();
    }

    public bool CheckAvailability(string goalObjName) => _cards.GetValueOrDefault(goalObjName) is { OnStack: false };

    public int GetTotalGoalCount() => (_goalCount?.Sum() ?? 0) * MatchBoxController.MatchSize;

    public void Stop()
    {
        Staged.Animating = false;
        StopRoutines();
        foreach (var card in _cardGroupLink)
            card.Stop();
    }

    public void Pause()
    {
        this.SafePauseRoutine(ref _currentRoutine);
        foreach (var card in _cardGroupLink)
            card.Pause();
    }

    public void Resume()
    {
        if (Animating)
            this.SafeStartRoutine(ref _currentRoutine);
        foreach (var card in _cardGroupLink)
            card.Resume();
    }

    public void ClearData()
    {
        Stop();
        _cards.Clear();
        _cardGroupLink.Clear();
        (_goalCount, _icons, _goalNames) = (null, [], []);
    }

    public void ClearCardStackAndIcon()
    {
        FitPlacesTo(Places);
        _cardGroup.DestroyChildren();
    }

    /// <summary>Draws the row over its siblings, such as a tutorial's dark layer, until <see cref="ResetSiblingIndex"/>.</summary>
    public void SetAsLastSiblingCard()
    {
        _currentSiblingIndex = Node.SiblingIndex;
        Node.MoveToFront();
    }

    public void ResetSiblingIndex() => Node.SiblingIndex = _currentSiblingIndex ?? Node.SiblingIndex;

    IEnumerator RoutineAnimateCards(bool isStart)
    {
        if (isStart)
            yield return Wait.Seconds(BlackScreenFadeOut);
        Staged.Animating = true;

        foreach (var (goal, name) in _goalNames.Index().Reverse())
        {
            yield return Wait.Seconds(CardPushingInterval);
            if (_cards.TryGetValue(name, out var card))
                Deal(card, _placeholderCards[Places - _goalNames.Length + goal].Position);
        }

        // A copy, because a quick player can finish a card before the last is turned.
        GoalCard[] row = [.. _cardGroupLink];
        foreach (var card in row)
        {
            yield return Wait.Seconds(CardFlippingInterval);
            card.DoFlip(card == row[^1] ? EndAnimating : null);
        }
        if (row.Length == 0)
            EndAnimating();
    }

    void EndAnimating() => Staged.Animating = false;

    void Deal(GoalCard card, Vector3 place)
    {
        card.Node.Position = place + Vector3.UnitY * Node.Height;
        card.Node.Active = true;
        card.OnStack = false;
        card.MoveCardFromStack(place, null);
        _cardGroupLink.AddLast(card);
    }

    void OnRemoveCard(GoalCard card, Action? OnCardRemovedCallBack)
    {
        Staged.Animating = true;
        card.FlipCardAndDestroy(() =>
        {
            CloseGap(card);
            OnCardRemovedCallBack?.Invoke();
        });
    }

    /// <summary>Each later card takes the place of the one before it: where that one is bound, should it still be moving.</summary>
    void CloseGap(GoalCard removed)
    {
        var place = removed.Destination;
        var next = _cardGroupLink.Find(removed)?.Next;
        if (next == null)
            EndAnimating();
        for (; next != null; next = next.Next)
        {
            var vacated = next.Value.Destination;
            next.Value.MoveToPos(place, next.Next == null ? EndAnimating : null, flip: false);
            place = vacated;
        }
        _cardGroupLink.Remove(removed);
    }

    void ReportMissingIcon(string name)
    {
        DebugLogger.LogError($"error in setting icon image: {name} has no icon");
        DebugLogger.LogError($"total icons count is {_icons.Length}");
        DebugLogger.LogError($"total goal name is :{_goalNames.Length}");
        for (var missing = _icons.Length; missing < _goalNames.Length; missing++)
            DebugLogger.LogError("there is null in icons");
        var parameters = _goalNames.Index().ToDictionary(goal => $"item{goal.Index}", goal => (object)goal.Item);
        parameters["level"] = GameData.GetCurrentDisplayLevel();
        TrackingManager.I.TrackEvent("missing_icon", parameters);
    }
}
