using PebbleNook.Levels.Difficulty;

namespace PebbleNook.Events.LegendQuest;

/// <summary>A quest's look: its panels, its reward pictures, the frame it grants and the dress of the pre-level popup.</summary>
/// <param name="QuestId">Compared exactly with a quest's theme id, so written without blanks in lower case.</param>
public sealed record ThemeData(
    string QuestId,
    LegendThemePanelTemplates PanelTemplates,
    RewardList RewardList,
    string FrameCode,
    [property: Names(AssetKind.Sprite)] string FrameSprite,
    DifficultyLook PreLevelLook
)
{
    public bool HasPanelTemplates => PanelTemplates.HasSplitTemplates;
}
