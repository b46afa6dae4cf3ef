namespace PebbleNook.Services.StandIns;

/// <summary>The stand-ins' open screens, and whoever draws them. A world without a presenter keeps them open unseen.</summary>
public sealed class OutsideViews : StageSystem
{
    readonly List<OutsideView> _open = [];

    /// <summary>Draws a view until it closes.</summary>
    public static Action<OutsideView>? Presenter
    {
        get => Current._presenter;
        set => Current._presenter = value;
    }

    /// <summary>The views that are open, the newest last.</summary>
    public static IReadOnlyList<OutsideView> Open => Current._open;

    static OutsideViews Current => Stage.Current.System<OutsideViews>();

    Action<OutsideView>? _presenter;

    /// <summary>Shows a stand-in's view, which stays listed until it closes.</summary>
    public static T Show<T>(T view)
        where T : OutsideView
    {
        OutsideViews views = Current;
        views._open.Add(view);
        view.Closed += () => views._open.Remove(view);
        views._presenter?.Invoke(view);
        return view;
    }

    /// <summary>The newest open view of that kind, or null.</summary>
    public static T? Front<T>()
        where T : OutsideView => Current._open.OfType<T>().LastOrDefault();
}
