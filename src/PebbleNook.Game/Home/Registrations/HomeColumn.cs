namespace PebbleNook.Home.Registrations;

/// <summary>The side columns of the home screen.</summary>
public enum HomeColumn
{
    /// <summary>On the left: the offers, in fixed places by name.</summary>
    Offers,

    /// <summary>On the right: the live events, ordered by the level at which each unlocks.</summary>
    Events,
}
