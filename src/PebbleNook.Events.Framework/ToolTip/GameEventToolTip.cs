/*
 * Shows a single speech bubble next to a target, holding either a message or a grid of rewards.
 * Both Show methods set the content kind, open the panel at scale zero, place it, and place it
 * again a frame later when the layout has given the bubble its width.
 * CheckAndSetPanelBackgroundPosition picks one of the four bubbles, moves the content into it and
 * shifts it sideways while the arrow stays on the target. Reward views and separators are kept and
 * reused between shows, and an inactive node marks one as free.
 */
using System.Collections;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.Framework.ToolTip;

/// <summary>
/// The one speech bubble of the live events, pointing at a target: a text, or a grid of rewards. It grows in, and the
/// next press anywhere hides it.
/// </summary>
public sealed partial class GameEventToolTip : GameEventElement
{
    const float GrowSeconds = 0.3f;
    const float CenterZone = 20;

    /// <summary>
    /// Each view made so far, with the scale it had when made, which is restored on reuse.
    /// </summary>
    readonly Dictionary<RewardItem, float> spawnedRewards = [];
    readonly Dictionary<Node, float> spawnedSeparators = [];
    GameEventRewardTypeList? gameEventRewardTypeList;
    (Sprite? Box, Sprite? Arrow)? _backgroundSprite;
    /// <summary>
    /// Set by the reward Show and read by UpdateGrid, so it must be set before the grid is laid
    /// out.
    /// </summary>
    bool _useSeparator;
    bool _isText;

    /// <summary>The panel, made from its template on first use.</summary>
    public static GameEventToolTip Instance =>
        SingletonSlot<GameEventToolTip>.Value ??= GameEventToolTipLoader.Instance.Load();

    public int MaxRewardInRow { get; init; } = 4;
    public float yOffset { get; init; } = 10;

    /// <summary>The placement applied last.</summary>
    public GameEventToolTipPosition Placement { get; private set; }

    public bool IsShown => rectTransformPanel.Active;

    public GameEventRewardTypeList GameEventRewardTypeList =>
        gameEventRewardTypeList ??= GameEventRewardTypeList.LoadFor(this);

    /// <summary>The reward views in use, in order.</summary>
    public IReadOnlyList<RewardItem> ShownRewards =>
        [
            .. rectTransformBackground
                .Find<GridLayout>()!
                .Node.Children.Select(child => child.Get<RewardItem>())
                .OfType<RewardItem>()
                .Where(item => item.Node.Active),
        ];

    /// <param name="useSpriteAsset">Whether reward names in sprite tags show their pictures; without it the tags are left out.</param>
    public void Show(
        GameEventToolTipPosition gameEventToolTipPosition,
        Vector3 position,
        string message,
        bool useSpriteAsset,
        float scale,
        (Sprite? Box, Sprite? Arrow)? backgroundSprite
    )
    {
        // Must come before the placement, which uses it to choose between the text and the reward
        // bubbles.
        _isText = true;
        // A tag naming a known reward with a picture is rewritten or dropped, depending on
        // useSpriteAsset; a tag with any other name stays as it is.
        textMessage.Text = InlineSprites(message, useSpriteAsset);
        Open(position, backgroundSprite);
        CheckAndSetPanelBackgroundPosition(position, gameEventToolTipPosition);
        GrowTo(scale);
        // The sideways shift depends on the bubble's width, which follows the new text only after
        // a layout pass, so the placement is repeated.
        Run(WaitForFrames(1, () => CheckAndSetPanelBackgroundPosition(position, gameEventToolTipPosition)));
    }

    public void Show(
        GameEventToolTipPosition gameEventToolTipPosition,
        Vector3 position,
        IReadOnlyList<RewardData> rewardItems,
        float scale,
        bool enableSeparator,
        (Sprite? Box, Sprite? Arrow)? backgroundSprite
    )
    {
        _useSeparator = enableSeparator;
        Log.Info($"gameEventToolTipPosition: {gameEventToolTipPosition}, enableSeparator: {enableSeparator}");
        _isText = false;
        Open(position, backgroundSprite);
        rectTransformPanel.Scale = 0;
        // Returns every view and separator to the pool first, because GetRewardItem and
        // GetSeparator hand out only inactive ones.
        foreach (Node parked in spawnedRewards.Keys.Select(item => item.Node).Concat(spawnedSeparators.Keys))
        {
            parked.Active = false;
            parked.SetParent(spawnedPool);
        }
        for (int i = 0; i < rewardItems.Count; i++)
        {
            if (GetRewardItem() is not { } item)
                continue;
            item.InitUI(rewardItems[i]);
            // Must happen before the next GetRewardItem call, which would otherwise hand out the
            // same view again.
            item.Node.Active = true;
            // Added to the grid straight after its reward, so the order becomes reward, separator,
            // reward, with none after the last reward.
            if (_useSeparator && i < rewardItems.Count - 1 && GetSeparator() is { } separator)
                separator.Active = true;
        }
        UpdateGrid(rewardItems.Count);
        // The bubble is chosen now, so that its size is known by the time the placement shifts it.
        CheckAndSetPanelBackgroundPosition(position, gameEventToolTipPosition);
        // The panel stays at scale zero for this frame, so the grid is not seen before it is laid
        // out and placed.
        Run(
            WaitForFrames(
                1,
                () =>
                {
                    CheckAndSetPanelBackgroundPosition(position, gameEventToolTipPosition);
                    foreach (RewardItem item in ShownRewards)
                        item.Node.LocalEuler = Vector3.Zero;
                    GrowTo(scale);
                }
            )
        );
    }

