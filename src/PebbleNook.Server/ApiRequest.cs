using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Server;

/// <summary>Hands one HTTP request to the cloud's API and writes its answer back, streaming a listener's lines.</summary>
static class ApiRequest
{
    public static async Task Answer(CloudCore core, HttpContext context)
    {
        HttpRequest request = context.Request;
        CloudAnswer answer;
        byte[]? body = await ReadBody(request, context.RequestAborted).ConfigureAwait(false);
        if (body is null)
        {
            answer = CloudAnswer.Error(
                ApiException.TooLarge($"A body holds at most {CloudRequest.MaxBodyBytes / 1024} KiB.")
            );
            // The rest of the body is never read, so the connection cannot carry another call: the client is told
            // not to send one on it, which it would otherwise find closed.
            context.Response.Headers.Connection = "close";
        }
        else
        {
            string authorization = request.Headers.Authorization.ToString();
            var call = new CloudRequest(
                request.Method,
                request.Path.ToUriComponent(),
                request.QueryString.HasValue ? request.QueryString.Value![1..] : "",
                authorization.StartsWith("Bearer ", StringComparison.Ordinal)
                    ? authorization["Bearer ".Length..].Trim()
                    : null,
                request.Headers.TryGetValue(CloudRequest.InstallationKeyHeader, out StringValues key)
                    ? key.ToString()
                    : null,
                body
            )
            {
                RequestId = request.Headers.TryGetValue(CloudRequest.RequestIdHeader, out StringValues id)
                    ? id.ToString()
                    : null,
            };
            answer = await core.Api.Handle(call, context.RequestAborted).ConfigureAwait(false);
        }

        HttpResponse response = context.Response;
        response.StatusCode = answer.Status;
        response.ContentType = answer.Bytes is null ? answer.ContentType + "; charset=utf-8" : answer.ContentType;
        if (answer.Bytes is { } bytes)
            await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        else if (answer.Lines is { } lines)
            await Stream(response, lines, context.RequestAborted).ConfigureAwait(false);
        else
            await response.WriteAsync(Values.Write(answer.Json!), context.RequestAborted).ConfigureAwait(false);
    }

    static async Task Stream(HttpResponse response, IAsyncEnumerable<byte[]> lines, CancellationToken stop)
    {
        response.HttpContext.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
        try
        {
            await foreach (byte[] line in lines.WithCancellation(stop).ConfigureAwait(false))
            {
                await response.Body.WriteAsync(line, stop).ConfigureAwait(false);
                await response.Body.FlushAsync(stop).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
    }

    // Null for a body beyond the limit.
    static async Task<byte[]?> ReadBody(HttpRequest request, CancellationToken stop)
    {
        if (request.ContentLength > CloudRequest.MaxBodyBytes)
            return null;
        var buffer = new MemoryStream();
        try
        {
            await request.Body.CopyToAsync(buffer, stop).ConfigureAwait(false);
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
        return buffer.Length > CloudRequest.MaxBodyBytes ? null : buffer.ToArray();
    }
}
