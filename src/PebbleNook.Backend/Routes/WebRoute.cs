using System.Net;
using System.Text;
using Newtonsoft.Json;

namespace PebbleNook.Backend.Routes;

/// <summary>
/// One web service of the back-end. A subclass in this assembly is served without being registered, and keeps no state.
/// </summary>
public abstract class WebRoute
{
    public static IReadOnlyList<WebRoute> All { get; } =
    [
        .. typeof(WebRoute)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(WebRoute)) && !type.IsAbstract)
            .Select(type => (WebRoute)Activator.CreateInstance(type)!)
            .OrderBy(route => route is UnknownRoute)
            .ThenBy(route => route.Name, StringComparer.Ordinal),
    ];

    /// <summary>The name under which it is scripted and journalled.</summary>
    public abstract string Name { get; }

    public static WebRoute For(Uri address) => All.First(route => route.Serves(address));

    public abstract bool Serves(Uri address);

    public abstract HttpResponseMessage Answer(HttpRequestMessage request, CloudBackend backend);

    protected static HttpResponseMessage Status(HttpStatusCode status) => new(status);

    protected static HttpResponseMessage Text(string text, string mediaType = "text/plain") =>
        new(HttpStatusCode.OK) { Content = new StringContent(text, Encoding.UTF8, mediaType) };

    protected static HttpResponseMessage Json(object value) =>
        Text(JsonConvert.SerializeObject(value), "application/json");

    protected static string BodyOf(HttpRequestMessage request) =>
        request.Content is { } content ? new StreamReader(content.ReadAsStream()).ReadToEnd() : "";
}
