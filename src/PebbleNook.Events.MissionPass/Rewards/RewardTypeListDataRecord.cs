namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>
/// The pass's own reward table with its sprite font, for a host without the live events' reward list. The game uses
/// that list instead, so nothing here is loaded or generated while it runs.
/// </summary>
public sealed class RewardTypeListDataRecord
{
    public bool IsModifySpriteAsset;

    public bool WaitToCheckSpriteAsset = true;

    public RewardSpriteAsset? spriteAsset;

    public List<SpriteCharacterData> RewardTextures = [];

    public bool ShowRewardTextures = true;

    public string RewardTypeListRawData = RewardTypeManager.DefaultTable;

    public RewardSpriteAsset? SpriteAsset => spriteAsset;

    /// <summary>Whether the table's pictures were loaded; the game has none to load.</summary>
    public bool LoadAssets() => false;

    /// <summary>Whether the sprite font was loaded; the game has none to load.</summary>
    public bool LoadSpriteAsset() => false;

    /// <summary>Writes the sprite font's material, which only an authoring tool would do.</summary>
    public void CreateMaterialAndSave() { }
}
