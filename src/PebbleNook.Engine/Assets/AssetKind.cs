namespace PebbleNook.Engine.Assets;

/// <summary>What a name in the code stands for, so that lint can look it up in the content.</summary>
public enum AssetKind
{
    Sound,
    Sprite,
    Template,
    Model,
}
