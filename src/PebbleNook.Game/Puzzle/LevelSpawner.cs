using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Hub;
using PebbleNook.Levels;
using PebbleNook.Levels.Tutorials;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle;

/// <summary>Fills the board of a level: goals, junk, pickups and event objects, and their places in the air.</summary>
public sealed class LevelSpawner(GameManager game) : Component
{
    const int LightningTutorialLevel = 18;
    const int ClockTutorialLevel = 19;
    const int TutorialPickups = 6;

    /// <summary>Room kept between a starting toy and the side walls, and the top and bottom ones.</summary>
    internal const float SideWallOffset = 0.25f;
    internal const float WallOffset = 0.1f;
    const float ToyRadius = 1;

    /// <summary>All toys of one template share a kind index, handed out in the order in which templates are met.</summary>
    readonly Dictionary<string, int> _kindIndices = [];

    public DragableObject? Spawn(Node? template, ObjectData? data, int index) =>
        template == null ? null : game.Register(TakeFromPool(template, data, index));

    /// <summary>Spawns pickups that are still to be placed. Gives none for an unknown name or an amount below 1.</summary>
    public List<DragableObject>? SpawnMiniBooster(string name, int amount)
    {
        var (model, index) = name switch
        {
            GameManager.LightningPickup => (
                $"energy-{game.SuperThunder?.GetLightningRank() ?? 1}",
                GameManager.MiniBoosterLightningIndex
            ),
            GameManager.ClockPickup => ("clock", GameManager.MiniBoosterTimeIndex),
            _ => (null, 0),
        };
        if (model == null || amount < 1 || ObjectManager.I.GetMiniBooster(model) is not { } template)
            return null;

        var pickups = SpawnTwinkling(template, amount, index);
        pickups.ForEach(pickup => pickup.IsMiniBooster = true);
        return pickups;
    }

    /// <summary>Lets toys go at random places over the board.</summary>
    /// <param name="specifyHeight">The height of all of them, or 0 for one layer above another.</param>
    public void Randomize(List<DragableObject> objects, float specifyHeight)
    {
        const float FirstLevelHeadroom = 1.5f;
        if (game.CurrentLevel != 0)
            Chance.Level.Shuffle(objects);
        var layout = new DropLayout(
            Left: game.LeftLimit + game.LeftOffset + SideWallOffset + ToyRadius,
            Right: game.RightLimit - game.RightOffset - SideWallOffset - ToyRadius,
            Bottom: game.BotLimit + game.BotOffset + WallOffset + ToyRadius,
            Top: game.TopLimit
                - game.TopOffset
                - WallOffset
                - ToyRadius
                - (game.CurrentLevel == 0 ? FirstLevelHeadroom : 0)
        );
        foreach (var (place, toy) in objects.Index())
        {
            (toy.Node.Position, toy.Node.Euler) = layout.Draw(place, specifyHeight);
            toy.Enable();
        }
    }

    /// <summary>Where to put back a toy that has left the board.</summary>
    public Vector3 GetRandomPosInBound(int index) =>
        new(
            Chance.Level.Range(game.LeftLimit, game.RightLimit),
            2 + index * 0.02f,
            Chance.Level.Range(game.BotLimit + 8, game.TopLimit) - 3
        );

    internal static DragableObject TakeFromPool(Node template, ObjectData? data, int index)
    {
        var node = GPoolManager.I.Spawn(template, isActive: false);
        node.Name = template.Name;
        var toy = node.GetOrAdd<DragableObject>();
        toy.OnFirstSpawn();
        toy.Init(data);
        toy.Index = index;
        return toy;
    }

    /// <summary>Fills the board for the level that is starting, and lets its toys fall.</summary>
    public async Task SpawnLevel()
    {
        game.IsSpawning = true;
        await Wait.SecondsAsync(0.3f);
        await SpawnGoalsAndJunk();

        // A saved legend level would be replayed as the next normal one.
        if (game.GameplayMode == GameMode.Normal)
        {
            SaveLoadManager.SaveLevel(game.LevelData);
            game.hasUnfinishedLevel = true;
        }
        SpawnPickups();
        GameEventManager.I.SendMessage(
            GameEventFunction.WeeklyChallenge.GetLevelData,
            new()
            {
                ["callback"] = (Action<int, Node?, int>)SpawnWeeklyObjects,
                ["tutorial"] = (Action<bool, string>)TutorialManager.I.CheckWeeklyTutorial,
            }
        );
        game.OnSettingUpWeeklyObjects(SpawnWeeklyObjects);
        PlaceObjects();
        game.IsSpawning = false;

        if (game.AllowsGameElements)
            await game.CacheJunkObject();
        After(0.75f, () => AudioSystem.playEffect("drop_obj_1", 0.7f));
    }

