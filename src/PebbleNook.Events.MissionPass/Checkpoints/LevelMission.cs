/*
 * Counts won levels towards a target read from a string, which is parsed only after it matches the
 * configured level pattern.
 */
namespace PebbleNook.Events.MissionPass.Checkpoints;

/// <summary>Win a number of levels: "L,5".</summary>
public sealed class LevelMission : Mission
{
    public LevelMission(string data)
    {
        if (IsValidData(data))
            Read(data);
    }

    public static bool Verify(string data) => MissionPassConfig.LevelPattern().IsMatch(data);

    public override bool IsValidData(string data) => Verify(data);

    public override bool IsValid() => _missionType != MissionType.None;
}
