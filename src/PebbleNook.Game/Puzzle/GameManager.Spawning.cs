using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Levels;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle;

// The level's spawning, which its own component does; these pass the calls on.
partial class GameManager
{
    public const string LightningPickup = "lightning";
    public const string ClockPickup = "extraTime";

    LevelSpawner? _spawner;

    /// <summary>Raised as a level is set up, with what spawns a number of the week's objects into it.</summary>
    public event Action<Action<int, Node?, int>>? SettingUpWeeklyObjects;

    internal void OnSettingUpWeeklyObjects(Action<int, Node?, int> spawn) => SettingUpWeeklyObjects?.Invoke(spawn);

    LevelSpawner Spawner => _spawner ??= Node.Add(new LevelSpawner(this));

    public DragableObject? Spawn(Node? template, ObjectData? data, int index) => Spawner.Spawn(template, data, index);

    /// <inheritdoc cref="LevelSpawner.SpawnMiniBooster"/>
    public List<DragableObject>? SpawnMiniBooster(string name, int amount) => Spawner.SpawnMiniBooster(name, amount);

    /// <inheritdoc cref="LevelSpawner.Randomize"/>
    public void Randomize(List<DragableObject> objects, float specifyHeight) =>
        Spawner.Randomize(objects, specifyHeight);

    /// <inheritdoc cref="LevelSpawner.GetRandomPosInBound"/>
    public Vector3 GetRandomPosInBound(int index) => Spawner.GetRandomPosInBound(index);

    Task C_SpawnDragableObject() => Spawner.SpawnLevel();
}
