using PebbleNook.Levels.Tables;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallLevels()
    {
        Add(new CirrusStorageManager());
    }
}
