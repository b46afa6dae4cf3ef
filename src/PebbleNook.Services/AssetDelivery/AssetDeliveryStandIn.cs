using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AssetDelivery;

/// <summary>
/// The desktop build ships with all of its content, so there is nothing to download. Scripted to "download" or "stall",
/// the labels that a phone would fetch later have their bytes still to bring: "download" brings them steadily, "stall"
/// stops at half. What was brought stays brought for the run.
/// </summary>
[ServiceName("asset-delivery")]
public sealed class AssetDeliveryStandIn : StandIn, IAssetDelivery
{
    public const string Downloading = "download";
    public const string Stalling = "stall";

    /// <summary>The real seconds that a whole label takes to come.</summary>
    const float SecondsToBring = 2.5f;

    const float StallsAt = 0.5f;

    /// <summary>The labels that a phone would download after the install, and their sizes.</summary>
    static readonly IReadOnlyDictionary<string, long> Downloadable = new Dictionary<string, long>
    {
        ["EndlessAssets"] = 3_670_016,
        ["SpaceMissionAssets"] = 3_670_016,
    };

    readonly HashSet<string> _brought = [];

    protected override IEnumerable<string> OwnBehaviours => [Downloading, Stalling];

    public Reply<long> GetDownloadSize(string label) => Answer("size", new { label }, () => BytesToBring(label));

    public IDownload? Download(string label)
    {
        Record("download", new { label });
        if (!IsReachable)
            return null;
        if (Behaviour == Fail)
            return new Transfer(this, label, Time.RealTime, stallsAt: 0, new IOException("The download failed"));
        return new Transfer(this, label, Time.RealTime, Behaviour == Stalling ? StallsAt : 1, failure: null);
    }

    long BytesToBring(string label) =>
        Behaviour is Downloading or Stalling && !_brought.Contains(label) ? Downloadable.GetValueOrDefault(label) : 0;

    /// <summary>A download that moves with the real clock, up to where it stalls.</summary>
    sealed class Transfer(
        AssetDeliveryStandIn delivery,
        string label,
        float startedAt,
        float stallsAt,
        Exception? failure
    ) : IDownload
    {
        bool _givenUp;

        public float Progress => _givenUp ? 0 : MathF.Min(stallsAt, (Time.RealTime - startedAt) / SecondsToBring);

        public bool IsDone
        {
            get
            {
                if (failure is not null)
                    return true;
                bool done = !_givenUp && Progress >= 1;
                if (done)
                    delivery._brought.Add(label);
                return done;
            }
        }

        public Exception? Failure => failure;

        public void Dispose() => _givenUp = !IsDone;
    }
}
