using PebbleNook.Boot;
using PebbleNook.Levels;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Shell.Popups;
using PebbleNook.Shell.States;
using PebbleNook.Shell.Views;
using PebbleNook.Shop.Registrations;

namespace PebbleNook.Game.Tests.Puzzle;

/// <summary>Starts the whole game and goes into a small level of known toys, with six ducks and three apples as goals.</summary>
/// <remarks>It plays the fourth level, on which no booster is introduced.</remarks>
public abstract class LevelTest : StageTest
{
    protected const string Duck = "duck";
    protected const string Apple = "apple";
    protected static readonly string[] Junk = ["car", "panda", "gift", "doughnut"];

    protected static GameManager Level => GameManager.I;
    protected static MatchBoxController Box => Level.MatchBoxController;
    protected static GamePlayState PlayState => GamePlayStateManager.CurrentGamePlayState;
    protected static IEnumerable<string> InBox => Box.ObjectHolderItems.Select(toy => toy.Name);

    protected static int Left(string kind) => Level.CardController.Cards[kind].Qtity;

    protected static DragableObject OnBoard(string kind) =>
        Level.FindDragableObject(toy => toy.Name == kind && !toy.IsInBox)!;

    protected static Vector2 PointOn(DragableObject toy) => Level.CameraMain.WorldToScreen(toy.Node.Position);

    protected static LevelData Fixture(int time = 100) =>
        new()
        {
            GoalObjects = [Kind(Duck), Kind(Apple)],
            GoalCount = [2, 1],
            JunkObjects = [.. Junk.Select(Kind)],
            JunkCountPerType = [1, 1, 1, 1],
            JunkCount = 4,
            Time = time,
            GoalMulti = 1,
        };

    /// <param name="beforeStart">Given the game as it is built, before its first frame.</param>
    /// <param name="offerToShop">Offers the shop entries of the test's own before the features offer theirs.</param>
    protected void Boot(int displayLevel = 4, Action<Node>? beforeStart = null, Action<ShopEntries>? offerToShop = null)
    {
        Prefs.SetInt("level", displayLevel - 1);
        Stage.Invoke(() =>
        {
            Node game = MainScene.Build(offerToShop);
            beforeStart?.Invoke(game);
            Root.Add(game);
        });
        Seconds(1);
        Until(() => PopupManager.I.PopupCount == 0 && ViewManager.I.IsInHomeView);
        Seconds(1);
    }

    protected void Begin(LevelData level)
    {
        SaveLoadManager.SaveLevel(level);
        Level.hasUnfinishedLevel = true;
        Stage.Invoke(() => Level.TransitIntoGame());
    }

    /// <summary>Goes on until the pile rests and the cards are turned.</summary>
    protected void Enter(int time = 100, int displayLevel = 4)
    {
        Boot(displayLevel);
        Begin(Fixture(time));
        Until(() => Level.isStartLevelDone);
        Seconds(4);
    }

    /// <summary>Sends toys to the box one after another, with some seconds after each.</summary>
    protected void Send(float pause, params string[] kinds)
    {
        foreach (string kind in kinds)
        {
            Stage.Invoke(() => Box.AddObjectToHolder(OnBoard(kind), isHint: true));
            Seconds(pause);
        }
    }

    protected void Until(Func<bool> condition, float seconds = 20)
    {
        for (float waited = 0; !condition(); waited += FrameLength)
        {
            Assert.True(waited < seconds, "It did not come about in time.");
            Frames();
        }
    }

    static ObjectData Kind(string name) => ObjectManager.I.GetObjectData(name)!;
}
