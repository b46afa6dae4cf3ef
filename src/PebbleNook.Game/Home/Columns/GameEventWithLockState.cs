namespace PebbleNook.Home.Columns;

/// <summary>The live events whose home buttons wait for an unlock level.</summary>
public enum GameEventWithLockState
{
    PersonalWinStreak = 0,
    Tournament = 1,
    ThunderRace = 2,
    SpaceMission = 3,
    SuperThunder = 4,
    MissionPass = 5,
}
