using PebbleNook.Engine.Models;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Levels;

// TODO(levels)
/// <summary>The catalogue of toys, and the way to their templates and icons.</summary>
public sealed class ObjectManager : Singleton<ObjectManager>
{
    public bool Initialized { get; private set; }

    public void Init() => Initialized = true;

    public async Task<Node?> GetObject(string name) =>
        ToyTemplate.Build(name, await Background.Run(() => ModelLibrary.Load(name)));

    public Sprite? GetIconSDFAsset(string name) => Sprites.Get(ModelIcons.Prefix + name);

    public Node? GetMiniBooster(string name) => null;

    public void ReleaseAllHandlesAndObjects() { }
}
