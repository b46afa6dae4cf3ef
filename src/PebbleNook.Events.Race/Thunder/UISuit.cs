namespace PebbleNook.Events.Race.Thunder;

/// <summary>A visual theme of the thunder race: the templates of its race screens and of its home button.</summary>
public sealed class UISuit
{
    public string name = "";

    /// <summary>The race screens' template address.</summary>
    public string entityTemplate = "";

    /// <summary>The home button's template address.</summary>
    public string buttonTemplate = "";

    public string Name => name;

    public string ThunderRace => entityTemplate;

    public string ThunderRaceButton => buttonTemplate;
}
