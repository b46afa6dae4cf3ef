namespace PebbleNook.Levels;

// TODO(levels)
public sealed class LevelManager : Singleton<LevelManager>
{
    public void Init() { }
}
