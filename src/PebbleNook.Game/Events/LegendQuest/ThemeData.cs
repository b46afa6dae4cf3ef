namespace PebbleNook.Events.LegendQuest;

/// <summary>A quest's look: its panels, its reward pictures, the frame it grants and the dress of the pre-level popup.</summary>
/// <param name="QuestId">Compared exactly with a quest's theme id, so written without blanks in lower case.</param>
/// <param name="PreBackgroundSprite">The pre-level popup's frame.</param>
/// <param name="PreInnerBackgroundSprite">The pre-level popup's ribbon, behind its title.</param>
/// <param name="PreTagSprite">The tag that names the quest.</param>
/// <param name="PreTagIcon">The tag's picture.</param>
/// <param name="ButtonSprite">The pre-level popup's play button.</param>
/// <param name="LegendModeFontMaterial">The outline of the tag's and the title's letters.</param>
public sealed record ThemeData(
    string QuestId,
    LegendThemePanelTemplates PanelTemplates,
    RewardList RewardList,
    string FrameCode,
    Swatch PreBackgroundSprite,
    Swatch PreInnerBackgroundSprite,
    Swatch PreTagSprite,
    [property: Names(AssetKind.Sprite)] string PreTagIcon,
    Swatch ButtonSprite,
    Swatch LegendModeFontMaterial
)
{
    public bool HasPanelTemplates => PanelTemplates.HasSplitTemplates;
}
