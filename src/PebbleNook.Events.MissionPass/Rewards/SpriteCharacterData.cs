namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>One picture of a reward sprite font: the reward's name and the sprite that draws it.</summary>
public sealed class SpriteCharacterData
{
    public string SpriteTexture = "";

    public string RewardName = "";
}
