namespace PebbleNook.Shop.Carousel;

/// <summary>
/// Shows a panel after a quick swipe to the right: one that covers more than the least distance, mostly sideways, and
/// ends sooner than the longest time. No screen of the game puts one on a node today.
/// </summary>
public sealed class SwipeScript : Component
{
    public required Node panel { get; init; }

    /// <summary>Screen units that a swipe must go beyond.</summary>
    public float minSwipeDist { get; init; } = 50;

    /// <summary>Seconds within which a swipe must end.</summary>
    public float maxSwipeTime { get; init; } = 0.1f;

    float fingerStartTime;
    Vector2 fingerStartPos;
    bool isSwipe;

    protected override void OnUpdate()
    {
        if (Pointer.WentDown)
        {
            isSwipe = true;
            fingerStartTime = Time.Now;
            fingerStartPos = Pointer.Position;
        }
        else if (Pointer.WentUp && isSwipe && Time.Now - fingerStartTime < maxSwipeTime)
        {
            Vector2 moved = Pointer.Position - fingerStartPos;
            bool sideways = MathF.Abs(moved.X) > MathF.Abs(moved.Y);
            if (moved.Length() > minSwipeDist && sideways && moved.X > 0)
                panel.Active = true;
        }
    }

    // The one pointer has no cancelled touch; losing the stage's input while held is the nearest to one.
    protected override void OnDisable() => isSwipe = false;
}
