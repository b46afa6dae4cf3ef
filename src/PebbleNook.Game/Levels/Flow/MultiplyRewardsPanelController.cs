/*
 * Shows which rewards a win of the current level would multiply, in a small panel that hides when
 * tapped. OnBuild makes one slot for the stars and one per entry registered in FlowEntries, and
 * Slot records each in iconList. InitMultiplyRewardsPanel then refreshes those slots, and
 * ShowRewardPanel only pops the panel open. Call the former first, or the slots show outdated
 * amounts and features.
 */
using PebbleNook.Levels.Difficulty;
using PebbleNook.Levels.Flow.Registrations;

namespace PebbleNook.Levels.Flow;

/// <summary>
/// Here the value only names a slot's node; the panel itself uses Star, and the other slots take
/// their type from their entry.
/// </summary>
public enum MultiplyIconType
{
    Star = 0,
    MissionPass = 1,
    ThunderRace = 2,
    SpaceMission = 3,
    PersonalWinStreak = 4,
    WeeklyChallenge = 5,
}

/// <summary>The rewards that a win of this hard level multiplies, each with the multiplier, in a panel that pops up.</summary>
/// <remarks>The stars are always there; the features offer the other slots.</remarks>
public sealed class MultiplyRewardsPanelController : Component
{
    const float IconSize = 130;
    const string StarSprite = "hud/star";

    /// <summary>
    /// Filled by Slot during the build, in display order; a null Entry marks the stars, which
    /// depend on no feature.
    /// </summary>
    readonly List<(IconImageAndText Slot, MultipliedRewardEntry? Entry)> iconList = [];
    Node panelObject = null!;

    public static Node Create() => Kit.Row([]).Named("MultiplyRewards").With(new MultiplyRewardsPanelController());

    /// <summary>Shows a slot for each reward that a running feature would multiply.</summary>
    public void InitMultiplyRewardsPanel()
    {
        foreach ((IconImageAndText slot, MultipliedRewardEntry? entry) in iconList)
        {
            // Without an entry the call gives null, which is not false, so the stars stay on; an
            // entry whose Applies returns false hides its slot.
            slot.Node.Active = entry?.Applies() != false;
            slot.text.Text = $"x{HardLevelController.WinHardLevelReward}";
            // The entry's icon is asked for only when the slot shows; if there is none, the sprite
            // already on the tile stays.
            if (slot.Node.Active && entry?.Icon?.Invoke() is { } icon)
                slot.iconImage.Sprite = icon;
        }
    }

    /// <summary>Pops the panel open, unless it is open already.</summary>
    public void ShowRewardPanel()
    {
        if (panelObject.ActiveInHierarchy)
            return;
        // Shrunk before it is activated, so it does not appear at full size first; it then grows
        // from 0.5 to 1.05 and settles at 1, 0.25 s in all.
        panelObject.Scale = 0.5f;
        panelObject.Active = true;
        this.Sequence().Then(panelObject.ScaleTo(1.05f, 0.15f)).Then(panelObject.ScaleTo(1, 0.1f)).Ease(Ease.InOutSine);
    }

    public void HideRewardPanel()
    {
        if (panelObject.Active)
            panelObject.Active = false;
    }

    /// <summary>
    /// The slots are made once, from the entries registered at this moment; one added later gets no
    /// slot. Features that come and go are handled by hiding slots, not by rebuilding.
    /// </summary>
    protected override void OnBuild() =>
        Node.With(
            Kit.Tappable(
                    "Multiplied Rewards",
                    HideRewardPanel,
                    Kit.Tooltip(
                        [
                            Kit.Caption("Win this level to multiply:"),
                            Kit.Row(
                                [
                                    Slot(MultiplyIconType.Star, StarSprite, null),
                                    .. PopupManager.I.FlowEntries.MultipliedRewards.Entries.Select(entry =>
                                        Slot(entry.Type, entry.Sprite, entry)
                                    ),
                                ],
                                16
                            ),
                        ],
                        pointsUp: true
                    )
                )
                .Into(out panelObject)
                .Hidden()
        );

    /// <summary>
    /// Besides returning the tile for the row, it adds the slot to iconList; a tile made without it
    /// would never be refreshed.
    /// </summary>
    Node Slot(MultiplyIconType type, string sprite, MultipliedRewardEntry? entry)
    {
        Node tile = Kit.RewardTile(sprite, size: IconSize).Named(type.ToString()).Into(out RewardTile parts);
        iconList.Add((new(type, tile, parts.Amount, parts.Icon), entry));
        return tile;
    }

    /// <summary>One slot of the panel.</summary>
    sealed record IconImageAndText(MultiplyIconType type, Node Node, Label text, Image iconImage);
}
