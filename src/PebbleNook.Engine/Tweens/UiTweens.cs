/*
 * Builds tweens that move one property of a graphic, group or image, each from a getter and setter
 * given to Tween.Of. The getter supplies the start value when the tween captures it, unless From
 * has given one. SweepShine's getter answers a constant 0 instead, so its band runs from 0 to 1
 * wherever the last sweep stopped.
 */
namespace PebbleNook.Engine.Tweens;

/// <summary>Tweens of how UI components look. Each counts among its component's tweens, not its node's.</summary>
public static class UiTweens
{
    extension(Graphic graphic)
    {
        public ValueTween<float> FadeTo(float alpha, float duration) =>
            Tween.Of(graphic, () => graphic.Alpha, v => graphic.Alpha = v, alpha, duration);

        public ValueTween<Color> TintTo(Color color, float duration) =>
            Tween.Of(graphic, () => graphic.Color, v => graphic.Color = v, color, duration);

        public ValueTween<float> GreyTo(float grey, float duration) =>
            Tween.Of(graphic, () => graphic.Grey, v => graphic.Grey = v, grey, duration);

        /// <summary>Sweeps a band of light across the graphic, once.</summary>
        public ValueTween<float> SweepShine(float duration) =>
            Tween.Of(graphic, () => 0, v => graphic.ShinePosition = v, 1, duration).Ease(Ease.InOutSine);
    }

    /// <summary>
    /// Alters Alpha alone: a group faded to 0 keeps its BlocksPointer and Interactable settings.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.Of(group, () => group.Alpha, v => group.Alpha = v, alpha, duration);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        Tween.Of(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);
}
