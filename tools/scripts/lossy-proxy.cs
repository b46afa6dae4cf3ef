#:sdk Microsoft.NET.Sdk.Web
#:property Nullable=enable
// A proxy before the cloud's server that loses some answers of writes after the server has made them: it passes each
// call on, reads the server's whole answer, and for a share of the adds, merges, deletes and commits closes the
// caller's connection instead of answering, as a network that drops would. A server that cannot be reached is no
// connection for the caller too. Listeners' streams go through as they come. Called by shake.sh:
//   dotnet run lossy-proxy.cs -- LISTEN-URL SERVER-URL PERCENT SEED LOG
// LOG gets a line for each answer lost.

var listen = args[0];
var server = new Uri(args[1]);
int percent = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
var random = new Random(int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
string log = args[4];
string[] lossy = ["/v1/db/add", "/v1/db/merge", "/v1/db/delete", "/v1/db/commit"];
var logLock = new Lock();

using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
{
    BaseAddress = server,
    Timeout = Timeout.InfiniteTimeSpan,
};
var builder = WebApplication.CreateSlimBuilder();
builder.WebHost.UseUrls(listen);
builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = null);
builder.Logging.SetMinimumLevel(LogLevel.Warning);
var app = builder.Build();
app.Run(async context =>
{
    HttpRequest request = context.Request;
    string path = request.Path.Value ?? "/";
    using var call = new HttpRequestMessage(new HttpMethod(request.Method), path.TrimStart('/') + request.QueryString);
    var body = new MemoryStream();
    await request.Body.CopyToAsync(body, context.RequestAborted);
    if (body.Length > 0 || request.Method == "POST")
        call.Content = new ByteArrayContent(body.ToArray());
    foreach ((string name, var values) in request.Headers)
        if (!call.Headers.TryAddWithoutValidation(name, (IEnumerable<string>)values) && call.Content is not null)
            call.Content.Headers.TryAddWithoutValidation(name, (IEnumerable<string>)values);
    call.Headers.Host = null;
    HttpResponseMessage answer;
    try
    {
        answer = await http.SendAsync(call, HttpCompletionOption.ResponseHeadersRead, context.RequestAborted);
    }
    catch (HttpRequestException)
    {
        context.Abort();
        return;
    }
    using (answer)
    {
        bool lose;
        lock (logLock)
            lose = request.Method == "POST" && lossy.Contains(path) && random.Next(100) < percent;
        if (lose)
        {
            // The server has made the write and answered; the caller never hears of it.
            byte[] made = await answer.Content.ReadAsByteArrayAsync(context.RequestAborted);
            lock (logLock)
                File.AppendAllText(
                    log,
                    $"{DateTime.UtcNow:HH:mm:ss.fff} lost the answer {(int)answer.StatusCode} of {path} ({made.Length} bytes)\n"
                );
            context.Abort();
            return;
        }
        context.Response.StatusCode = (int)answer.StatusCode;
        foreach ((string name, var values) in answer.Headers.Concat(answer.Content.Headers))
            if (name is not ("Transfer-Encoding" or "Connection" or "Keep-Alive"))
                context.Response.Headers[name] = values.ToArray();
        Stream from;
        try
        {
            from = await answer.Content.ReadAsStreamAsync(context.RequestAborted);
        }
        catch (HttpRequestException)
        {
            context.Abort();
            return;
        }
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer, context.RequestAborted)) > 0)
            {
                await context.Response.Body.WriteAsync(buffer.AsMemory(0, read), context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
            }
        }
        catch (Exception dropped) when (dropped is IOException or HttpRequestException)
        {
            // The server went while it streamed: so does the caller's connection.
            context.Abort();
        }
        catch (OperationCanceledException) { }
    }
});
app.Run();
