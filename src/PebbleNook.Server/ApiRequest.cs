using System.Buffers;
using System.Globalization;
using System.IO.Pipelines;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.Extensions.Primitives;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Server;

/// <summary>Hands one HTTP request to the cloud's API and writes its answer back, streaming a listener's lines.</summary>
static class ApiRequest
{
    // The type of nearly every answer, made once rather than at every call.
    const string JsonText = CloudAnswer.JsonType + "; charset=utf-8";

    /// <summary>The wait told to a call refused as its network holds its most: calls end within seconds.</summary>
    const int RefusedCallWaitSeconds = 5;

    public static async Task Answer(CloudCore core, HttpContext context, ILogger log, NetworkConnections connections)
    {
        // While it runs, its connection is not idle: the total closes idle ones first for a newcomer.
        using ConnectionTotal.Place.Call? calling = ConnectionTotal.Of(context)?.Calling();
        if (!connections.TryTakeCall(context, out string? network))
        {
            // Refused before its body is read or any work is done: a call through a proxy, or one of the many that an
            // HTTP/2 connection carries, whose network holds its most.
            await Send(
                    context,
                    CloudAnswer.Error(
                        ApiException.Exhausted(
                            $"This network holds {connections.Max} calls open; try again once some have ended.",
                            RefusedCallWaitSeconds,
                            ExhaustedReasons.NetworkConnections
                        )
                    )
                )
                .ConfigureAwait(false);
            return;
        }
        try
        {
            // The answer is handed on without a name, so that a reader slow to take it holds the bytes in the response
            // alone, not the answer's document or text as well.
            await Send(context, await Call(core, context).ConfigureAwait(false)).ConfigureAwait(false);
        }
        catch (Exception gone) when (Went(gone, context))
        {
            // A client that leaves mid-call is no fault of the server's, and a stranger who leaves again and again
            // would otherwise fill the log with an error each time. The connection is ended here: left to the web
            // server, it would try to drain the rest of a body from the reader that the reset stopped mid-read.
            context.Abort();
            log.LogDebug("A client went mid-call: {Kind}: {Message}", gone.GetType().Name, gone.Message);
        }
        finally
        {
            if (network is not null)
                connections.Give(network);
        }
    }

    /// <summary>Whether what ended a call is its client gone: its connection reset, or the call aborted.</summary>
    static bool Went(Exception fault, HttpContext context) =>
        fault is ConnectionResetException
        || (fault is OperationCanceledException or IOException && context.RequestAborted.IsCancellationRequested);

