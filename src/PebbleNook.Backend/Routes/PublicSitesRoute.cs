using System.Net;

namespace PebbleNook.Backend.Routes;

/// <summary>The home pages whose "date" header tells the time and whose answering at all tells that the web is there.</summary>
public sealed class PublicSitesRoute : WebRoute
{
    public static IReadOnlyList<string> Addresses { get; } =
    [
        "https://north.site.example/",
        "https://east.site.example/",
        "https://south.site.example/",
        "https://west.site.example/",
    ];

    public override string Name => "sites";

    public override bool Serves(Uri address) => Addresses.Contains(address.AbsoluteUri);

    public override HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend) =>
        Status(HttpStatusCode.OK);
}
