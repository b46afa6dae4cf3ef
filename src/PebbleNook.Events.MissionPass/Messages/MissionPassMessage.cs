using System.Collections;
using System.Globalization;
using PebbleNook.Events.Framework.Rewards;

namespace PebbleNook.Events.MissionPass.Messages;

/// <summary>
/// The pass's own tooltip: a bubble with an arrow pointing at a tapped item, holding a text or a grid of rewards, in the
/// quadrant around its own place that faces the item; a press anywhere closes it a moment later.
/// </summary>
public sealed class MissionPassMessage : ComponentSingleton<MissionPassMessage>
{
    const float HideDelay = 0.25f;
    const float ArrowSeconds = 0.3f;
    const int RewardsInOneColumn = 5;

    int _prevMessGUIId;
    Routine? _corHide;
    RewardSpriteAsset? _spriteAsset;
    GridLayout? gridLayout;

    public required Node _rectTransformBackground { get; init; }
    public Node? _rectTransformObjectBackground { get; init; }
    public required Node _plusSignObject { get; init; }
    public required Node _rectTransformArrow { get; init; }
    public required Label _textMessage { get; init; }
    public required Node _objectReward { get; init; }
    public required Image _spriteReward { get; init; }
    public required Node _iconTime { get; init; }
    public required Label _textRewardQuantity { get; init; }

    public Vector2 _topLeftPosition { get; init; }
    public Vector2 _topRightPosition { get; init; }
    public Vector2 _bottomLeftPosition { get; init; }
    public Vector2 _bottomRightPosition { get; init; }
    public float yOffset { get; init; } = 10;
    public bool usePlusSign { get; init; }

    public Node? _currentRectTransformBackground { get; private set; }
    public List<Node> listRewardObjectInMessage { get; } = [];
    public bool isShowed { get; private set; }

    protected override void OnWake()
    {
        gridLayout = _rectTransformObjectBackground?.Get<GridLayout>();
        HideMessage();
        if (MissionPassGameEventManager.GetConfigFilePath(RewardSpriteAsset.FileName) is { } path)
            _spriteAsset = GameEventResources.Load<RewardSpriteAsset>(path);
    }

    public void ShowMessage(Node positionTrans, string message)
    {
        if (!Begin(positionTrans))
            return;
        _rectTransformBackground.Active = true;
        _rectTransformObjectBackground?.Active = false;
        PointAt(positionTrans);
        // With the sprite font, rewards named in sprite tags show inline.
        _textMessage.Text = _spriteAsset?.Inline(message) ?? message;
        Place(positionTrans);
    }

    public void ShowMessageObject(Node positionTrans, IReadOnlyList<CheckpointReward> listReward)
    {
        if (!Begin(positionTrans))
            return;
        _rectTransformBackground.Active = false;
        if (_rectTransformObjectBackground is { } bubble)
            (bubble.Active, bubble.Active) = (false, true);
        PointAt(positionTrans);
        Place(positionTrans);
        FillRewards(listReward);
    }

    public void HideMessage()
    {
        isShowed = false;
        _rectTransformArrow.KillTweens();
        _rectTransformArrow.Active = false;
    }

    /// <summary>Whether to go on: a second tap on the item already pointed at closes the message.</summary>
    bool Begin(Node item)
    {
        _corHide?.Stop();
        _corHide = null;
        if (item.InstanceId == _prevMessGUIId && isShowed)
        {
            HideMessage();
            return false;
        }
        _prevMessGUIId = item.InstanceId;
        return true;
    }

    void PointAt(Node item)
    {
        isShowed = true;
        _rectTransformArrow.Scale = 0;
        _rectTransformArrow.Active = true;
        _rectTransformArrow.ScaleTo(1, ArrowSeconds).Ease(Ease.OutBack);
        _rectTransformArrow.Position = item.Position;
    }

    void Place(Node item)
    {
        Node bubble = _rectTransformObjectBackground is { Active: true } rewards ? rewards : _rectTransformBackground;
        _currentRectTransformBackground = bubble;
        (bool left, bool top) = (item.Position.X < Node.Position.X, item.Position.Y >= Node.Position.Y);
        Vector3 arrow = _rectTransformArrow.Position;
        _rectTransformArrow.Position = arrow with { Y = arrow.Y + (top ? -yOffset : yOffset) };
        (Vector2 place, Vector3 turn, Vector2 corner, float cellY, float amountX) = (left, top) switch
        {
            (true, true) => (_topLeftPosition, new Vector3(0, 180, 180), Align.BottomLeft, -1f, 1f),
            (false, true) => (_topRightPosition, new Vector3(0, 0, 180), Align.BottomRight, -1f, -1f),
            (true, false) => (_bottomLeftPosition, Vector3.Zero, Align.TopLeft, 1f, 1f),
            (false, false) => (_bottomRightPosition, new Vector3(0, 180, 0), Align.TopRight, 1f, -1f),
        };
        bubble.LocalPosition = new Vector3(place, 0);
        bubble.Euler = turn;
        _textMessage.Node.LocalEuler = turn;
        if (gridLayout is null)
            return;
        gridLayout.StartCorner = corner;
        _objectReward.LocalScale = new Vector3(1, cellY, 1);
        _textRewardQuantity.Node.LocalScale = new Vector3(amountX, 1, 1);
    }