    public void Hide()
    {
        // A grow animation still running would otherwise go on changing the scale of the hidden
        // panel.
        rectTransformPanel.KillTweens();
        rectTransformPanel.Active = false;
    }

    /// <summary>The box and arrow pictures of a show; each that is missing keeps the template's own.</summary>
    public void UpdateSprite((Sprite? Box, Sprite? Arrow)? pair, bool isText)
    {
        _backgroundSprite = pair;
        foreach (Bubble bubble in Bubbles())
        {
            // Box and arrow fall back separately, so a pair with only a box keeps the template's
            // arrow. A null pair restores both.
            bubble.Plate.Sprite = pair?.Box ?? bubble.OriginalBox;
            bubble.Arrow.Sprite = pair?.Arrow ?? bubble.OriginalArrow;
        }
    }

    /// <summary>A parked reward view, or a new one.</summary>
    public RewardItem? GetRewardItem()
    {
        Node grid = rectTransformBackground.Find<GridLayout>()!.Node;
        // Without a free view FirstOrDefault gives an entry whose key is null, the pattern fails,
        // and a new view is made. The view returned here is still inactive, and the caller
        // switches it on.
        if (spawnedRewards.FirstOrDefault(entry => !entry.Key.Node.Active) is { Key: { } parked } free)
        {
            parked.Node.SetParent(grid);
            parked.Node.Scale = free.Value;
            return parked;
        }
        if (
            Templates.Instantiate(this.GetVariantTemplatePath("GE_ToolTipRewardItem"), grid)?.Get<RewardItem>()
            is not { } made
        )
            return null;
        spawnedRewards[made] = made.Node.Scale;
        return made;
    }

    /// <summary>The columns for that many rewards: one row below the row length, else rows of at most half, rounded up.</summary>
    public void UpdateGrid(int rewardCount)
    {
        GridLayout grid = rectTransformBackground.Find<GridLayout>()!;
        bool separators = _useSeparator;
        // Only the horizontal spacing changes; the vertical one stays as the layout set it.
        grid.Spacing = separators
            ? originGridLayoutGroupSpacing with
            {
                X = gridSpacingForSeparator,
            }
            : originGridLayoutGroupSpacing;
        // A count of -1 asks for a single column, whatever the separators.
        if (rewardCount == -1)
        {
            grid.Columns = 1;
            return;
        }
        int columns = ColumnsFor(rewardCount, MaxRewardInRow);
        // Separators take cells of their own. Three rewards in one row need 2 * 3 - 1 = 5 columns.
        // Five rewards with a row length of 4 give 3 per row and 6 columns, so a full row ends in
        // a separator and the next starts with a reward. The lower bound of 1 covers an empty
        // list.
        grid.Columns = Math.Max(
            1,
            separators ? (rewardCount < MaxRewardInRow ? 2 * columns - 1 : 2 * columns) : columns
        );
    }

    /// <summary>The items in a row for that many rewards.</summary>
    public static int ColumnsFor(int rewardCount, int maxRewardInRow)
    {
        if (rewardCount < maxRewardInRow)
            return rewardCount;
        // With a row length of 4, 5 rewards give 3 and 2, 7 give 4 and 3, and 10 are capped at 4
        // per row.
        int half = (rewardCount + 1) / 2;
        // A count equal to the row length stays in one row only while half of it is below 3: 4 of
        // 4 gives 4 columns, but 6 of 6 gives 3.
        return rewardCount == maxRewardInRow && half < 3 ? rewardCount : Math.Min(maxRewardInRow, half);
    }

    /// <summary>Where the target lies against the middle of the screen, for the automatic placement.</summary>
    public GameEventToolTipPosition Automatic(Vector3 position)
    {
        Vector3 middle = Node.Position;
        bool above = position.Y >= middle.Y;
        // Less than 20 units to either side of the middle counts as centred. A target exactly at
        // middle height counts as above.
        if (MathF.Abs(position.X - middle.X) < CenterZone)
            return above ? GameEventToolTipPosition.UpCenter : GameEventToolTipPosition.DownCenter;
        bool left = position.X < middle.X;
        return (left, above) switch
        {
            (true, true) => GameEventToolTipPosition.UpLeft,
            (true, false) => GameEventToolTipPosition.DownLeft,
            (false, true) => GameEventToolTipPosition.UpRight,
            _ => GameEventToolTipPosition.DownRight,
        };
    }

