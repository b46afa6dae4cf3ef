using System.Buffers;
using System.Globalization;
using System.IO.Pipelines;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.Extensions.Primitives;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;
using PebbleNook.Backend.Store;

namespace PebbleNook.Server;

/// <summary>Hands one HTTP request to the cloud's API and writes its answer back, streaming a listener's lines.</summary>
static class ApiRequest
{
    // The type of nearly every answer, made once rather than at every call.
    const string JsonText = CloudAnswer.JsonType + "; charset=utf-8";

    /// <summary>The wait told to a call refused as its network holds its most: calls end within seconds.</summary>
    const int RefusedCallWaitSeconds = 5;

    /// <summary>
    /// The bytes in which an answer, a line or a body moves: each piece of an answer is flushed before the next is
    /// written, so that what the client has taken is known, and the web server holds no more than one of it.
    /// </summary>
    public const int PieceBytes = 16 * 1024;

    public static async Task Answer(
        CloudCore core,
        HttpContext context,
        ILogger log,
        NetworkConnections connections,
        HeldBytes held
    )
    {
        // While it runs, its connection is not idle: the total closes idle ones first for a newcomer.
        using ConnectionTotal.Place.Call? calling = ConnectionTotal.Of(context)?.Calling();
        using HeldBytes.Transfer transfer = held.Begin(context.Abort);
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
                    ),
                    transfer
                )
                .ConfigureAwait(false);
            return;
        }
        try
        {
            // A call is taken while what it may read would fit, though nothing is charged for it until its reads: so a
            // call is refused before any work once the room is gone, and one that only waits holds none.
            if (!held.HasRoom(RoomOf(context.Request), out int wait))
            {
                // Refused before its body is read or any work is done, as nothing that holds the room may be cut yet.
                Unread(context);
                await Send(context, CloudAnswer.Error(Busy(wait)), transfer).ConfigureAwait(false);
            }
            else
                await Send(context, await Call(core, context, transfer).ConfigureAwait(false), transfer)
                    .ConfigureAwait(false);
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
    static async Task<CloudAnswer> Call(CloudCore core, HttpContext context, HeldBytes.Transfer transfer)
    {
        HttpRequest request = context.Request;
        CloudAnswer answer;
        (byte[] Bytes, int Length, bool Lent)? body = null;
        ApiException? unread = null;
        try
        {
            body = await ReadBody(request, transfer).ConfigureAwait(false);
        }
        catch (ApiException refused)
        {
            unread = refused;
        }
        if (body is not { } read)
        {
            answer = CloudAnswer.Error(unread!);
            Unread(context);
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
            // The documents that it reads are charged as they are read: one that does not fit, with nothing that may be
            // cut for it, has the call answered 503.
            using (
                ReadCharges.For(bytes =>
                {
                    if (transfer.Charge(bytes))
                        return;
                    // Nor is the connection kept for another call, which would hold the web server's own for it.
                    context.Response.Headers.Connection = "close";
                    throw Busy(transfer.RetryAfterSeconds);
                })
            )
                try
                {
                    answer = await core.Api.Handle(call, context.RequestAborted).ConfigureAwait(false);
                }
                finally
                {
                    // The call has read its body by the time it answers, a listener's included; what it was charged is
                    // kept until its answer is charged in its stead.
                    if (read.Lent)
                        GiveBack(read.Bytes, transfer);
                }
        }
        return answer;
    }

    /// <summary>
    /// The room that a call must find to be taken: a read of a document's most, or for a call of the providers or of the
    /// sign-ins, which read an account's records and an installation's proofs (some 11 KB at their most) and answer an
    /// account, a salt or tokens, <see cref="HeldBytes.SignInCallRoomBytes"/>: so that unread answers that leave no room
    /// for a document leave a player's sign-in its own.
    /// </summary>
    static int RoomOf(HttpRequest request) =>
        request.Path.StartsWithSegments("/v1/providers", StringComparison.Ordinal)
        || request.Path.StartsWithSegments("/v1/auth", StringComparison.Ordinal)
            ? HeldBytes.SignInCallRoomBytes
            : HeldBytes.MostReadBytes;

    static void GiveBack(byte[] lent, HeldBytes.Transfer transfer)
    {
        ArrayPool<byte>.Shared.Return(lent);
        transfer.GiveBack(lent);
    }

    // The rest of the body is never read, so the connection cannot carry another call: the client is told not to send
    // one on it, which it would otherwise find closed.
    static void Unread(HttpContext context)
    {
        context.Response.Headers.Connection = "close";
        ResetOnClose(context);
    }

    static ApiException Busy(int wait) =>
        ApiException.Busy("The server holds all that it may for the calls in flight; try again in a moment.", wait);

    /// <summary>
    /// Writes the answer into the response and sends it in pieces, its bytes charged to the call's transfer in place of
    /// what its making was charged, until the last piece has gone. One that does not fit, with nothing that may be cut for it, is
    /// answered 503 instead.
    /// </summary>
    /// <remarks>
    /// Only the bytes are kept while they go, not the answer's document or text, which a reader slow to take them
    /// would otherwise hold as well.
    /// </remarks>
    static Task Send(HttpContext context, CloudAnswer answer, HeldBytes.Transfer transfer)
    {
        HttpResponse response = context.Response;
        if (answer.Lines is { } lines)
        {
            // A listener holds nothing between its lines, each charged while it goes.
            transfer.Settle();
            Head(response, answer);
            // The listener's lines are written by whatever makes them, the delivery of a change to all its listeners:
            // the request only waits for the listener to end, after which nothing more is written to its response.
            return lines.Run(new BodySink(response.BodyWriter, transfer));
        }
        (byte[] bytes, int length, bool lent) = answer.Bytes is { } told ? (told, told.Length, false) : Encoded(answer);
        // What is held is the array, which a lent one may have larger than the answer.
        if (!(lent ? transfer.HoldAnswer(bytes.Length, length) : transfer.Hold(bytes.Length)))
        {
            transfer.Settle();
            if (lent)
                ArrayPool<byte>.Shared.Return(bytes);
            answer = CloudAnswer.Error(Busy(transfer.RetryAfterSeconds));
            (bytes, length, lent) = Encoded(answer);
            // Nor is the connection kept for another call, which would hold the web server's own for it meanwhile.
            response.Headers.Connection = "close";
        }
        Head(response, answer);
        // An answer of known length goes out without the chunks of one whose length is not told.
        response.ContentLength = length;
        return Write(context, bytes, length, lent, transfer);
    }

    static async Task Write(HttpContext context, byte[] bytes, int length, bool lent, HeldBytes.Transfer transfer)
    {
        PipeWriter body = context.Response.BodyWriter;
        try
        {
            transfer.Start();
            for (int at = 0; at < length; at += PieceBytes)
            {
                int piece = Math.Min(PieceBytes, length - at);
                body.Write(bytes.AsSpan(at, piece));
                FlushResult flushed = await body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                if (flushed.IsCompleted || flushed.IsCanceled)
                    return;
                transfer.Move(piece);
            }
            if (length == 0)
                await body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
        }
        finally
        {
            transfer.Settle();
            if (lent)
                ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static void Head(HttpResponse response, CloudAnswer answer)
    {
        response.StatusCode = answer.Status;
        response.ContentType =
            answer.Bytes is not null ? answer.ContentType
            : answer.ContentType == CloudAnswer.JsonType ? JsonText
            : answer.ContentType + "; charset=utf-8";
        if (answer.RetryAfterSeconds is { } wait)
            response.Headers.RetryAfter = wait.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The answer's JSON in UTF-8, in a lent array, encoded from the lent buffer that its text is written in.</summary>
    static (byte[] Bytes, int Length, bool Lent) Encoded(CloudAnswer answer)
    {
        var encoded = new StrongBox<(byte[], int)>();
        Values.Write(
            answer.Json!,
            encoded,
            static (text, encoded) =>
            {
                byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
                encoded.Value = (bytes, Encoding.UTF8.GetBytes(text, bytes));
            }
        );
        return (encoded.Value.Item1, encoded.Value.Item2, true);
    }

    /// <summary>
    /// A response's body as a listener's sink: each line is charged while it goes, and written and sent in pieces; a
    /// line that does not fit, with nothing that may be cut for it, ends the listener, whose game listens again.
    /// </summary>
    sealed class BodySink(PipeWriter body, HeldBytes.Transfer transfer) : ILineSink
    {
        public async ValueTask<bool> Send(byte[] line)
        {
            if (!transfer.Charge(line.Length))
                return false;
            transfer.Start();
            try
            {
                for (int at = 0; at < line.Length; at += PieceBytes)
                {
                    int piece = Math.Min(PieceBytes, line.Length - at);
                    body.Write(line.AsSpan(at, piece));
                    // A body whose reader has gone, or that the server cancelled, takes no more.
                    FlushResult flushed = await body.FlushAsync().ConfigureAwait(false);
                    if (flushed.IsCompleted || flushed.IsCanceled)
                        return false;
                    transfer.Move(piece);
                }
                return true;
            }
            finally
            {
                transfer.Settle();
            }
        }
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
    /// The body of a call, read as it comes into pieces lent by the held bytes' count, and then into one lent array
    /// that the caller gives back: a told length holds nothing until its bytes come, and a body never leaves an
    /// outgrown array behind it for the collector. Its pieces are charged to the call's transfer as they are taken, and
    /// their charge stands for the whole array until the call has answered.
    /// </summary>
    /// <exception cref="ApiException">
    /// A body beyond the limit, one that came more slowly than the server's least rate or not whole, or one that the
    /// server has no room to hold.
    /// </exception>
    /// <remarks>
    /// The read is not cancelled when the client goes: the web server ends it then with the reset itself, where a
    /// read cancelled would leave its reader mid-read, and the draining of the body's rest would fail on it.
    /// </remarks>
    static async Task<(byte[] Bytes, int Length, bool Lent)> ReadBody(HttpRequest request, HeldBytes.Transfer transfer)
    {
        if (request.ContentLength > CloudRequest.MaxBodyBytes)
            throw TooLarge();
        if (request.ContentLength == 0)
            return ([], 0, false);
        // A body of no told length may run one byte past the limit, which refuses it.
        int most = (int)(request.ContentLength ?? CloudRequest.MaxBodyBytes + 1);
        const int PieceSize = HeldBytes.BodyPieceBytes;
        List<byte[]> pieces = [];
        int read = 0;
        transfer.Start();
        try
        {
            while (read < most)
            {
                if (read == pieces.Count * PieceSize)
                    pieces.Add(transfer.TakePiece() ?? throw Busy(transfer.RetryAfterSeconds));
                int at = read - (pieces.Count - 1) * PieceSize;
                int more = await request
                    .Body.ReadAsync(pieces[^1].AsMemory(at, Math.Min(PieceSize - at, most - read)))
                    .ConfigureAwait(false);
                if (more == 0)
                    break;
                read += more;
                transfer.Move(more);
            }
            if (read > CloudRequest.MaxBodyBytes)
                throw TooLarge();
            if (read == 0)
                return ([], 0, false);
            byte[] bytes = ArrayPool<byte>.Shared.Rent(read);
            for (int n = 0; n < pieces.Count; n++)
                pieces[n].AsSpan(0, Math.Min(PieceSize, read - n * PieceSize)).CopyTo(bytes.AsSpan(n * PieceSize));
            return (bytes, read, true);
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
        finally
        {
            transfer.Stop();
            pieces.ForEach(transfer.GiveBackPiece);
        }
    }

    static ApiException TooLarge() =>
        ApiException.TooLarge($"A body holds at most {CloudRequest.MaxBodyBytes / 1024} KiB.");
}
