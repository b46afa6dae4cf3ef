using System.Collections;
using PebbleNook.Puzzle.Boosters.Effects;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters;

// Lightning strikes junk in volleys of up to three toys of one kind. Runs queue behind each other.
partial class BoosterManager
{
    const int PreBoosterVolleys = 3;
    const int PickupVolleys = 1;

    /// <summary>A full super-thunder meter doubles the volleys.</summary>
    const int SuperThunderFactor = 2;

    /// <summary>A kind with this many toys on the board can be given a second volley.</summary>
    const int ToysForAnotherVolley = 2 * MatchBoxController.MatchSize;

    static readonly object LightningStrikeGap = Wait.Seconds(0.1f);

    readonly Queue<IEnumerator> _spawnLightningRoutines = [];
    Dictionary<Node, LightningEffect>? _reservedLightningEffects;
    bool _isSpawningLightning;

    /// <summary>The wait between strikes; a single frame until the first pre-level row has been set.</summary>
    object? _delayLightningStrike;

    bool IsThunderFull => _superThunderControl is { IsActive: true } && GameData.IsSuperThunderProgressFull();

    /// <summary>The pre-level booster's effect.</summary>
    public void OnSuperLightning() =>
        StartSuperLightningEffect(PreBoosterVolleys * (IsThunderFull ? SuperThunderFactor : 1), null, null);

    /// <summary>The pickup's effect; input is off while it strikes.</summary>
    public void OnLightningBolt() =>
        StartSuperLightningEffect(
            PickupVolleys * (IsThunderFull ? SuperThunderFactor : 1),
            GameManager.I.DisableGameplayInteraction,
            GameManager.I.EnableGameplayInteraction
        );

    public void StartSuperLightningEffect(int number, Action? onStart, Action? callback)
    {
        IEnumerator routine = RoutineStartSuperLightning(number, onStart, callback);
        _spawnLightningRoutines.Enqueue(routine);
        if (_isSpawningLightning)
            return;
        _isSpawningLightning = true;
        Run(routine);
    }

    public IEnumerator RoutineStartSuperLightning(int numOfPair, Action? onStart, Action? callback)
    {
        _isSpawningLightning = true;
        _reservedLightningEffects ??= [];
        while (GameManager.I.IsSpawning)
            yield return null;
        onStart?.Invoke();

        List<DragableObject> junkObjs = [.. GameManager.I.JunkObjects];
        int pairCount = Math.Min(numOfPair, junkObjs.Count / MatchBoxController.MatchSize);
        var volleys = ChooseLightningKinds(junkObjs, pairCount);
        HashSet<DragableObject> struck = [];

        // The choice can fall short of the volleys asked for; the run then ends with what it has.
        foreach (var (kind, strikeOnBoard) in volleys)
        {
            int currentCount = 0;
            foreach (DragableObject toy in junkObjs)
            {
                if (toy.Index != kind || (toy.IsInBox && !strikeOnBoard) || !struck.Add(toy))
                    continue;
                bool wasInBox = toy.IsInBox;
                toy.OnStartEffect(EffectOnObject.Lightning);
                GameManager.I.JunkObjects.Remove(toy);
                if (wasInBox)
                    MatchBoxController.I.ReArrangeHolder();
                yield return _delayLightningStrike;
                if (++currentCount == MatchBoxController.MatchSize)
                    break;
            }
        }

        callback?.Invoke();
        _spawnLightningRoutines.TryDequeue(out _);
        if (_spawnLightningRoutines.TryPeek(out IEnumerator? next))
            Run(next);
        else
            _isSpawningLightning = false;
    }

    /// <summary>The kinds of the volleys in order, each with whether toys in the box may be struck too.</summary>
    /// <remarks>Kinds with a triple lying on the board come first, so that a volley clears a whole triple there.</remarks>
    public static List<(int Kind, bool StrikeOnBoard)> ChooseLightningKinds(
        IReadOnlyList<DragableObject> junk,
        int pairCount
    )
    {
        List<(int Kind, bool StrikeOnBoard)> chosen = [];
        List<int> met = [];
        Dictionary<int, int> onBoard = [];
        foreach (DragableObject toy in junk)
        {
            if (toy.IsMiniBooster)
                continue;
            if (!met.Contains(toy.Index))
                met.Add(toy.Index);
            if (toy.IsInBox)
                continue;
            int count = onBoard[toy.Index] = onBoard.GetValueOrDefault(toy.Index) + 1;
            if (count >= MatchBoxController.MatchSize && !chosen.Exists(entry => entry.Kind == toy.Index))
                chosen.Add((toy.Index, false));
            if (chosen.Count == pairCount)
                return chosen;
        }

        if (chosen.Count > 0)
        {
            foreach (var (kind, _) in chosen.ToList())
            {
                for (int extra = onBoard[kind] / ToysForAnotherVolley; extra > 0 && chosen.Count < pairCount; extra--)
                    chosen.Add((kind, false));
            }
        }
        foreach (int kind in met)
        {
            if (chosen.Count >= pairCount)
                break;
            chosen.Add((kind, true));
        }
        return chosen;
    }

    /// <summary>Shows one bolt, which takes its target off the board.</summary>
    public void StartLightningEffect(DragableObject? target)
    {
        if (target is null)
            return;
        int rank = _superThunderControl?.GetLightningRank() ?? 1;
        AudioSystem.playEffect(rank == 1 ? "Thunder_2" : "Superthunder_1", 1);
        if (GPoolManager.I.Spawn(lightningEffect) is not { } bolt)
            return;
        _reservedLightningEffects ??= [];
        if (!_reservedLightningEffects.TryGetValue(bolt, out LightningEffect? effect))
            _reservedLightningEffects[bolt] = effect = bolt.Require<LightningEffect>();
        effect.SetRank(rank);
        effect.SetTarget(target);
    }
}
