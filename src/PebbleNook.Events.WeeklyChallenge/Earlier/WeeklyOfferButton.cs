namespace PebbleNook.Events.WeeklyChallenge.Earlier;

/// <summary>The earlier weekly offer's button on the home screen, with its countdown.</summary>
public sealed class WeeklyOfferButton : Component
{
    /// <summary>The sale badge's height: it rocks on the button's shoulder, within the button, clear of the chip above.</summary>
    const float SaleHeight = 56;
    const float UpdateInterval = 0.5f;

    float _timer = UpdateInterval;

    public required Label textTimeLeft { get; init; }
    public required Image itemIcon { get; init; }

    protected override void OnEnable() => UpdateTimeLeft();

    protected override void OnUpdate()
    {
        _timer -= PebbleNook.Engine.Scene.Time.Delta;
        if (_timer > 0)
            return;
        _timer = UpdateInterval;
        UpdateTimeLeft();
    }

    /// <summary>The week's picture on the button.</summary>
    public void InitData(Sprite? icon)
    {
        itemIcon.Sprite = icon;
        itemIcon.SetNativeSize();
    }

    public void UpdateTimeLeft() => WeeklyChallengeManager.I?.UpdateTimeLeft(textTimeLeft);

    public void OnClicked() =>
        WeeklyChallengeManager.I?.OnOpenPopupWeeklyOffer(() =>
            WeeklyChallengeActionImplement.OnClickOnButtonWeeklyOffer?.Invoke()
        );

    public static Node Template()
    {
        Node node = Kit.EventButton("WeeklyOffer", "events/weekly/double-collect", null, Palette.Orange)
            .Into(out Label time);
        Node sale = Kit.Badge("", SaleHeight, Palette.Red)
            .At(Align.TopRight, -4, -SaleHeight / 2 - 10)
            .With(new RotateYoYo())
            .Into(out Label tag);
        tag.Term = "SALE";
        var offer = new WeeklyOfferButton { textTimeLeft = time, itemIcon = node.Find<Image>()! };
        node.Require<Button>().Clicked = offer.OnClicked;
        return node.With(sale, offer);
    }
}
