namespace PebbleNook.Home.Rating;

// TODO(settings)
public static class RatingCotroller
{
    public static void Rate() { }

    public static bool isRated => true;
}
