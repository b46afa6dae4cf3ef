/*
 * Holds shared event identities whose Id is more than a label: GameEvent builds its template and
 * settings folder from it, so changing one moves where that event looks.
 */
namespace PebbleNook.Events.Framework;

/// <summary>The identities of the live events that other parts of the game refer to.</summary>
public static class GameEventConstant
{
    public static readonly GameEventInfo MISSION_PASS = new("missionpass", "Mission Pass");
    public static readonly GameEventInfo WEEKLY_CHALLENGE = new("collectobject", "Weekly Challenge");
    public static readonly GameEventInfo TOURNAMENT = new("tournamentV2", "Tournament");
    public static readonly GameEventInfo MAGIC_CAULDRON = new("magiccauldron", "Magic Cauldron");
    public static readonly GameEventInfo BUTTERFLY_CHALLENGE = new("butterflychallenge", "Butterfly Challenge");
    public static readonly GameEventInfo PERSONAL_WINSTREAK_CHALLENGE = new("personalwinstreak", "Personal Winstreak");

    /// <summary>
    /// Must stay below the fields it lists, since static initialisers run in textual order and
    /// would otherwise store nulls.
    /// </summary>
    public static readonly IReadOnlyList<GameEventInfo> GameEvents =
    [
        MISSION_PASS,
        WEEKLY_CHALLENGE,
        TOURNAMENT,
        BUTTERFLY_CHALLENGE,
        PERSONAL_WINSTREAK_CHALLENGE,
    ];
}
