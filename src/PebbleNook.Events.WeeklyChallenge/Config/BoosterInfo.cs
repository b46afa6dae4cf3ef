namespace PebbleNook.Events.WeeklyChallenge.Config;

/// <summary>A timed booster: the key of its expiry in the store, and its reward name in configurations.</summary>
public sealed class BoosterInfo(string fullName, string abbreviatedName)
{
    public string fullName = fullName;
    public string abbreviatedName = abbreviatedName;

    public string FullName => fullName;
    public string AbbreviatedName => abbreviatedName;
}
