namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>The names and avatars of the current stage's computer racers, in track order.</summary>
public sealed record AiRacerInfoDto
{
    public List<RacerUIInfo> aiInfoList = [];
}
