using System.Collections;

namespace PebbleNook.Shop.Offers;

/// <summary>
/// A strip inside a level-flow popup that advertises an offer and sells it. Each decides by itself whether it shows,
/// and slides off the screen once its offer has been bought.
/// </summary>
public abstract class BannerController : Component
{
    const float OvershootShare = 0.2f;
    const float OvershootSeconds = 0.1f;
    const float PauseSeconds = 0.05f;
    const float OffSeconds = 0.2f;
    const float FitStep = 0.9f;

    protected Node _rectTransform = null!;
    protected Node _targetRectTransform = null!;

    public Node RectTransform => _rectTransform;

    /// <summary>Shows or hides the banner as its offer says, and tells whether it shows.</summary>
    public abstract bool TryToShow();

    public abstract void Show();

    /// <summary>Its exit once the offer was bought.</summary>
    public abstract void Anim();

    public abstract void Hide();

    /// <summary>Moves the banner up, as the ad banner below it grows.</summary>
    public virtual void AdjustHeight(float distance) =>
        _targetRectTransform.AnchoredPosition += new Vector2(0, distance);

    /// <summary>
    /// Flings a banner a little to the right and then off to the left, with input held meanwhile, and hides it.
    /// </summary>
    protected Sequence SlideOff(Node banner, Action? landed = null)
    {
        ScreenShield.I.EnableEventShield();
        float y = banner.AnchoredPosition.Y;
        return this.Sequence()
            .Then(banner.SlideTo(new Vector2(Screen.UiSize.X * OvershootShare, y), OvershootSeconds))
            .Hold(PauseSeconds)
            .Then(banner.SlideTo(new Vector2(-Screen.UiSize.X, y), OffSeconds))
            .OnComplete(() =>
            {
                banner.Active = false;
                ScreenShield.I.DisableEventShield();
                landed?.Invoke();
            });
    }

    /// <summary>Shrinks the target a step a frame for as long as the banner covers <paramref name="keepClear"/>.</summary>
    protected IEnumerator C_FitAway(Node keepClear)
    {
        while (keepClear.WorldRect.Overlaps(_rectTransform.WorldRect))
        {
            _targetRectTransform.Scale *= FitStep;
            yield return null;
        }
    }

    /// <summary>A strip of the banners' common shape: a picture, what the offer holds, and its buy button.</summary>
    protected static Node Strip(string name, Swatch swatch, string sprite, Node middle, Node buy) =>
        Kit.Panel(swatch, Kit.CardWidth, 230, radius: 48, lip: 12)
            .Named(name)
            .With(Kit.Picture(sprite, 200).At(Align.Left, 120, 8), middle.At(-10, 8), buy.Pinned(Align.Right, -24, 8));
}
