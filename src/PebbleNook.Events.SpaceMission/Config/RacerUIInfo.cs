namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>A racer's shown name, and its avatar as an index into the host's avatars.</summary>
public sealed record RacerUIInfo
{
    public string racerName = "";
    public int avatarId;
}
