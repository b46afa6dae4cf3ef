namespace PebbleNook.Events.SpaceMission.Config;

/// <summary>The mission's built-in record, which stands in while no record has ever been fetched.</summary>
public sealed class JsonReader : ModuleJsonReader<JsonReader>
{
    public string eventConfigFile = "settings/Events/spacemission/SpaceMissionEventConfig.json";

    /// <summary>A record for trying the mission by hand; nothing reads it.</summary>
    public string localTestEventConfigFile = "settings/Events/spacemission/SpaceMissionLocalTestConfig.json";

    public SpaceMissionEventConfig? SpaceMissionEventConfig { get; private set; }
    public SpaceMissionEventConfig? LocalTestEventConfig { get; private set; }

    public override void ReadJsonFromFile()
    {
        SpaceMissionEventConfig = ReadDesign<SpaceMissionEventConfig>(eventConfigFile);
        LocalTestEventConfig = ReadDesign<SpaceMissionEventConfig>(localTestEventConfigFile);
    }
}
