namespace PebbleNook.Events.LegendQuest.Panels;

/// <summary>What the popup hands the grand prize's panel for one opening.</summary>
public sealed class LegendClaimOpenContext
{
    /// <summary>The main screen's closed chest, where the chest starts; null when there is none.</summary>
    public Node? MainChestClose;
    public Vector3 FinalChestWorldPos;
    public bool PlayProgressBump;

    /// <summary>Input is shielded in its name while the chest opens; null for no shield.</summary>
    public Node? ShieldOwner;
    public Action? OnClaimButton;
}
