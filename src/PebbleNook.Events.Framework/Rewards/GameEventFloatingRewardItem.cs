/*
 * Shows one reward as a picture and an amount that pop up, hold, then rise while fading.
 * GameEventFloatingReward calls Init on an inactive chip, may set the completion callback, and
 * activates the node last, because enabling is what starts the animation from the stored values. A
 * bonus other than 1 adds a pulse that swaps the amount for the multiplied one. The fade's end
 * runs the callback and deactivates the node, which the layer reads as free for reuse.
 */
using PebbleNook.Events.Framework.Hub;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>One chip of the floating rewards: it pops up, holds, rises and fades, and then is free again.</summary>
public class GameEventFloatingRewardItem : GameEventElement
{
    const float PopScale = 0.9f;
    const float PopSeconds = 0.3f;
    const float HoldSeconds = 0.3f;
    const float Rise = 200;
    const float RiseSeconds = 1.2f;
    const float BonusDelay = 0.2f;
    const float PulseScale = 1.2f;
    const float PulseSeconds = 0.12f;

    GameEventRewardTypeList? _rewardTypeList;
    Vector3 _showPosition;
    int _quantity;
    int _bonus = 1;
    bool _useLocalPosition;

    public required Image _imageIcon { get; init; }
    public required Label _textQuantity { get; init; }
    public Node? loopIcon { get; init; }
    public Node? tagIcon { get; init; }
    public IReadOnlyList<Graphic> decorImages { get; init; } = [];

    /// <summary>Called once, when the chip has faded out.</summary>
    public Action? OnAnimationComplete { get; set; }

    /// <summary>
    /// Read on first use and then kept by this chip; rewards with an internal sprite never need it.
    /// </summary>
    public GameEventRewardTypeList RewardTypeList => _rewardTypeList ??= GameEventRewardTypeList.LoadFor(this);

    /// <summary>The chip's look, for its template.</summary>
    public static Node Template()
    {
        Node chip = Kit.Column(
                [Kit.Picture(null, 150).Into(out Image icon), Kit.Heading("", 64).Into(out Label amount)],
                spacing: 0
            )
            .Named("FloatingReward");
        Node loop = Kit.Picture("hud/infinity", 50).At(Align.TopRight, 0, -10).Named("Loop");
        Node tag = Kit.Badge("x2", 50, Palette.Violet).At(Align.TopLeft, 0, -10).Named("Tag");
        return chip.With(
            loop,
            tag,
            new GameEventFloatingRewardItem
            {
                _imageIcon = icon,
                _textQuantity = amount,
                loopIcon = loop,
                tagIcon = tag,
            }
        );
    }

    public static string GetFormatTime(int minutes) => RewardTimeFormat.GetFormatTime(minutes);

    /// <summary>
    /// Only stores and prepares: the chip stays at alpha 0 and scale 0 until PlayAnimation runs.
    /// Call it before activating the node, or the chip plays with the values of its previous
    /// reward.
    /// </summary>
    public virtual void Init(RewardData rewardData, Vector3 showPosition, int bonus, bool useLocalPosition)
    {
        (_showPosition, _useLocalPosition, _quantity, _bonus) = (
            showPosition,
            useLocalPosition,
            rewardData.Quantity,
            bonus
        );
        SetAlpha(0);
        Node.Scale = 0;
        // An internal item's sprite wins; otherwise a double-collect reward is looked up by its
        // custom name as a sprite name, and others by reward name.
        _imageIcon.Sprite =
            GameEventExtensions.GetInternalItemSprite(rewardData.RewardName)
            ?? (
                rewardData.DoubleCollect
                    ? RewardTypeList.GetSpriteBySpriteName(rewardData.CustomName)
                    : RewardTypeList.GetSpriteByName(rewardData.RewardName)
            );
        bool timed = rewardData.IsTimed;
        // The amount before the bonus: 20 with a bonus of 2 reads +20 here and +40 after the
        // pulse.
        _textQuantity.Text = "+" + (timed ? GetFormatTime(_quantity) : _quantity.ToString(Invariant));
        // A timed reward shows the loop or the tag, never both; an untimed one shows neither.
        loopIcon?.Active = timed && !rewardData.DoubleCollect;
        tagIcon?.Active = timed && rewardData.DoubleCollect;
    }

    public virtual void PlayAnimation()
    {
        if (_useLocalPosition)
            Node.LocalPosition = _showPosition;
        else
            Node.Position = _showPosition;
        SetAlpha(1);
        GameEventManager.AudioSystem?.PlaySound("FloatingReward_GetItem");
        // Chips are reused, so tweens left on the node are stopped before the new pop starts.
        Node.KillTweens();
        Node.ScaleTo(PopScale, PopSeconds)
            .Ease(Ease.OutBack)
            .Unscaled()
            .OnComplete(() => After(HoldSeconds, RiseAndFade, unscaled: true));
    }

    protected override void OnEnable() => PlayAnimation();

    void RiseAndFade()
    {
        // With a bonus of 1 the rise and fade start together; otherwise the rise waits 0.2 s and
        // the fade waits for the pulse to complete.
        bool plain = _bonus == 1;
        Node.LocalMoveYTo(Node.LocalPosition.Y + Rise, RiseSeconds)
            .Ease(Ease.InQuad)
            .Delay(plain ? 0 : BonusDelay)
            .Unscaled();
        if (plain)
        {
            Fade();
            return;
        }
        // Two loops of 0.06 s take the scale from 0.9 to 1.2 and back, with the new amount set
        // between them.
        Node.ScaleTo(PulseScale, PulseSeconds / 2)
            .Loop(2, LoopMode.YoYo)
            .Unscaled()
            .OnLoop(ShowBonus)
            .OnComplete(() =>
            {
                ShowBonus();
                Fade();
            });
    }

    void ShowBonus()
    {
        // Computed from the stored quantity, not from the text, so the second call at the pulse's
        // end gives the same total.
        int total = _quantity * _bonus;
        _textQuantity.Text = "+" + (loopIcon is { Active: true } ? GetFormatTime(total) : total.ToString(Invariant));
    }

    void Fade()
    {
        // The amount label is left out here because its own fade, below, carries the completion
        // step.
        foreach (Graphic graphic in Graphics().Where(g => g != _textQuantity))
            graphic.FadeTo(0, RiseSeconds).Ease(Ease.InQuad).Unscaled();
        _textQuantity
            .FadeTo(0, RiseSeconds)
            .Ease(Ease.InQuad)
            .Unscaled()
            .OnComplete(() =>
            {
                // Cleared before it is invoked, so the callback runs once and a reused chip does
                // not inherit it; without this, a later play could end the layer's animation
                // again.
                Action? completed = OnAnimationComplete;
                OnAnimationComplete = null;
                completed?.Invoke();
                Node.Active = false;
            });
    }

    void SetAlpha(float alpha)
    {
        foreach (Graphic graphic in Graphics())
            graphic.Alpha = alpha;
    }

    /// <summary>
    /// The graphics that SetAlpha and Fade treat as one; a chip without a loop or tag icon
    /// contributes nothing for it.
    /// </summary>
    IEnumerable<Graphic> Graphics() =>
        [
            _imageIcon,
            _textQuantity,
            .. loopIcon?.Find<Graphic>() is { } loop ? [loop] : Array.Empty<Graphic>(),
            .. tagIcon?.Find<Graphic>() is { } tag ? [tag] : Array.Empty<Graphic>(),
            .. decorImages,
        ];

    static IFormatProvider Invariant => System.Globalization.CultureInfo.InvariantCulture;
}
