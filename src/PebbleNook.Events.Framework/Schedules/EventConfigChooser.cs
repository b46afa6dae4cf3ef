namespace PebbleNook.Events.Framework.Schedules;

/// <summary>
/// Picks which of an event's remote configurations runs now: of the valid, enabled ones in season, the last in list
/// order. One seen before (by its key) is taken again only when <see cref="TakeAgain"/> allows it.
/// </summary>
public sealed class EventConfigChooser<T>
    where T : DefaultEventConfig
{
    /// <summary>The event's whole check of a configuration.</summary>
    public required Func<T, bool> IsValid { get; init; }

    /// <summary>The key by which a configuration is known again.</summary>
    public required Func<T, string?> KeyOf { get; init; }

    /// <summary>The key chosen last time.</summary>
    public required string? PreviousKey { get; init; }

    /// <summary>Whether the configuration chosen last time may be chosen again.</summary>
    public required Func<T, bool> TakeAgain { get; init; }

    /// <summary>Runs once, at the first valid configuration, with the whole list: the place to keep a copy of it.</summary>
    public Action<IReadOnlyList<T>>? SaveCache { get; init; }

    /// <summary>The configuration chosen at that moment, or none.</summary>
    public T? Choose(IReadOnlyList<T> configs, DateTime now)
    {
        T? chosen = null;
        bool cached = false;
        foreach (T config in configs)
        {
            if (!IsValid(config))
                continue;
            if (!cached && SaveCache is { } save)
            {
                save(configs);
                cached = true;
            }
            if (!config.enable || !config.IsInSeason(now))
                continue;
            if (KeyOf(config) != PreviousKey || TakeAgain(config))
                chosen = config;
        }
        return chosen;
    }
}
