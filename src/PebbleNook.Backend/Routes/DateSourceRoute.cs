using System.Net;

namespace PebbleNook.Backend.Routes;

/// <summary>
/// A public web site whose answer the live events read the time from, by its "date" header. Each is a route of its
/// own, so that one can be made to fail while the others answer.
/// </summary>
public abstract class DateSourceRoute : WebRoute
{
    /// <summary>The sites in the order in which they are asked.</summary>
    public static IReadOnlyList<string> Addresses { get; } =
    [SearchSiteRoute.Address, SoftwareSiteRoute.Address, ShopSiteRoute.Address];

    protected abstract string Home { get; }

    public override bool Serves(Uri address) => address.AbsoluteUri == Home;

    public override HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend) =>
        Text("<html></html>", "text/html");
}

public sealed class SearchSiteRoute : DateSourceRoute
{
    public const string Address = "https://search.site.example/";

    public override string Name => "date-source-1";
    protected override string Home => Address;
}

public sealed class SoftwareSiteRoute : DateSourceRoute
{
    public const string Address = "https://software.site.example/en-us/";

    public override string Name => "date-source-2";
    protected override string Home => Address;
}

public sealed class ShopSiteRoute : DateSourceRoute
{
    public const string Address = "https://shop.site.example/";

    public override string Name => "date-source-3";
    protected override string Home => Address;
}
