/*
 * Calls companions in list order; one listed just in callOnShown gets no Init from here.
 */
namespace PebbleNook.Shell.Popups;

/// <summary>Passes a popup's steps on to its companions.</summary>
public sealed class PopupDependencyNotifier : Component
{
    public List<PopupDependency> callOnEnter { get; init; } = [];
    public List<PopupDependency> callOnShown { get; init; } = [];
    public bool Initialized { get; private set; }

    public void NotifyInit()
    {
        if (Initialized)
            return;
        // Set before the calls, so a companion that calls NotifyInit from its Init does not start
        // a second round.
        Initialized = true;
        callOnEnter.ForEach(dependency => dependency.Init());
    }

    public void NotifyOnEnter() => callOnEnter.ForEach(dependency => dependency.OnEnter());

    public void NotifyOnShown() => callOnShown.ForEach(dependency => dependency.OnShown());
}