    public void CheckAndSetPanelBackgroundPosition(Vector3 position, GameEventToolTipPosition placement)
    {
        if (placement == GameEventToolTipPosition.None)
            placement = Automatic(position);
        Placement = placement;
        // The placement names where the target lies, not the bubble. For a target above, the panel
        // goes below it by yOffset and the bubble with the upward arrow is used.
        bool targetAbove =
            placement
            is GameEventToolTipPosition.UpLeft
                or GameEventToolTipPosition.UpRight
                or GameEventToolTipPosition.UpCenter;
        // The bubble moves away from the target's side, towards the middle: right for a target on
        // the left, left for one on the right.
        int side = placement switch
        {
            GameEventToolTipPosition.UpLeft or GameEventToolTipPosition.DownLeft => 1,
            GameEventToolTipPosition.UpRight or GameEventToolTipPosition.DownRight => -1,
            _ => 0,
        };
        rectTransformPanel.Position = position + new Vector3(0, targetAbove ? -yOffset : yOffset, 0);
        // Content kind and direction together match exactly one of the four bubbles, which the
        // First call below depends on.
        foreach (Bubble bubble in Bubbles())
            bubble.Node.Active = bubble.IsText == _isText && bubble.PointsUp == targetAbove;
        Bubble shown = Bubbles().First(bubble => bubble.Node.Active);
        Node content = _isText ? textMessage.Node : rectTransformBackground;
        content.SetParent(shown.Slot);
        // A bubble 400 wide moves by 200 - 70 = 130. One of 140 or less does not move, since its
        // arrow would come too close to the edge.
        float shift = side * MathF.Max(0, shown.Node.Width / 2 - shown.TailRoom);
        shown.Node.AnchoredPosition = new(shift, 0);
        // The arrow moves with its bubble, so it is shifted back by the same amount to keep
        // pointing at the target.
        shown.Arrow.Node.AnchoredPosition = shown.Arrow.Node.AnchoredPosition with { X = -shift };
        UpdateSprite(_backgroundSprite, _isText);
    }

    public IEnumerator WaitForFrames(int frameToWait, Action callback)
    {
        // A count of zero or less runs the callback without waiting.
        for (int i = 0; i < frameToWait; i++)
            yield return Wait.EndOfFrame;
        callback();
    }

    protected override void OnWake()
    {
        Hide();
        // Read before any UpdateGrid call, which overwrites the spacing in the grid itself.
        originGridLayoutGroupSpacing = rectTransformBackground.Find<GridLayout>()!.Spacing;
    }

    protected override void OnUpdate()
    {
        if (Pointer.WentDown && IsShown)
            Hide();
    }

    void Open(Vector3 position, (Sprite? Box, Sprite? Arrow)? backgroundSprite)
    {
        // Ends the growth of an earlier show, which would otherwise work against the scale set
        // next.
        rectTransformPanel.KillTweens();
        rectTransformPanel.Scale = 0;
        rectTransformPanel.Active = true;
        rectTransformPanel.Position = position;
        rectTransformPanel.MoveToFront();
        UpdateSprite(backgroundSprite, _isText);
    }

    /// <summary>
    /// Runs on unscaled time, so the bubble also grows while the game is paused; OutBack goes
    /// slightly past the target scale before settling.
    /// </summary>
    void GrowTo(float scale) => rectTransformPanel.ScaleTo(scale, GrowSeconds).Ease(Ease.OutBack).Unscaled();

    Node? GetSeparator()
    {
        Node grid = rectTransformBackground.Find<GridLayout>()!.Node;
        // Reuse works as for reward views: an inactive separator is free, and the caller activates
        // it.
        if (spawnedSeparators.FirstOrDefault(entry => !entry.Key.Active) is { Key: { } parked } free)
        {
            parked.SetParent(grid);
            parked.Scale = free.Value;
            return parked;
        }
        // Without a template the rewards simply follow one another.
        if (rewardSeparatorTemplate is null)
            return null;
        Node made = rewardSeparatorTemplate();
        made.SetParent(grid);
        spawnedSeparators[made] = made.Scale;
        return made;
    }

    /// <summary>Reward names in sprite tags become their pictures; without the reward pictures they are left out.</summary>
    string InlineSprites(string message, bool useSpriteAsset) =>
        System.Text.RegularExpressions.Regex.Replace(
            message,
            "<sprite name=\"?([^\">]+)\"?>",
            match =>
                GameEventRewardTypeList.GetRewardByName(match.Groups[1].Value) is { SpriteName: { Length: > 0 } sprite }
                    ? useSpriteAsset
                        ? $"<sprite name=\"{sprite}\">"
                        : ""
                    : match.Value
        );
}
