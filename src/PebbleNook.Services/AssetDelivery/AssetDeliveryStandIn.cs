using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.AssetDelivery;

/// <summary>The desktop build ships with all of its content, so there is never anything to download.</summary>
[ServiceName("asset-delivery")]
public sealed class AssetDeliveryStandIn : StandIn, IAssetDelivery
{
    public Reply<long> GetDownloadSize(string label) => Answer("size", new { label }, () => 0L);

    public IDownload? Download(string label) => null;
}