    void FillRewards(IReadOnlyList<CheckpointReward> rewards)
    {
        Node bubble = _rectTransformObjectBackground ?? _rectTransformBackground;
        int columns = rewards.Count < RewardsInOneColumn ? 1 : 2;
        gridLayout?.Columns = columns;
        listRewardObjectInMessage.ForEach(copy => copy.Destroy());
        listRewardObjectInMessage.Clear();
        GameEventRewardTypeList? types = GameEventClaimAllReward.Instance?.RewardTypeList;
        foreach ((int index, CheckpointReward reward) in rewards.Index())
        {
            _spriteReward.Sprite = types?.GetSpriteByName(reward.AbbreviationName);
            bool timed = reward.AbbreviationName.Contains("Time", StringComparison.Ordinal);
            _textRewardQuantity.Text = timed
                ? MissionPassRewardView.GetFormatTimeReward(reward.Quantity)
                : reward.Quantity.ToString(CultureInfo.InvariantCulture);
            _iconTime.Active = timed;
            listRewardObjectInMessage.Add(Copy(_objectReward, bubble));
            if (usePlusSign && index < rewards.Count - 1)
                listRewardObjectInMessage.Add(Copy(_plusSignObject, bubble));
        }
        if (usePlusSign && columns == 2)
            Run(C_FixRows());
    }

    static Node Copy(Node template, Node parent)
    {
        Node copy = template.Copy(parent);
        copy.Active = true;
        return copy;
    }

    // A plus sign that starts a row stays as a gap; one that ends a row goes.
    IEnumerator C_FixRows()
    {
        yield return Wait.EndOfFrame;
        for (int i = 1; i < listRewardObjectInMessage.Count - 1; i += 2)
        {
            (Node before, Node sign, Node after) = (
                listRewardObjectInMessage[i - 1],
                listRewardObjectInMessage[i],
                listRewardObjectInMessage[i + 1]
            );
            if (!MathEx.Approximately(before.AnchoredPosition.Y, sign.AnchoredPosition.Y))
            {
                sign.Get<Image>()?.Enabled = false;
                yield break;
            }
            if (!MathEx.Approximately(after.AnchoredPosition.Y, sign.AnchoredPosition.Y))
            {
                sign.Active = false;
                yield break;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (Pointer.WentDown && isShowed)
        {
            _corHide?.Stop();
            _corHide = Run(C_HideLater());
        }
    }

    IEnumerator C_HideLater()
    {
        yield return Wait.Seconds(HideDelay);
        HideMessage();
    }

    /// <summary>The message over a screen: a text bubble, a reward bubble with its grid, the arrow and the cell templates.</summary>
    public static Node Template()
    {
        Node text = Kit.Panel(Palette.Cream, 560, 200, 40, lip: 6)
            .Named("TextBubble")
            .With(Kit.Body("", 40, 500).Into(out Label message));
        var grid = new GridLayout
        {
            CellSize = new(150, 150),
            Spacing = new(10, 10),
            Columns = 1,
        };
        Node rewards = Kit.Panel(Palette.Cream, 360, 360, 40, lip: 6).Named("RewardBubble").With(grid);
        Node cell = Kit.Box(
                150,
                150,
                Kit.Picture(null, 110).At(0, 12).Into(out Image icon),
                Kit.Picture("hud/clock", 44).At(Align.TopRight, -10, -10).Named("Clock").Into(out Node clock),
                Kit.Heading("", 40).At(Align.Bottom, 0, 8).Into(out Label amount)
            )
            .Named("RewardCell")
            .Hidden();
        Node plus = Kit.Heading("+", 60).Named("Plus").Hidden();
        Node arrow = Kit.Picture("events/weekly/arrow", 80).Named("Arrow");
        var component = new MissionPassMessage
        {
            _rectTransformBackground = text,
            _rectTransformObjectBackground = rewards,
            _plusSignObject = plus,
            _rectTransformArrow = arrow,
            _textMessage = message,
            _objectReward = cell,
            _spriteReward = icon,
            _iconTime = clock,
            _textRewardQuantity = amount,
            _topLeftPosition = new(-200, 160),
            _topRightPosition = new(200, 160),
            _bottomLeftPosition = new(-200, -160),
            _bottomRightPosition = new(200, -160),
            usePlusSign = true,
        };
        return new Node("MissionPassMessage").Stretched().With(text, rewards, cell, plus, arrow, component);
    }
}
