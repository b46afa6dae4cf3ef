namespace PebbleNook.Events.LegendQuest.Panels;

partial class LegendChallengeState
{
    Node _panels = null!;

    /// <summary>The theme's panels fill it when it opens.</summary>
    protected override Node Layout() => Kit.Layer("Legend Quest").Into(out _panels);
}
