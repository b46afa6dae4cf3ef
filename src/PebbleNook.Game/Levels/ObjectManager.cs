namespace PebbleNook.Levels;

// TODO(levels)
public sealed class ObjectManager : Singleton<ObjectManager>
{
    public bool Initialized { get; private set; }

    public void Init() => Initialized = true;
}
