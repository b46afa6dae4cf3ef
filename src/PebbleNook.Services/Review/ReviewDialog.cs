using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Review;

/// <summary>The store's review dialog: one to five stars, sent or put off.</summary>
public sealed class ReviewDialog : OutsideView
{
    public const int MostStars = 5;

    /// <summary>The stars sent, or 0 when the player put it off.</summary>
    public int Stars { get; private set; }

    public void Submit(int stars)
    {
        Stars = Math.Clamp(stars, 1, MostStars);
        Close();
    }
}
