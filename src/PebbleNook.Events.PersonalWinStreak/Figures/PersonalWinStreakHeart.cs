namespace PebbleNook.Events.PersonalWinStreak.Figures;

/// <summary>One heart of the row: an empty outline under a full heart that pops in or bursts away.</summary>
public static class PersonalWinStreakHeart
{
    public const string Add = "Add";
    public const string Remove = "Remove";

    /// <summary>Reached in the add clip when the heart counts as there.</summary>
    public const string AppearEvent = "appear";

    const float AddSeconds = 0.35f;
    const float RemoveSeconds = 0.35f;
    const float AppearMoment = 0.2f;

    /// <summary>A row of as many hearts as a ladder has lives at most.</summary>
    public static Node Row(float size, float spacing, out KeyframePlayer[] hearts)
    {
        var made = new KeyframePlayer[PersonalWinStreakBuddy.MostLives];
        hearts = made;
        return Kit.Row([.. Enumerable.Range(0, made.Length).Select(i => Create(size).Into(out made[i]))], spacing)
            .Named("Hearts");
    }

    /// <summary>Keep its player with <c>Into(out KeyframePlayer heart)</c>.</summary>
    public static Node Create(float size)
    {
        Node empty = Kit.Picture("hud/heart", size).Tinted(Palette.Navy.Bottom).Faded(0.55f);
        Node full = Kit.Picture("hud/heart", size).Into(out Image image);
        return Kit.Box(
                size,
                size,
                empty,
                full,
                new KeyframePlayer(
                    new KeyframeClip(Add, AddSeconds)
                        .Scale(full, (0, 0), (AppearMoment, 1.25f, Ease.OutQuad), (AddSeconds, 1))
                        .Event(AppearMoment, AppearEvent),
                    new KeyframeClip(Remove, RemoveSeconds)
                        .Scale(full, (0, 1), (0.12f, 1.3f, Ease.OutQuad), (RemoveSeconds, 0, Ease.InBack))
                        .Alpha(image, (0, 1), (RemoveSeconds, 0.3f))
                )
                {
                    Unscaled = true,
                }
            )
            .Named("Heart");
    }
}
