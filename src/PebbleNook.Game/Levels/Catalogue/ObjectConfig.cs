using PebbleNook.Levels.Tables;

namespace PebbleNook.Levels.Catalogue;

/// <summary>Where the object table of each level system lies.</summary>
public static class ObjectConfig
{
    public const string ObjectDataPath = "_ObjectData/Data";
    public const string ObjectDataPathV2 = "_ObjectData/DataV2";

    public static string Load() => TableText.Load(LevelConfig.IsV2 ? ObjectDataPathV2 : ObjectDataPath);
}
