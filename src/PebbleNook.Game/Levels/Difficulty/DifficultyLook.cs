namespace PebbleNook.Levels.Difficulty;

/// <summary>The colours and the tag in which the way into a level is dressed.</summary>
/// <param name="TagTerm">Null for a level that wears no tag.</param>
public sealed record DifficultyLook(
    Swatch Button,
    Swatch Frame,
    Swatch Ribbon,
    string? TagTerm = null,
    string? TagIcon = null
)
{
    static readonly DifficultyLook Normal = new(Palette.Green, Palette.Blue, Palette.Violet);
    static readonly DifficultyLook Hard = new(Palette.Violet, Palette.Plum, Palette.Violet, "Extra Hard", "hud/flame");
    static readonly DifficultyLook Super = new(Palette.Red, Palette.Wine, Palette.Red, "Super Hard", "hud/skull");

    public static DifficultyLook Of(LevelDifficulty difficulty) =>
        difficulty switch
        {
            LevelDifficulty.Hard => Hard,
            LevelDifficulty.Super => Super,
            _ => Normal,
        };
}
