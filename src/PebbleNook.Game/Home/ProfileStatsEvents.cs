namespace PebbleNook.Home;

/// <summary>What the player's profile statistics listen to: the wins of levels, with three stars, at the first try.</summary>
[NamedStatic]
public static class ProfileStatsEvents
{
    sealed class StageState
    {
        public Action? OnThreeStarsWin;
        public Action? FirstTryWin;
        public Action? OnWinLevel;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    public static ref Action? OnThreeStarsWin => ref Staged.OnThreeStarsWin;
    public static ref Action? FirstTryWin => ref Staged.FirstTryWin;
    public static ref Action? OnWinLevel => ref Staged.OnWinLevel;

    public static void RaiseWinLevel() => Staged.OnWinLevel?.Invoke();

    public static void RaiseThreeStarsWin() => Staged.OnThreeStarsWin?.Invoke();

    public static void RaiseFirstTryWin() => Staged.FirstTryWin?.Invoke();
}
