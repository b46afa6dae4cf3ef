namespace PebbleNook.Home.Registrations;

/// <summary>
/// The counting badge of a feature's current home button, looked up on first use and kept while that button lives, so
/// that its completion listener is added once to each.
/// </summary>
/// <param name="current">The badge of the button as it is now, or null while there is none.</param>
/// <param name="onComplete">The button's own flourish once the count has landed.</param>
public sealed class KnownBadge(Func<IncreaseRewardEffect?> current, Action? onComplete = null)
{
    IncreaseRewardEffect? _known;

    public IncreaseRewardEffect? Get()
    {
        // An event that starts over builds its button anew: the badge of the old one went with it.
        if (_known is { IsDestroyed: true })
            _known = null;
        if (_known is null && current() is { } found)
        {
            _known = found;
            if (onComplete is not null)
                _known.AddOnCompleteAnimationListener(onComplete);
        }
        return _known;
    }
}
