/*
 * Shows a popup with a card for each crown level, listing the lightning and clock pickups which
 * that crown brings. Layout builds the cards through Crown and Reward, which fill the arrays and
 * the icon list; OnEnter then redraws them from the stored progress and the super thunder's state.
 * Continue runs an action held by the stage, not by the popup, so an opener sets it before loading
 * the popup, as StateFail does.
 */
using System.Collections;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Levels.Flow.CrownRush;

/// <summary>What each crown of the run of wins brings into the next level, and how many the player holds.</summary>
public sealed class StateCrownRushDetails : GamePopup, ISuperThunderClient
{
    /// <summary>The pickups of each kind that a crown level adds to a level, from the first crown.</summary>
    public static readonly int[] PickupsByCrown = [1, 3, 6];

    const float FadedCrown = 0.15f;
    const float Stagger = 0.05f;
    const float PopSeconds = 0.25f;
    const float SettleSeconds = 0.1f;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? PressPlayAction;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    readonly Image[] crownImages = new Image[CrownRushTab.MaxLevel];
    readonly Node[] bubblesReward = new Node[CrownRushTab.MaxLevel];
    readonly List<Image> rewardIcons = [];
    UIProgressBar crownRushProgress = null!;
    PopupFrame _frame = null!;
    SuperThunderControl? _superThunderControl;

    /// <summary>What Continue does: the opener's way into the level.</summary>
    [NamedStatic]
    public static void SetOnPressPlayAction(Action? action) => Staged.PressPlayAction = action;

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, false);
        // Without the animation the bubbles keep the scale and alpha they already have.
        if (isAnim)
            Run(C_FadeIn());
        int crown = GameData.GetCrownRushProgress();
        crownRushProgress.SetProgress(crown, CrownRushTab.MaxLevel);
        // Only the current crown is opaque: with progress 2, index 1 gets alpha 1 and the others
        // 0.15. Progress 0 matches no index, so all stay faded.
        foreach ((int index, Image image) in crownImages.Index())
            image.Color = Color.White.WithAlpha(index + 1 == crown ? 1 : FadedCrown);
        bool superThunder = _superThunderControl?.IsActive == true && GameData.IsSuperThunderProgressFull();
        // Finds the icons by the node name that Reward is given, so the two must agree. The plain
        // sprite is set again too, as an earlier showing may have left the timed one.
        foreach (Image icon in rewardIcons.Where(icon => icon.Node.Name == "Lightning"))
            icon.Sprite = Sprites.Get(superThunder ? "boosters/lightning-timed" : "boosters/lightning");
        _frame.Plate.Swatch = superThunder ? Palette.Violet : Palette.Blue;
    }

    /// <summary>
    /// Does nothing when no action was set. Closing the popup is left to the action.
    /// </summary>
    public void OnContinueClicked() => Staged.PressPlayAction?.Invoke();

    public void OnCloseClicked() => PopupManager.I.ClosePopup(PopupID.CrownRushDetails, true, true);

    IEnumerator C_FadeIn()
    {
        foreach (Node bubble in bubblesReward)
        {
            bubble.Scale = 0;
            bubble.GetOrAdd<CanvasGroup>().Alpha = 0.2f;
        }
        yield return Wait.RealSeconds(DurationIn * 0.1f);
        // The loop starts all the sequences without a pause between them; the delay staggers them,
        // so bubbles 0, 1 and 2 begin at 0, 0.05 and 0.1 seconds. Each swells to 1.1, then settles
        // to 1.
        foreach ((int index, Node bubble) in bubblesReward.Index())
        {
            CanvasGroup fade = bubble.GetOrAdd<CanvasGroup>();
            this.Sequence()
                .Then(bubble.ScaleTo(1.1f, PopSeconds).Ease(Ease.OutBack))
                .With(fade.FadeTo(1, PopSeconds).Ease(Ease.OutBack))
                .Then(bubble.ScaleTo(1, SettleSeconds).Ease(Ease.InQuad))
                .Delay(index * Stagger)
                .Unscaled();
        }
    }

    protected override Node Layout() =>
        Kit.Popup(
                "Travel Bag",
                OnCloseClicked,
                [
                    Kit.Body("Win levels in a row to fill your bag with extra pickups!"),
                    Kit.Row(Enumerable.Range(0, CrownRushTab.MaxLevel).Select(Crown), 24),
                    Kit.Bar(Kit.CardWidth - 120).Into(out crownRushProgress),
                    Kit.Button("Continue", OnContinueClicked, width: Kit.CardWidth),
                ]
            )
            .Into(out _frame);

    /// <summary>
    /// Reads PickupsByCrown by index, so that table needs at least MaxLevel entries or the layout
    /// throws. Index 2 gives crown sprite 3 with x6 on both tiles.
    /// </summary>
    Node Crown(int index)
    {
        int pickups = PickupsByCrown[index];
        Node bubble = Kit.Column(
            [Reward("Lightning", "boosters/lightning", pickups), Reward("Clock", "boosters/extra-time", pickups)],
            8
        );
        bubblesReward[index] = bubble;
        return Kit.Card(
            [Kit.Picture(CrownRushTab.CrownSprite(index + 1), 170).Into(out crownImages[index]), bubble],
            width: 250
        );
    }

    Node Reward(string name, string sprite, int amount)
    {
        Node tile = Kit.RewardTile(sprite, $"x{amount}", 150).Into(out RewardTile parts);
        parts.Icon.Node.Named(name);
        rewardIcons.Add(parts.Icon);
        return tile;
    }
}
