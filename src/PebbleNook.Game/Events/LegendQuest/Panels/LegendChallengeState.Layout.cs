namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.

partial class LegendChallengeState
{
    Node _panels = null!;

    /// <summary>The theme's panels fill it when it opens.</summary>
    protected override Node Layout() => Kit.Layer("Legend Quest").Into(out _panels);
}
