/*
 * Copies status, headers and body out of an HttpResponseMessage, so the answer stays readable
 * after WebClient disposes the message.
 */
using System.Text;

namespace PebbleNook.Services.Web;

/// <summary>A web server's whole answer.</summary>
public sealed class WebResponse
{
    readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    internal WebResponse(HttpResponseMessage message)
    {
        Status = (int)message.StatusCode;
        // Content headers come second, so they win over a response header of the same name;
        // several values of one header are joined into one string.
        foreach (var (name, values) in message.Headers.NonValidated.Concat(message.Content.Headers.NonValidated))
            _headers[name] = values.ToString();
        using var body = new MemoryStream();
        message.Content.CopyTo(body, context: null, CancellationToken.None);
        Bytes = body.ToArray();
    }

    public int Status { get; }
    public byte[] Bytes { get; }
    public string Text => Encoding.UTF8.GetString(Bytes);

    public string? Header(string name) => _headers.GetValueOrDefault(name);
}
