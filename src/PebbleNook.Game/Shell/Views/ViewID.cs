namespace PebbleNook.Shell.Views;

/// <summary>The full screens: the five of the bottom bar, and the level.</summary>
public enum ViewID
{
    Home = 0,
    Shop = 1,
    LeaderBoard = 2,
    Game = 3,
    Guild = 4,
    Mail = 5,
}

/// <summary>One entry of the view manager's list.</summary>
public sealed record DictIDView(ViewID key, GameView<ViewID> value);
