using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Store;
using PebbleNook.Tools;

namespace PebbleNook.Game.Tests.Tools;

public sealed class CheatPanelTests : StageTest
{
    [Fact]
    public void Clearing_the_event_files_deletes_their_whole_folder_and_takes_a_missing_one_as_deleted()
    {
        string folder = GameEventStoredPrefsManager.FolderPath;
        Directory.CreateDirectory(Path.Combine(folder, "inner"));
        File.WriteAllText(Path.Combine(folder, "inner", "a.json"), "{}");
        string locked = Path.Combine(folder, "b.json");
        File.WriteAllText(locked, "{}");
        File.SetAttributes(locked, FileAttributes.ReadOnly);

        CheatPanel.ClearAllGameEventPrefs();
        Assert.False(Directory.Exists(folder));

        CheatPanel.ClearAllGameEventPrefs();
    }
}
