namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>What one week's theme shows: the picture of its double collect and of its object.</summary>
public sealed class ThemeData
{
    public string doubleCollectIcon = "";

    /// <summary>The model of the week's object, which its template and its icon are made from.</summary>
    public string objectModel = "";

    /// <summary>A name for the player, such as "Seashell Week".</summary>
    public string title = "";

    public Sprite? DoubleCollectIcon => doubleCollectIcon is "" ? null : Sprites.Get(doubleCollectIcon);
}
