namespace PebbleNook.Shell.Views;

/// <summary>One tab of the bottom bar. Its icon rises and grows while its view is the current one.</summary>
/// <param name="locked">The tab's feature is not open to the player, which a padlock on its icon says.</param>
public sealed partial class ViewButton(
    ViewManager viewManager,
    GameView<ViewID> content,
    string icon,
    string caption,
    bool locked = false
) : Component
{
    const float btnImgScaleStateUp = 1.35f;
    const float btnImgScaleStateDown = 1;
    const float activeOffset = 40;
    const float Overshoot = 0.15f;
    const float ScalePerSecond = 3.15f;

    Vector2 _orgIconAnchoredPos;
    Sequence? _seq;

    public GameView<ViewID> Content => content;
    public int Index { get; private set; }

    /// <summary>Where this button's view rests.</summary>
    public Vector2 OrgRectAnchoredPos { get; private set; }

    public void SetOrgAnchoredPos(float x, float y) => OrgRectAnchoredPos = new Vector2(x, y);

    public void InitData(int index)
    {
        Index = index;
        _orgIconAnchoredPos = buttonIcon.Node.AnchoredPosition;
    }

    public void OnClick()
    {
        viewManager.SetCurrentItem(this, ViewManager.SlideSeconds);
        if (content.ID != ViewID.Shop)
            return;
        TrackingManager.IAPSource = "popup_manual";
        GameEventLog.TrackIAPShow("multiple", null, GameEventLog.ScreenID.Shop);
    }

    public void ChangeButtonState(bool isClicked)
    {
        _seq?.Kill();
        buttonName.Active = isClicked;
        buttonIcon.Color = isClicked ? clickedColor : baseColor;
        Node picture = buttonIcon.Node;
        if (!isClicked)
        {
            picture.AnchoredPosition = _orgIconAnchoredPos;
            picture.Scale = btnImgScaleStateDown;
            return;
        }
        const float peak = (1 + Overshoot) * btnImgScaleStateUp;
        const float rise = (peak - btnImgScaleStateDown) / ScalePerSecond;
        _seq = this.Sequence()
            .Then(picture.ScaleTo(peak, rise))
            .With(picture.SlideYTo(_orgIconAnchoredPos.Y + activeOffset, rise))
            .Then(picture.ScaleTo(btnImgScaleStateUp, Overshoot / ScalePerSecond));
    }
}
