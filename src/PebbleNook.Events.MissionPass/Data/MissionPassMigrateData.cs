namespace PebbleNook.Events.MissionPass.Data;

/// <summary>
/// Moves the progress that an older version kept in the preferences into the pass's own store as the game starts,
/// before the pass reads it.
/// </summary>
public sealed class MissionPassMigrateData : Component
{
    protected override void OnWake() =>
        MissionPassDataMigration.CheckToMigrate(MissionPassDataMigration.OldKey, MissionPassDataMigration.OldKey);
}
