using System.Net;

namespace PebbleNook.Backend.Routes;

/// <summary>Takes every address that no other route serves, so that no request leaves the machine.</summary>
sealed class UnknownRoute : WebRoute
{
    public override string Name => "unknown-address";

    public override bool Serves(Uri address) => true;

    public override HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend) =>
        Status(HttpStatusCode.NotFound);
}