    /// <summary>The cloud's answer to the call, or the refusal of a body that could not be read.</summary>
    static async Task<CloudAnswer> Call(CloudCore core, HttpContext context)
    {
        HttpRequest request = context.Request;
        CloudAnswer answer;
        (byte[] Bytes, int Length, bool Lent)? body = null;
        ApiException? unread = null;
        try
        {
            body = await ReadBody(request).ConfigureAwait(false);
        }
        catch (ApiException refused)
        {
            unread = refused;
        }
        if (body is not { } read)
        {
            answer = CloudAnswer.Error(unread!);
            // The rest of the body is never read, so the connection cannot carry another call: the client is told
            // not to send one on it, which it would otherwise find closed.
            context.Response.Headers.Connection = "close";
            ResetOnClose(context);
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
                read.Bytes.AsMemory(0, read.Length)
            )
            {
                RequestId = request.Headers.TryGetValue(CloudRequest.RequestIdHeader, out StringValues id)
                    ? id.ToString()
                    : null,
                // The connection's peer, or the client that a named proxy forwards.
                Network = PeerNetwork.Of(context.Connection.RemoteIpAddress),
            };
            try
            {
                answer = await core.Api.Handle(call, context.RequestAborted).ConfigureAwait(false);
            }
            finally
            {
                // The call has read its body by the time it answers, a listener's included.
                if (read.Lent)
                    ArrayPool<byte>.Shared.Return(read.Bytes);
            }
        }
        return answer;
    }

    /// <summary>
    /// Writes the answer into the response and sends it. Only the response holds the bytes while the client takes
    /// them, for as long as the web server's least rate of an answer allows.
    /// </summary>
    static Task Send(HttpContext context, CloudAnswer answer)
    {
        HttpResponse response = context.Response;
        response.StatusCode = answer.Status;
        response.ContentType =
            answer.Bytes is not null ? answer.ContentType
            : answer.ContentType == CloudAnswer.JsonType ? JsonText
            : answer.ContentType + "; charset=utf-8";
        if (answer.RetryAfterSeconds is { } wait)
            response.Headers.RetryAfter = wait.ToString(CultureInfo.InvariantCulture);
        if (answer.Lines is { } lines)
            return Stream(response, lines);
        // An answer of known length goes out in one write, without the chunks of one whose length is not told.
        if (answer.Bytes is { } bytes)
        {
            response.ContentLength = bytes.Length;
            response.BodyWriter.Write(bytes.AsSpan());
        }
        else
            // Encoded into the response from the lent buffer that the text is written in, without a string of it.
            Values.Write(
                answer.Json!,
                response,
                static (text, response) =>
                {
                    response.ContentLength = Encoding.UTF8.GetByteCount(text);
                    Encoding.UTF8.GetBytes(text, response.BodyWriter);
                }
            );
        return response.BodyWriter.FlushAsync(context.RequestAborted).AsTask();
    }

    // The listener's lines are written by whatever makes them, the delivery of a change to all its listeners: the
    // request only waits for the listener to end, after which nothing more is written to its response.
    static async Task Stream(HttpResponse response, LineFeed lines)
    {
        await lines.Run(new BodySink(response.BodyWriter)).ConfigureAwait(false);
    }

    /// <summary>A response's body as a listener's sink: each line is written and sent on its own, without a wait.</summary>
    sealed class BodySink(PipeWriter body) : ILineSink
    {
        public ValueTask<bool> Send(byte[] line)
        {
            body.Write(line);
            ValueTask<FlushResult> flushing = body.FlushAsync();
            return flushing.IsCompletedSuccessfully ? new(Open(flushing.Result)) : Flushed(flushing);
        }

        static async ValueTask<bool> Flushed(ValueTask<FlushResult> flushing) =>
            Open(await flushing.ConfigureAwait(false));

        // A body whose reader has gone, or that the server cancelled, takes no more.
        static bool Open(FlushResult result) => !result.IsCompleted && !result.IsCanceled;
    }

    /// <summary>
    /// Has the connection of a body left unread end with a reset. After an orderly close, which the system makes when
    /// the server has read all that had come, a client still sending its body (most send it all before they read) could
    /// wait on the closed connection's shut window for a minute, never reading the refusal; a reset stops its send at
    /// once. HTTP/2 resets the call's stream alone.
    /// </summary>
    static void ResetOnClose(HttpContext context)
    {
        if (
            (HttpProtocol.IsHttp11(context.Request.Protocol) || HttpProtocol.IsHttp10(context.Request.Protocol))
            && context.Features.Get<IConnectionSocketFeature>()?.Socket is { ProtocolType: ProtocolType.Tcp } socket
        )
            try
            {
                socket.LingerState = new LingerOption(true, 0);
            }
            catch (ObjectDisposedException)
            {
                // The client has already gone, and the connection with it: there is nothing left to reset.
            }
    }

    /// <summary>
    /// The body of a call. One of told length is read straight into a lent array of its size at least, which the
    /// caller gives back.
    /// </summary>
    /// <exception cref="ApiException">
    /// A body beyond the limit, or one that came more slowly than the server's least rate or not whole.
    /// </exception>
    /// <remarks>
    /// The read is not cancelled when the client goes: the web server ends it then with the reset itself, where a
    /// read cancelled would leave its reader mid-read, and the draining of the body's rest would fail on it.
    /// </remarks>
    static async Task<(byte[] Bytes, int Length, bool Lent)> ReadBody(HttpRequest request)
    {
        if (request.ContentLength > CloudRequest.MaxBodyBytes)
            throw TooLarge();
        try
        {
            if (request.ContentLength is long told)
                return told == 0 ? ([], 0, false) : await ReadTold(request.Body, (int)told).ConfigureAwait(false);
            var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer).ConfigureAwait(false);
            return buffer.Length > CloudRequest.MaxBodyBytes
                ? throw TooLarge()
                : (buffer.GetBuffer(), (int)buffer.Length, false);
        }
        catch (BadHttpRequestException refused)
        {
            throw refused.StatusCode switch
            {
                StatusCodes.Status413PayloadTooLarge => TooLarge(),
                StatusCodes.Status408RequestTimeout => ApiException.TimedOut("The body came too slowly."),
                _ => ApiException.Invalid("The body ended before its length, or its chunks are broken."),
            };
        }
    }

    static ApiException TooLarge() =>
        ApiException.TooLarge($"A body holds at most {CloudRequest.MaxBodyBytes / 1024} KiB.");

    static async Task<(byte[], int, bool)> ReadTold(Stream body, int told)
    {
        byte[] bytes = ArrayPool<byte>.Shared.Rent(told);
        int read = 0;
        try
        {
            while (read < told)
            {
                int more = await body.ReadAsync(bytes.AsMemory(read, told - read)).ConfigureAwait(false);
                if (more == 0)
                    break;
                read += more;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
        return (bytes, read, true);
    }
}
