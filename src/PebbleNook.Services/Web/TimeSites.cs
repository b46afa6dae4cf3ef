using PebbleNook.Backend.Routes;

namespace PebbleNook.Services.Web;

/// <summary>The public web sites whose "date" header tells the game the true time.</summary>
public static class TimeSites
{
    /// <summary>The home pages that the game's steady clock asks in turn; their answering also tells that the web is there.</summary>
    public static IReadOnlyList<string> Public => PublicSitesRoute.Addresses;

    /// <summary>The sites that the live events' clock asks, in order.</summary>
    public static IReadOnlyList<string> ForEvents => DateSourceRoute.Addresses;
}
