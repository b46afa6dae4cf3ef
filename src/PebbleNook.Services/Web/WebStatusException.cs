namespace PebbleNook.Services.Web;

/// <summary>A web server answered with an error status.</summary>
public sealed class WebStatusException(WebResponse response) : ServiceException($"HTTP status {response.Status}")
{
    public WebResponse Response => response;
}
