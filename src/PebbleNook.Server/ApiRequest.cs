using System.Buffers;
using System.IO.Pipelines;
using System.Text;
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
        if (answer.Lines is { } lines)
        {
            await Stream(response, lines, context.RequestAborted).ConfigureAwait(false);
            return;
        }
        // An answer of known length goes out in one write, without the chunks of one whose length is not told.
        if (answer.Bytes is { } bytes)
        {
            response.ContentLength = bytes.Length;
            response.BodyWriter.Write(bytes.AsSpan());
        }
        else
        {
            string text = Values.Write(answer.Json!);
            response.ContentLength = Encoding.UTF8.GetByteCount(text);
            Encoding.UTF8.GetBytes(text, response.BodyWriter);
        }
        await response.BodyWriter.FlushAsync(context.RequestAborted).ConfigureAwait(false);
    }

    // Each line goes into the response's own buffer, and the buffer out whenever no further line is ready: lines that
    // come together leave in one write, and one that comes alone leaves at once.
    static async Task Stream(HttpResponse response, IAsyncEnumerable<byte[]> lines, CancellationToken stop)
    {
        PipeWriter body = response.BodyWriter;
        IAsyncEnumerator<byte[]> next = lines.GetAsyncEnumerator(stop);
        ValueTask<bool> coming = next.MoveNextAsync();
        // A value task is awaited once: this says whether the one in hand has been.
        bool unawaited = true;
        try
        {
            while (true)
            {
                unawaited = false;
                if (!await coming.ConfigureAwait(false))
                    break;
                body.Write(next.Current);
                coming = next.MoveNextAsync();
                unawaited = true;
                if (!coming.IsCompleted && (await body.FlushAsync(stop).ConfigureAwait(false)).IsCanceled)
                    break;
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        finally
        {
            // A listener that the caller left may still be making its next line: it ends with the caller's going.
            if (unawaited)
                await Ended(coming).ConfigureAwait(false);
            await next.DisposeAsync().ConfigureAwait(false);
        }
    }

    static async Task Ended(ValueTask<bool> coming)
    {
        try
        {
            await coming.ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
    }

    // Null for a body beyond the limit. A body of told length is read straight into an array of its size.
    static async Task<byte[]?> ReadBody(HttpRequest request, CancellationToken stop)
    {
        if (request.ContentLength > CloudRequest.MaxBodyBytes)
            return null;
        try
        {
            if (request.ContentLength is long told)
                return await ReadTold(request.Body, (int)told, stop).ConfigureAwait(false);
            var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, stop).ConfigureAwait(false);
            return buffer.Length > CloudRequest.MaxBodyBytes ? null : buffer.ToArray();
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
    }

    static async Task<byte[]> ReadTold(Stream body, int told, CancellationToken stop)
    {
        if (told == 0)
            return [];
        byte[] bytes = new byte[told];
        int read = 0;
        while (read < told)
        {
            int more = await body.ReadAsync(bytes.AsMemory(read), stop).ConfigureAwait(false);
            if (more == 0)
                return bytes[..read];
            read += more;
        }
        return bytes;
    }
}