    async Task SpawnGoalsAndJunk()
    {
        _kindIndices.Clear();
        game.GoalObjects.Clear();
        game.JunkObjects.Clear();

        // All models are asked for at once, so that those not yet baked are baked side by side.
        var goals = Array.ConvertAll(game.LevelData.GoalObjects, Load);
        var junk = Array.ConvertAll(game.LevelData.JunkObjects, Load);
        var kept = 0;
        foreach (var (kind, model) in goals)
        {
            if (await model is { } template)
                SpawnTriples(
                    template,
                    kind,
                    game.LevelData.GoalMulti * game.LevelData.GoalCount[kept++],
                    game.GoalObjects
                );
            else
                game.RemoveFromGoalList(kept);
        }
        foreach (var (i, (kind, model)) in junk.Index())
        {
            if (await model is { } template)
                SpawnTriples(template, kind, game.LevelData.JunkCountPerType[i], game.JunkObjects);
        }

        static (ObjectData Kind, Task<Node?> Model) Load(ObjectData kind) =>
            (kind, ObjectManager.I.GetObject(kind.ObjectName));
    }

    void SpawnTriples(Node template, ObjectData kind, int triples, List<DragableObject> into)
    {
        for (var i = 0; i < triples * MatchBoxController.MatchSize; i++)
            into.Add(Spawn(template, kind, KindIndexOf(template))!);
    }

    /// <summary>Junk that drops later shares the kinds of this level's toys.</summary>
    internal int KindIndexOf(Node template)
    {
        _kindIndices.TryAdd(template.Name, _kindIndices.Count);
        return _kindIndices[template.Name];
    }

    void SpawnPickups()
    {
        int level = game.CurrentDisplayLevel;
        if (level is LightningTutorialLevel or ClockTutorialLevel)
        {
            TutorialManager.I.SetTutorialLevel(level);
            SpawnMiniBooster(
                level == LightningTutorialLevel ? GameManager.LightningPickup : GameManager.ClockPickup,
                TutorialPickups
            );
        }
        else if (level >= CirrusRemoteConfigMgr.LevelCRUFO)
        {
            // One of each a crown, as the panel that shows what a loss would cost tells the player.
            for (var crown = 0; crown < GameData.GetCrownRushProgress(); crown++)
            {
                SpawnMiniBooster(GameManager.LightningPickup, 1);
                SpawnMiniBooster(GameManager.ClockPickup, 1);
            }
        }
    }

    /// <summary>The weekly challenge's objects; it answers (0, none, 0) for a level without them.</summary>
    void SpawnWeeklyObjects(int amount, Node? template, int currentCount)
    {
        if (amount < 1 || template is null)
            return;
        SpawnTwinkling(template, amount, KindIndexOf(template)).ForEach(toy => toy.IsWeeklyObject = true);
    }

    List<DragableObject> SpawnTwinkling(Node template, int amount, int index)
    {
        List<DragableObject> toys = [];
        for (var i = 0; i < amount; i++)
            toys.Add(Spawn(template, data: null, index)!);
        toys.ForEach(toy => toy.GetTwinkleStars());
        return toys;
    }

    void PlaceObjects()
    {
        List<DragableObject> board = game.BoardObjects;
        if (game.CurrentLevel == 0)
        {
            foreach (var (place, toy) in board.Index())
            {
                toy.Node.Position = DropLayout.Beginner[place];
                toy.Node.Rotation = Quaternion.Identity;
                toy.Enable();
            }
            TutorialManager.I.StartBeginnerTutorial(board);
            return;
        }
        if (game.CurrentLevel == 1)
            TutorialManager.I.StartClockTutorial(board);
        Randomize(board, specifyHeight: 0);
    }
}
