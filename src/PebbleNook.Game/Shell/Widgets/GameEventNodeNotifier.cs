using PebbleNook.Events.Framework;

namespace PebbleNook.Shell.Widgets;

/// <summary>Shows and hides the live-event pieces on a popup; the popup calls it from its own steps of the same names.</summary>
public sealed class GameEventNodeNotifier : Component
{
    public List<GameEventNode> openOnEnter { get; init; } = [];
    public List<GameEventNode> openOnShown { get; init; } = [];
    public List<GameEventNode> hideOnExit { get; init; } = [];
    public List<GameEventNode> hideOnHidden { get; init; } = [];

    /// <summary>Shows on entry, and hides on exit, every live-event piece of the subtree.</summary>
    public void ShowWithEntry(Node subtree)
    {
        foreach (GameEventNode piece in subtree.FindAll<GameEventNode>(includeInactive: true))
        {
            openOnEnter.Add(piece);
            hideOnExit.Add(piece);
        }
    }

    public void OnEnter() => openOnEnter.ForEach(piece => piece.OnShow());

    public void OnShown() => openOnShown.ForEach(piece => piece.OnShow());

    public void OnExit() => hideOnExit.ForEach(piece => piece.OnHide());

    public void OnHidden() => hideOnHidden.ForEach(piece => piece.OnHide());
}
