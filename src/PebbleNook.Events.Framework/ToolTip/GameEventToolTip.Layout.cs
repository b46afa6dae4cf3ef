/*
 * Builds the node tree of the speech bubble: four bubbles, one for each pairing of content (text
 * or rewards) and arrow direction, plus the message label, the reward grid and a hidden pool for
 * spare views. There is one label and one grid, and the placement code moves them into the slot of
 * whichever bubble is shown.
 */
namespace PebbleNook.Events.Framework.ToolTip;

partial class GameEventToolTip
{
    const float TextWidth = 520;
    const float ItemCell = 150;
    /// <summary>
    /// Kept free between the arrow and the bubble's edge when the bubble is shifted sideways.
    /// </summary>
    const float TailRoom = 70;

    Node rectTransformPanel = null!;
    Label textMessage = null!;
    Node rectTransformBackground = null!;
    Node spawnedPool = null!;
    Bubble[] _bubbles = [];
    Vector2 originGridLayoutGroupSpacing;

    /// <summary>Horizontal spacing while separators stand between rewards; they overlap their neighbours.</summary>
    public float gridSpacingForSeparator { get; init; } = -10;

    /// <summary>What stands between two rewards when separators are asked for; none without it.</summary>
    public Template? rewardSeparatorTemplate { get; init; } = () => Kit.Picture("kit/plus", 60).Named("Separator");

    protected override void OnBuild()
    {
        // The canvas needs no pointer input, because OnUpdate reads the press that hides the
        // bubble from Pointer.
        Node.With(
            new Canvas { SortOrder = UiOrder.Guidance + 10, TakesPointer = false },
            new Node("Panel")
            {
                MakeBubble(isText: true, pointsUp: false),
                MakeBubble(isText: true, pointsUp: true),
                MakeBubble(isText: false, pointsUp: false),
                MakeBubble(isText: false, pointsUp: true),
            }.Into(out rectTransformPanel),
            Kit.Body("", 40, TextWidth).Into(out textMessage),
            new Node("Rewards")
            {
                new GridLayout
                {
                    CellSize = new(ItemCell),
                    Spacing = new(8),
                    Columns = MaxRewardInRow,
                    AlignsLastLine = true,
                },
                new SizeFitter { Width = true, Height = true },
            }.Into(out rectTransformBackground),
            new Node("Pool").Hidden().Into(out spawnedPool)
        );
        // The indices follow the order of the MakeBubble calls above: 0 is the text bubble and 2
        // the reward bubble, both pointing down.
        textMessage.Node.SetParent(_bubbles[0].Slot);
        rectTransformBackground.SetParent(_bubbles[2].Slot);
    }

    IEnumerable<Bubble> Bubbles() => _bubbles;

    Node MakeBubble(bool isText, bool pointsUp)
    {
        Node slot = Kit.Column([], spacing: 0).Named("Slot");
        Node bubble = Kit.Tooltip([slot], pointsUp)
            .Named($"{(isText ? "Text" : "Rewards")}{(pointsUp ? "Up" : "Down")}");
        // Throws when the tooltip has no child named "Tail", so that name must match the one the
        // kit gives.
        Image arrow = bubble.Children.First(child => child.Name == "Tail").Require<Image>();
        Plate plate = bubble.Find<Plate>()!;
        // The sprites are recorded while they are still the template's own, so UpdateSprite can
        // restore them.
        _bubbles =
        [
            .. _bubbles,
            new Bubble(bubble, plate, arrow, slot, isText, pointsUp, TailRoom, plate.Sprite, arrow.Sprite),
        ];
        // Stays hidden until a placement picks it.
        bubble.Active = false;
        return bubble;
    }

    sealed record Bubble(
        Node Node,
        Plate Plate,
        Image Arrow,
        Node Slot,
        bool IsText,
        bool PointsUp,
        float TailRoom,
        Sprite? OriginalBox,
        Sprite? OriginalArrow
    );
}
