/*
 * Passes each call straight to one image or one label, so that picture and count can change and
 * fade independently of each other.
 */
using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The flying picture of the week's object with its count, "+3", in the home reward animation.</summary>
public sealed class ObjectIcon : Component
{
    public required Image iconImage { get; init; }
    public required Label objectCount { get; init; }

    public Image IconImage => iconImage;
    public Label ObjectCount => objectCount;

    /// <summary>
    /// A count below 1 clears the label, while 3 gives "+3"; the invariant culture keeps the digits
    /// alike in every language.
    /// </summary>
    public void ChangeObjectCountTo(int count) =>
        objectCount.Text = count < 1 ? "" : "+" + count.ToString(CultureInfo.InvariantCulture);

    public void ChangeSprite(Sprite? sprite) => iconImage.Sprite = sprite;

    public void SetIconAlpha(float alpha) => iconImage.Alpha = alpha;

    public void SetObjectCountAlpha(float alpha) => objectCount.Alpha = alpha;

    public void PreserveAspectRatio(bool value) => iconImage.KeepAspect = value;

    public void SetNativeSize() => iconImage.SetNativeSize();
}
