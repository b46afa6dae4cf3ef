/*
 * Moves a title and its ribbon in opposite directions in endless loops, from rest positions that
 * InitAnim records and ResetAnim puts back.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>The title and its ribbon breathing apart and together: the title rises, the ribbon sinks and swells.</summary>
public sealed class BgTitleFx(Node titleRect, Node ribbonRect) : Component
{
    const float Rise = 15;
    const float Swell = 1.05f;

    /// <summary>
    /// Both stay zero until InitAnim runs, so it must come before ResetAnim.
    /// </summary>
    Vector3 titleOriginRectPos;
    Vector3 ribbonOriginRectPos;

    public float upDownDurationTime { get; init; } = 1.5f;

    public void InitAnim()
    {
        (titleOriginRectPos, ribbonOriginRectPos) = (titleRect.LocalPosition, ribbonRect.LocalPosition);
        // With the title at Y 100 and the ribbon at 20, the title travels to 115 while the ribbon
        // travels to 5.
        titleRect.LocalMoveYTo(titleOriginRectPos.Y + Rise, upDownDurationTime).Ease(Ease.Linear).YoYo();
        ribbonRect.LocalMoveYTo(ribbonOriginRectPos.Y - Rise, upDownDurationTime).Ease(Ease.Linear).YoYo();
        ribbonRect.ScaleTo(Swell, upDownDurationTime).Ease(Ease.Linear).YoYo();
    }

    public void ResetAnim()
    {
        titleRect.KillTweens();
        ribbonRect.KillTweens();
        titleRect.LocalPosition = titleOriginRectPos;
        ribbonRect.LocalPosition = ribbonOriginRectPos;
        ribbonRect.Scale = 1;
    }
}
