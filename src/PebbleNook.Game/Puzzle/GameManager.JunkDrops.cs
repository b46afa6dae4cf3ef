/*
 * Fills a queue with junk toys in groups of one kind and later drops them from a point in the
 * scene. SpawnJunkObjectsFromPoint replaces the current drop with a new C_SpawnFromPoint, which
 * tops up the queue if needed, then takes out one toy per frame, registers it and pushes it down.
 * Queued toys are not in the board's registry until GetCacheJunkObject registers them. The pause,
 * resume and stop methods all act on the one routine field, so one drop at a time is tracked.
 */
using System.Collections;
using PebbleNook.Levels;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle;

// Junk that is spawned ahead and kept off the board, so that dropping it during play loads nothing.
partial class GameManager
{
    const int CachedTriples = 30;
    const int MostTriplesWithThreeSounds = 5;
    const float DropPush = 70;
    const float DropSpread = 2.5f;
    static readonly Vector2 DropCentre = new(0, 2);

    readonly Queue<DragableObject> _cachedJunkObjects = [];
    IEnumerator? _routineSpawnFromPoint;

    public void SpawnJunkObjectsFromPoint(int pairCount, Vector3 spawnPoint, ISpawnJunkCallbackReceiver? receiver)
    {
        StopSpawnJunkObjectsFromPoint();
        _routineSpawnFromPoint = C_SpawnFromPoint(pairCount, spawnPoint, receiver);
        ResumeSpawnJunkObjectsFromPoint();
    }

    public void PauseSpawnJunkObjectsFromPoint() => this.SafePauseRoutine(ref _routineSpawnFromPoint);

    public void ResumeSpawnJunkObjectsFromPoint() => this.SafeStartRoutine(ref _routineSpawnFromPoint);

    public void StopSpawnJunkObjectsFromPoint() => this.SafeStopRoutine(ref _routineSpawnFromPoint);

    static Vector2[] GetPositionsInsideCircle(int n, Vector2 center, float radius) =>
        [.. Enumerable.Range(0, n).Select(_ => center + Chance.Level.InsideUnitCircle() * radius)];

    internal async Task CacheJunkObject()
    {
        // A level without junk kinds never enters the loop, so picking from an empty array is
        // avoided.
        for (var triple = 0; triple < CachedTriples && _levelData.JunkObjects.Length > 0; triple++)
        {
            // One kind is picked for the whole group, so its toys can be matched with each other.
            var kind = Chance.Level.Pick(_levelData.JunkObjects);
            if (await ObjectManager.I.GetObject(kind.ObjectName) is not { } template)
            {
                DebugLogger.LogError("Failed to load object: " + kind.ObjectName);
                // One failed load ends the fill; the groups queued before it stay usable.
                return;
            }
            for (var i = 0; i < MatchBoxController.MatchSize; i++)
                _cachedJunkObjects.Enqueue(LevelSpawner.TakeFromPool(template, kind, Spawner.KindIndexOf(template)));
        }
    }

    /// <summary>
    /// The division counts whole groups only. With 4 cached and 5 asked for, a full fill runs and
    /// leaves 34, as it adds 30 on top of what is there.
    /// </summary>
    Task CacheJunkObjectIfNeed(int pairCount) =>
        _cachedJunkObjects.Count / MatchBoxController.MatchSize < pairCount ? CacheJunkObject() : Task.CompletedTask;

    /// <summary>
    /// Dequeue throws on an empty queue. The caller checks the count once per group, so it relies
    /// on the queue holding full groups.
    /// </summary>
    DragableObject GetCacheJunkObject() => Register(_cachedJunkObjects.Dequeue());

    IEnumerator C_SpawnFromPoint(int pairCount, Vector3 spawnPoint, ISpawnJunkCallbackReceiver? receiver)
    {
        var width = RightLimit - LeftLimit - 2 * LevelSpawner.SideWallOffset;
        var depth = TopLimit - BotLimit - 2 * LevelSpawner.WallOffset;
        // The narrower side decides the circle: a free width of 10 and depth of 14 give (10 - 2.5)
        // / 2 = 3.75.
        var radius = (MathF.Min(width, depth) - DropSpread) / 2;
        // One aim is drawn for each toy asked for, so the aims cannot run out before the toys do.
        var aims = new Queue<Vector2>(
            GetPositionsInsideCircle(pairCount * MatchBoxController.MatchSize, DropCentre, radius)
        );

        // A fill that failed is told of, and the drop goes on with what is cached.
        yield return WaitForTask(CacheJunkObjectIfNeed(pairCount));

        receiver?.OnStartSpawning();
        // Up to 5 groups get three sounds after the loop. Larger drops schedule one at each even
        // count left, so 6 groups sound at 6, 4 and 2.
        var isOrganic = pairCount > MostTriplesWithThreeSounds;
        var soundDelay = 0.1f;

        // A cache that has run dry ends the drop early, so that whoever waits for it is still told.
        for (var left = pairCount; left > 0 && _cachedJunkObjects.Count > 0; left--)
        {
            for (var i = 0; i < MatchBoxController.MatchSize; i++)
            {
                DropJunk(GetCacheJunkObject(), spawnPoint, aims.Dequeue());
                yield return null;
            }
            if (isOrganic && left % 2 == 0)
                ScheduleSpawnSound(0.01f, 0.03f);
        }
        for (var i = 0; i < 3 && !isOrganic; i++)
            ScheduleSpawnSound(0.05f, 0.08f);
        receiver?.OnDoneSpawning();

        void ScheduleSpawnSound(float leastGap, float mostGap)
        {
            After(
                soundDelay,
                () => AudioSystem.playEffect(Chance.Value < 0.5f ? "Spawn Efx mini" : "Spawn Efx mini 2", 1)
            );
            // The delay is shared by the calls, so sounds queued together are spread out: the
            // first after 0.1 seconds, the second of a small drop after 0.15 to 0.18.
            soundDelay += Chance.Range(leastGap, mostGap);
        }
    }

    static IEnumerator WaitForTask(Task task)
    {
        // Polls once per frame and logs a failure instead of throwing, so the waiting coroutine
        // carries on.
        while (!task.IsCompleted)
            yield return null;
        if (task.Exception is { } failure)
            DebugLogger.LogError(failure.ToString());
    }

    static void DropJunk(DragableObject toy, Vector3 from, Vector2 aim)
    {
        toy.Node.Position = from + Vector3.UnitX * Chance.Level.Range(-0.5f, 0.5f);
        toy.Node.Euler = DropLayout.RandomEuler();
        toy.StartNormalizeSizeEffect(0.35f, toy.OriginScale / 4);
        toy.Enable();
        // The flat aim maps to x and z while y always points down: an aim of (1, 2) gives a push
        // of (2.5, -70, 5).
        toy.Rig.Push(new Vector3(DropSpread * aim.X, -DropPush, DropSpread * aim.Y));
    }
}
