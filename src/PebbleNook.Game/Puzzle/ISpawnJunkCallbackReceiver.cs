namespace PebbleNook.Puzzle;

/// <summary>Hears when a drop of junk onto the board begins and ends.</summary>
public interface ISpawnJunkCallbackReceiver
{
    void OnStartSpawning();
    void OnDoneSpawning();
}
