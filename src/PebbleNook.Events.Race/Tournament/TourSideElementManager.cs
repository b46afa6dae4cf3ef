namespace PebbleNook.Events.Race.Tournament;

/// <summary>Loads a piece of the tournament's theme into another screen, once.</summary>
public abstract class TourSideElementManager : Component
{
    public required Node spawnPosition { get; init; }

    /// <summary>The current theme's template of that name, made under the spawn position.</summary>
    public bool LoadUIElement<T>(string templateName, out T? element)
        where T : Component
    {
        element = null;
        if (TournamentDataManager.I?.GetTemplateVariant(templateName) is not { } made)
            return false;
        spawnPosition.Add(made);
        element = made.Get<T>();
        return element is not null;
    }
}
