/*
 * Lets an HttpClient reach the cloud without a network. SendAsync splits requests by address: Call
 * turns an API request into a CloudRequest, awaits the core's answer and builds the response from
 * it, while other addresses go straight to the backend. A listener's lines become a LineContent,
 * whose LineStream pulls them one at a time as the reader asks. Content and stream share one
 * cancellation source with the running call, so closing either ends the listener.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Routes;

namespace PebbleNook.Backend.Hosting;

/// <summary>
/// Answers web requests inside the process: the API's paths from the cloud, on a worker thread, and every other
/// address from its web route. A listener's answer streams, one line a snapshot, until its reader closes it.
/// </summary>
sealed class CloudHandler(CloudBackend backend) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellation
    )
    {
        Uri address = request.RequestUri!;
        if (!CloudApi.Serves(address))
            return backend.Answer(WebRoute.For(address), request);
        await Task.Yield();
        // The request's cancellation covers the wait for a worker and the reading of the body; the
        // API call itself gets a token of its own.
        return await Task.Run(() => Call(request, cancellation), cancellation).ConfigureAwait(false);
    }

    async Task<HttpResponseMessage> Call(HttpRequestMessage request, CancellationToken cancellation)
    {
        // Core is a task, so a call that comes before the cloud has opened waits here, and a
        // failed opening surfaces as this request's exception.
        CloudCore core = await backend.Core.ConfigureAwait(false);
        byte[] body = request.Content is null
            ? []
            : await ReadLimited(request.Content, cancellation).ConfigureAwait(false);
        var call = new CloudRequest(
            request.Method.Method,
            request.RequestUri!.AbsolutePath,
            request.RequestUri.Query.TrimStart('?'),
            request.Headers.Authorization is { Scheme: "Bearer", Parameter: { } token } ? token : null,
            request.Headers.TryGetValues(CloudRequest.InstallationKeyHeader, out var keys)
                ? keys.FirstOrDefault()
                : null,
            body
        )
        {
            RequestId = request.Headers.TryGetValues(CloudRequest.RequestIdHeader, out var ids)
                ? ids.FirstOrDefault()
                : null,
        };
        // Kept apart from the request's token because a listener goes on after this method has
        // returned its response.
        var streaming = new CancellationTokenSource();
        CloudAnswer answer = await core.Api.Handle(call, streaming.Token).ConfigureAwait(false);
        var response = new HttpResponseMessage((HttpStatusCode)answer.Status) { RequestMessage = request };
        // Lines win over bytes, and bytes over JSON; an answer with none of them is sent as an
        // empty JSON object.
        response.Content = answer switch
        {
            { Lines: { } lines } => new LineContent(lines, streaming),
            { Bytes: { } bytes } => new ByteArrayContent(bytes),
            _ => new StringContent(Values.Write(answer.Json ?? new Newtonsoft.Json.Linq.JObject()), Encoding.UTF8),
        };
        // Replaces the type that the content chose for itself. Raw bytes get no charset, as they
        // need not be text.
        response.Content.Headers.ContentType = new MediaTypeHeaderValue(answer.ContentType)
        {
            CharSet = answer.Bytes is null ? "utf-8" : null,
        };
        // The cloud's time, not the machine's, so that a caller sees a moved or stopped clock in
        // the header.
        response.Headers.Date = core.Cloud.Clock.Now;
        if (answer.RetryAfterSeconds is { } wait)
            response.Headers.RetryAfter = new RetryConditionHeaderValue(TimeSpan.FromSeconds(wait));
        // With lines, the source now belongs to the content, which needs it to stop the listener.
        if (answer.Lines is null)
            streaming.Dispose();
        return response;
    }

    // One byte more than the limit is enough to refuse the body.
    static async Task<byte[]> ReadLimited(HttpContent content, CancellationToken cancellation)
    {
        await using Stream stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        // The length is checked before each read, so the result can pass the limit by up to one
        // chunk of 81920 bytes. A longer body comes back cut short, not as an exception.
        while (
            buffer.Length <= CloudRequest.MaxBodyBytes
            && (read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0
        )
            buffer.Write(chunk, 0, read);
        return buffer.ToArray();
    }

    /// <summary>The lines of a listener, read as they come; closing the stream stops the listener.</summary>
    sealed class LineContent(IAsyncEnumerable<byte[]> lines, CancellationTokenSource stop) : HttpContent
    {
        protected override Task<Stream> CreateContentReadStreamAsync() =>
            Task.FromResult<Stream>(new LineStream(lines, stop));

        /// <summary>
        /// Finishes only when the listener ends, so a caller that buffers the whole response waits
        /// that long; to get lines as they come, it must ask for the headers first and read the
        /// stream.
        /// </summary>
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await using var lineStream = new LineStream(lines, stop);
            await lineStream.CopyToAsync(stream).ConfigureAwait(false);
        }

        protected override bool TryComputeLength(out long length)
        {
            // The length of an open-ended stream is unknown, so no Content-Length can be given.
            length = 0;
            return false;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                stop.Cancel();
            base.Dispose(disposing);
        }
    }

    sealed class LineStream(IAsyncEnumerable<byte[]> lines, CancellationTokenSource stop) : Stream
    {
        readonly IAsyncEnumerator<byte[]> _lines = lines.GetAsyncEnumerator(stop.Token);
        byte[] _pending = [];
        int _offset;
        bool _ended;

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
        {
            // Fetches a line only when the last is used up, and passes over empty ones, since
            // returning 0 would mean the end. A line of 10 bytes read into a buffer of 4 gives 4,
            // 4 and 2.
            while (_offset == _pending.Length)
            {
                if (_ended)
                    return 0;
                try
                {
                    // The reader's cancellation ends only this wait and is thrown to the reader;
                    // it does not stop the listener.
                    if (!await _lines.MoveNextAsync().AsTask().WaitAsync(cancellation).ConfigureAwait(false))
                    {
                        _ended = true;
                        return 0;
                    }
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    _ended = true;
                    return 0;
                }
                _pending = _lines.Current;
                _offset = 0;
            }
            int count = Math.Min(buffer.Length, _pending.Length - _offset);
            _pending.AsMemory(_offset, count).CopyTo(buffer);
            _offset += count;
            return count;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

        /// <summary>
        /// Blocks the calling thread until a line comes or the listener ends.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) =>
            ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                stop.Cancel();
            base.Dispose(disposing);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
