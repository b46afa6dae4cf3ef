using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AssetDelivery;

/// <summary>
/// The desktop build ships with all of its content, so there is nothing to download, unless a script asks for the
/// downloadable labels to be brought: "download" brings them steadily, "stall" stops them at half way.
/// </summary>
[ServiceName("asset-delivery")]
public sealed class AssetDeliveryStandIn : StandIn, IAssetDelivery
{
    public const string Downloads = "download";
    public const string Stalls = "stall";

    /// <summary>The bytes of each label that a build would download, as a phone's build of the game has them.</summary>
    public const long LabelBytes = 3_670_016;

    /// <summary>The labels that a build would download rather than ship.</summary>
    static readonly string[] Downloadable = ["EndlessAssets", "SpaceMissionAssets"];

    const float DownloadSeconds = 4;
    const float StallShare = 0.5f;

    readonly HashSet<string> _brought = [];

    protected override IEnumerable<string> OwnBehaviours => [Downloads, Stalls];

    /// <summary>Nothing for a label that is on the device; under the scripted behaviours a downloadable one is not, yet.</summary>
    public Reply<long> GetDownloadSize(string label) =>
        Answer("size", new { label }, () => IsMissing(label) ? LabelBytes : 0L);

    public IDownload? Download(string label)
    {
        Record("download", new { label });
        if (!IsMissing(label))
            return null;
        return new Transfer(Behaviour == Stalls ? StallShare : 1, () => _brought.Add(label));
    }

    public bool IsOnDevice(string label) => !IsMissing(label);

    bool IsMissing(string label) =>
        Behaviour is Downloads or Stalls && Downloadable.Contains(label) && !_brought.Contains(label);

    /// <summary>A transfer that moves on with the game's time, to its share of the whole.</summary>
    sealed class Transfer(float reach, Action onBrought) : IDownload
    {
        readonly float _start = Time.Now;

        public bool IsDone => Progress >= 1 && Bring();

        public float Progress => MathF.Min(reach, (Time.Now - _start) / DownloadSeconds);

        public Exception? Failure => null;

        public void Dispose() { }

        bool Bring()
        {
            onBrought();
            return true;
        }
    }
}
