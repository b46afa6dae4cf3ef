namespace PebbleNook.Events.WeeklyChallenge;

/// <summary>A reward's names: the one the game uses, and the one the remote configuration writes.</summary>
public sealed class BoosterName
{
    /// <summary>The key of a timed booster, too.</summary>
    public string fullName = "";
    public string abbreviatedName = "";

    public BoosterName() { }

    public BoosterName(string fullName, string abbreviatedName = "") =>
        (this.fullName, this.abbreviatedName) = (fullName, abbreviatedName);
}
