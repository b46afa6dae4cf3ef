using PebbleNook.Core.Registrations;
using PebbleNook.Shell.Popups;

namespace PebbleNook.Levels.Flow.Registrations;

/// <summary>
/// The banners that the features offered one popup, built into it once and asked on each entry. A companion of the
/// popup: the losing popups' notifiers tell it of each entry.
/// </summary>
public sealed class OfferedBanners : PopupDependency
{
    readonly List<(Node Node, FlowBanner Banner)> _built = [];

    /// <param name="place">Puts a banner where the popup keeps its banners.</param>
    public IEnumerable<Node> Build(Registry<FlowBanner> offered, Func<Node, Node> place)
    {
        foreach (FlowBanner banner in offered.Entries)
            _built.Add((place(banner.Build()), banner));
        return _built.Select(built => built.Node);
    }

    public override void Init() { }

    public override void OnEnter() => ShowEach();

    public override void OnShown() { }

    public override void OnExit() { }

    public override void OnHidden() { }

    /// <summary>Each banner decides for itself.</summary>
    public void ShowEach()
    {
        foreach ((Node node, FlowBanner banner) in _built)
            banner.TryShow(node);
    }

    /// <summary>The first banner that shows hides those after it.</summary>
    public void ShowFirst()
    {
        bool shown = false;
        foreach ((Node node, FlowBanner banner) in _built)
        {
            if (shown)
                node.Active = false;
            else
                shown = banner.TryShow(node);
        }
    }
}
