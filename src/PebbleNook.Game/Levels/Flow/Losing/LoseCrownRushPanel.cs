using PebbleNook.Levels.Flow.CrownRush;

namespace PebbleNook.Levels.Flow.Losing;

/// <summary>The crown-rush level that a loss drops, and the pickups that came with it.</summary>
public sealed class LoseCrownRushPanel : Component
{
    const float TileSize = 170;
    const string LightningSprite = "boosters/lightning";
    const string superThunderSprite = "boosters/lightning-timed";

    /// <summary>The crown's size at each crown-rush level, from the first.</summary>
    static readonly float[] iconScaleWithState = [0.8f, 0.9f, 1];

    readonly List<Label> boosterAmountTxt = [];
    Image crownRushIcon = null!;
    Image lightningBoltIcon = null!;

    public static Node Create() => Kit.Row([]).Named("LostCrownRush").With(new LoseCrownRushPanel());

    /// <summary>
    /// Whether losing this level drops a crown. Before crown rush opens, the stored first crown waits for it and
    /// brought no pickups, so there is nothing to warn of.
    /// </summary>
    public static bool HasCrownAtStake() =>
        GameData.GetCurrentDisplayLevel() >= CirrusRemoteConfigMgr.LevelCRUFO && GameData.GetCrownRushProgress() != 0;

    /// <param name="sibIndex">-1 keeps the panel where it is among its siblings.</param>
    public void TurnOnLoseCrownRushPanel(bool isSuperThunderActivated, int sibIndex)
    {
        if (sibIndex != -1)
            Node.SiblingIndex = sibIndex;
        int level = GameData.GetCrownRushProgress();
        if (level < 1)
            return;
        crownRushIcon.Sprite = Sprites.Get(CrownRushTab.CrownSprite(level));
        crownRushIcon.Node.Scale = iconScaleWithState[Math.Min(level, 3) - 1];
        crownRushIcon.Node.Active = true;
        // The level itself, not the number of pickups that it brings.
        boosterAmountTxt.ForEach(label => label.Text = $"x{level}");
        lightningBoltIcon.Sprite = Sprites.Get(isSuperThunderActivated ? superThunderSprite : LightningSprite);
    }

    protected override void OnBuild() =>
        Node.With(
            Kit.Column(
                [
                    Kit.Picture(CrownRushTab.CrownSprite(1), 230).Into(out crownRushIcon),
                    Kit.Heading("Travel Bag", 44, Palette.Blue),
                    Kit.Row([Tile(LightningSprite), Tile("boosters/extra-time")], 24),
                ],
                12
            )
        );

    Node Tile(string sprite)
    {
        Node tile = Kit.RewardTile(sprite, size: TileSize).Into(out RewardTile parts);
        boosterAmountTxt.Add(parts.Amount);
        if (sprite == LightningSprite)
            lightningBoltIcon = parts.Icon;
        return tile;
    }
}
