namespace PebbleNook.Shell.Rewards.Flights;

/// <summary>What one run of reward flights shows, and whom it tells when it is over.</summary>
sealed class RewardRun
{
    public AnimateResource Resource { get; set; }

    /// <summary>Pictures that fly with the boosters, one unit each.</summary>
    public IReadOnlyList<Sprite> CustomResources { get; set; } = [];

    /// <summary>Hidden copies of live-event reward views.</summary>
    public List<Node> EventItems { get; } = [];

    public Action? CallBack { get; set; }

    public bool IsEmpty => Resource.IsDefault() && CustomResources.Count == 0 && EventItems.Count == 0;
}
