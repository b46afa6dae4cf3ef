namespace PebbleNook.Events.LegendQuest;

/// <summary>The template paths of a theme's five panels.</summary>
public sealed record LegendThemePanelTemplates(string Main, string Claim, string Info, string Complete, string Tutorial)
{
    public bool HasSplitTemplates => Main != "";
}
