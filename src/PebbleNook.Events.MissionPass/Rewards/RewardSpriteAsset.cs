using System.Text.RegularExpressions;

namespace PebbleNook.Events.MissionPass.Rewards;

/// <summary>A sprite font for texts: a reward's name written as a sprite tag shows that reward's picture.</summary>
public sealed partial class RewardSpriteAsset
{
    public const string FileName = "reward_sprite_asset";

    public List<SpriteCharacterData> characters = [];

    /// <summary>The text with the sprite tags of known rewards naming their pictures; other tags are left alone.</summary>
    public string Inline(string text) =>
        SpriteTag()
            .Replace(
                text,
                match =>
                    characters.Find(entry =>
                        string.Equals(entry.RewardName, match.Groups[1].Value, StringComparison.Ordinal)
                    )
                        is { SpriteTexture.Length: > 0 } found
                        ? $"<sprite name=\"{found.SpriteTexture}\">"
                        : match.Value
            );

    [GeneratedRegex("<sprite name=\"?([^\">]+)\"?>")]
    private static partial Regex SpriteTag();
}
