/*
 * Keeps at most one instance of each of a theme's panels, built from its template path when first
 * asked for and handed back as it is after that. Ensure and Release work on the fields by
 * reference, so a released panel reads null again and the next Ensure call builds a fresh one. The
 * main panel has no release of its own and goes only with ReleaseAll.
 */
namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>Builds a theme's panels from their templates under the popup, on first need, and releases them.</summary>
public sealed class LegendThemePanelHost(Node parent, LegendThemePanelTemplates templates)
{
    Node? _mainInstance;
    Node? _claimInstance;
    Node? _infoInstance;
    Node? _completeInstance;
    Node? _tutorialInstance;

    public Node? MainInstance => _mainInstance;
    public Node? ClaimInstance => _claimInstance;
    public Node? InfoInstance => _infoInstance;
    public Node? CompleteInstance => _completeInstance;
    public Node? TutorialInstance => _tutorialInstance;

    public Node? EnsureMain() => Ensure(ref _mainInstance, templates.Main, startHidden: false);

    public Node? EnsureClaim() => Ensure(ref _claimInstance, templates.Claim, startHidden: false);

    public Node? EnsureInfo() => Ensure(ref _infoInstance, templates.Info, startHidden: false);

    public Node? EnsureComplete() => Ensure(ref _completeInstance, templates.Complete, startHidden: false);

    /// <summary>The tutorial waits hidden until it is started.</summary>
    public Node? EnsureTutorial() => Ensure(ref _tutorialInstance, templates.Tutorial, startHidden: true);

    public void ReleaseClaim() => Release(ref _claimInstance);

    public void ReleaseInfo() => Release(ref _infoInstance);

    public void ReleaseComplete() => Release(ref _completeInstance);

    public void ReleaseTutorial() => Release(ref _tutorialInstance);

    public void ReleaseAll()
    {
        ReleaseClaim();
        ReleaseInfo();
        ReleaseComplete();
        ReleaseTutorial();
        Release(ref _mainInstance);
    }

    /// <summary>
    /// Panels not yet built are skipped, not built. True also shows a tutorial that is still
    /// waiting hidden.
    /// </summary>
    public void SetLoadedPanelsActive(bool active)
    {
        foreach (
            Node? panel in (Node?[])[_mainInstance, _claimInstance, _infoInstance, _completeInstance, _tutorialInstance]
        )
            if (panel is not null && panel.Active != active)
                panel.Active = active;
    }

    /// <summary>
    /// Gives null for an empty path or a template that yields no node; the field then stays null,
    /// so the next call tries again.
    /// </summary>
    Node? Ensure(ref Node? instance, string path, bool startHidden)
    {
        if (instance is not null)
            return instance;
        if (path == "" || Templates.Instantiate(path) is not { } panel)
            return null;
        instance = parent.Add(panel.Stretched());
        // Applied only when the panel is built, so a second EnsureTutorial does not hide a
        // tutorial that is already running.
        if (startHidden)
            instance.Active = false;
        return instance;
    }

    static void Release(ref Node? instance)
    {
        if (instance is null)
            return;
        // Tweens go first, while the whole tree can still be walked, so that none keeps moving a
        // destroyed node.
        KillTweensBelow(instance);
        instance.Destroy();
        instance = null;
    }

    /// <summary>
    /// A tween may belong to a node or to one of its components, so both are cleared at each level
    /// before going down to the children.
    /// </summary>
    static void KillTweensBelow(Node node)
    {
        node.KillTweens();
        foreach (Component component in node.Components)
            component.KillTweens();
        foreach (Node child in node.Children)
            KillTweensBelow(child);
    }
}
