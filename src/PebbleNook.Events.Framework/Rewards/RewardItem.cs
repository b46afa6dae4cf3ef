namespace PebbleNook.Events.Framework.Rewards;

/// <summary>
/// One reward as a tile: its picture, its amount or duration behind the type list's prefix, a loop badge for a timed
/// reward and a tag badge for a timed double-collect one, and an entry flight.
/// </summary>
public class RewardItem : GameEventElement
{
    const float NotYetRecorded = float.MinValue;
    const float FlightSeconds = 0.5f;

    GameEventRewardTypeList? _rewardTypeList;
    Vector3 _startPosition;
    protected Vector2 _endPosition;
    protected float _delay;

    public required Image imageIcon { get; init; }
    public required Label textQuantity { get; init; }
    public Node? loopIcon { get; init; }
    public Node? tagIcon { get; init; }

    /// <summary>Moves the amount to the middle whenever the prefix is empty.</summary>
    public bool centerWhenNoPrefix { get; init; }

    public float originOffsetTextQuantity { get; private set; } = NotYetRecorded;

    public GameEventRewardTypeList RewardTypeList
    {
        get => _rewardTypeList ??= GameEventRewardTypeList.LoadFor(this);
        set => _rewardTypeList = value;
    }

    /// <summary>A tile of that size, for a template.</summary>
    public static Node Tile<T>(Func<Image, Label, Node, Node, T> make, float size = 190)
        where T : RewardItem
    {
        Node tile = Kit.RewardTile(size: size).Into(out RewardTile parts);
        Node loop = Kit.Picture("hud/infinity", size * 0.3f)
            .At(Align.TopRight, -size * 0.04f, -size * 0.04f)
            .Named("Loop");
        Node tag = Kit.Badge("x2", size * 0.3f, Palette.Violet)
            .At(Align.TopLeft, size * 0.04f, -size * 0.04f)
            .Named("Tag");
        return tile.With(loop, tag, make(parts.Icon, parts.Amount, loop, tag));
    }

    public virtual void InitUI(RewardData rewardData)
    {
        string prefix = GetRewardPrefix(rewardData.RewardName);
        if (centerWhenNoPrefix)
        {
            if (originOffsetTextQuantity == NotYetRecorded)
                originOffsetTextQuantity = textQuantity.Node.AnchoredPosition.X;
            textQuantity.Node.AnchoredPosition = textQuantity.Node.AnchoredPosition with
            {
                X = string.IsNullOrEmpty(prefix) ? 0 : originOffsetTextQuantity,
            };
        }
        imageIcon.Sprite = IconOf(rewardData);
        imageIcon.Node.LocalEuler = Vector3.Zero;
        if (rewardData.IsTimed)
        {
            textQuantity.Text = prefix + GetFormatTime(rewardData.Quantity);
            loopIcon?.Active = ShowsLoopIcon(rewardData);
            tagIcon?.Active = rewardData.DoubleCollect;
        }
        else
        {
            textQuantity.Text = $"{prefix}{rewardData.Quantity}";
            loopIcon?.Active = false;
            tagIcon?.Active = false;
        }
    }

    public virtual string GetRewardPrefix(string rewardName) => RewardTypeList.GetRewardPrefixByName(rewardName);

    public virtual string GetFormatTime(int minutes) => RewardTimeFormat.GetFormatTime(minutes);

    /// <summary>Whether a timed reward wears the loop badge.</summary>
    protected virtual bool ShowsLoopIcon(RewardData rewardData) => !rewardData.DoubleCollect;

    /// <summary>Sets the view up to fly from that world point to the place that its layout gave it.</summary>
    public virtual void InitAnimation(Vector3 startPosition, float delay)
    {
        (_startPosition, _delay) = (startPosition, delay);
        _endPosition = Node.AnchoredPosition;
        Node.Position = startPosition;
        Log.Info("end position: " + _endPosition);
        Utitlities.SetAlpha(imageIcon, 0);
        Utitlities.SetAlpha(textQuantity, 0);
    }

    public virtual void SetActive(bool isActive) => Node.Active = isActive;

    public virtual void PlayAnimation() =>
        After(
            _delay,
            () =>
            {
                Utitlities.SetAlpha(imageIcon, 1);
                Utitlities.SetAlpha(textQuantity, 1);
                Node.SlideTo(_endPosition, FlightSeconds).Ease(Ease.OutBack);
                Node.ScaleTo(1, FlightSeconds).Ease(Ease.OutBack);
            },
            unscaled: true
        );

    public virtual void StopAnimation() { }

    /// <summary>An event's own item first; then, for a double-collect reward, the sprite that it names.</summary>
    protected Sprite? IconOf(RewardData rewardData) =>
        GameEventExtensions.GetInternalItemSprite(rewardData.RewardName)
        ?? (
            rewardData.DoubleCollect
                ? RewardTypeList.GetSpriteBySpriteName(rewardData.CustomName)
                : RewardTypeList.GetSpriteByName(rewardData.RewardName)
        );
}
