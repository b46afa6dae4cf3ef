using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using PebbleNook.Core.Clocks;
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Game.Tests.Services;

/// <summary>A server that the game joins, away and back, as the game's connection sees it.</summary>
public sealed class CloudReachTests : StageTest
{
    const string AwayReason = "The cloud cannot be reached.";

    readonly int _port = Loopback.FreePort();
    Host? _host;

    [Theory]
    [InlineData(null)] // nothing listens: the connection is refused
    [InlineData(503)] // the server is there, its database is not
    public void ACloudOutOfReachIsNoConnectionUntilItsFirstGoodAnswer(int? awayStatus)
    {
        if (awayStatus is { } status)
            _host = new Host(_port) { Status = status };
        CloudConnection.Current.HostAt(null, new Uri($"http://127.0.0.1:{_port}/"));
        ConnectivityManager connectivity = ConnectivityManager.Instance;
        List<(bool Connected, string? Error)> told = [];
        connectivity.AddConnectivityListener((connected, error) => told.Add((connected, error)));
        Seconds(1);
        Assert.True(connectivity.IsConnected);

        Reply<StratumDocument> read = Service.Get<ICloudDatabase>().Get("User/someone");
        Seconds(1);
        Assert.Equal(ServiceFailure.Offline, read.Error?.Failure);
        Assert.Equal((false, false, true), (Service.Reachable, connectivity.IsConnected, Service.Online));
        // The probe asks the cloud again and again while it is away.
        Seconds(12);
        Assert.False(connectivity.IsConnected);

        _host ??= new Host(_port);
        _host.Status = 200;
        Seconds(6);

        Assert.True(Service.Reachable);
        Assert.Equal([(true, null), (false, AwayReason), (true, null)], told);
    }

    [Fact]
    public void TheDeviceOfflineStaysItsOwnCaseAndAsksNothingOfTheCloud()
    {
        _host = new Host(_port);
        CloudConnection.Current.HostAt(null, new Uri($"http://127.0.0.1:{_port}/"));
        ConnectivityManager connectivity = ConnectivityManager.Instance;
        Seconds(1);

        Service.Online = false;
        Reply<StratumDocument> read = Service.Get<ICloudDatabase>().Get("User/someone");
        Seconds(11);

        Assert.Equal(ServiceFailure.Offline, read.Error?.Failure);
        Assert.Equal((false, false, 0), (Service.Reachable, connectivity.IsConnected, _host.Asked));
        Service.Online = true;
        Seconds(11);
        Assert.True(connectivity.IsConnected);
    }

    [Fact]
    public void AWriteThatMeetsAServerWithoutItsDatabaseWaitsAndIsSentOnceItIsBack()
    {
        _host = new Host(_port);
        CloudConnection.Current.HostAt(null, new Uri($"http://127.0.0.1:{_port}/"));
        Reply<AuthUser> signIn = Service.Get<IAuth>().SignInAnonymously();
        Seconds(1);
        Assert.True(signIn.Succeeded, signIn.Error?.Message);

        _host.Status = 503;
        Reply<StratumDocument> written = Service
            .Get<ICloudDatabase>()
            .Merge($"User/{Host.Player}", new Dictionary<string, object?> { ["coins"] = 5 });
        Seconds(1);
        Assert.True(written.Succeeded, written.Error?.Message);
        Assert.Equal(0, _host.MergesMade);

        _host.Status = 200;
        Seconds(5);
        Assert.Equal(1, _host.MergesMade);
    }

    [Fact]
    public void AWriteWhoseAnswerIsLostIsSentAgainWithTheSameRequestId()
    {
        _host = new Host(_port);
        CloudConnection.Current.HostAt(null, new Uri($"http://127.0.0.1:{_port}/"));
        Reply<AuthUser> signIn = Service.Get<IAuth>().SignInAnonymously();
        Seconds(1);
        Assert.True(signIn.Succeeded, signIn.Error?.Message);

        _host.AnswersToLose = 2;
        Reply<StratumDocument> written = Service
            .Get<ICloudDatabase>()
            .Merge($"User/{Host.Player}", new Dictionary<string, object?> { ["coins"] = 5 });
        Seconds(12);
        Assert.True(written.Succeeded, written.Error?.Message);
        Service.Get<ICloudDatabase>().Merge($"User/{Host.Player}", new Dictionary<string, object?> { ["coins"] = 6 });
        Seconds(1);

        // The first merge twice without an answer, and once answered; then the second, which is another write.
        string[] ids = [.. _host.MergeIds];
        Assert.Equal(4, ids.Length);
        Assert.All(ids, id => Assert.Matches("^[a-z0-9]{20}$", id));
        Assert.Equal([ids[0], ids[0], ids[0]], ids[..3]);
        Assert.NotEqual(ids[0], ids[3]);
    }

    [Theory]
    [InlineData(413)] // more listeners than the account may hold: asking again is refused again
    [InlineData(503)] // the server without its database: the listener is opened again once it is back
    public void ARefusedListenIsNotAskedAgainButOneOutOfReachIs(int status)
    {
        _host = new Host(_port);
        CloudConnection.Current.HostAt(null, new Uri($"http://127.0.0.1:{_port}/"));
        Reply<AuthUser> signIn = Service.Get<IAuth>().SignInAnonymously();
        Seconds(1);
        Assert.True(signIn.Succeeded, signIn.Error?.Message);

        _host.ListenStatus = status;
        CloudListener listener = Service.Get<ICloudDatabase>().ListenDocument($"User/{Host.Player}", _ => { });
        // The listener waits on the wall clock between tries; a refusal that is final stops it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!listener.IsStopped && _host.Listens < 2)
        {
            Assert.True(clock.Elapsed < Waits.Guard, "The listener neither stopped nor asked again.");
            Seconds(0.1f);
            Thread.Sleep(50);
        }
        listener.Stop();

        Assert.Equal(status == 413 ? 1 : 2, _host.Listens);
    }

    public override void Dispose()
    {
        base.Dispose();
        _host?.Dispose();
    }

    /// <summary>
    /// Answers every call with its status: a sign-in as <see cref="Player"/>, a merge with its document, anything else
    /// with an empty object, as the cloud's status route does.
    /// </summary>
    sealed class Host : IDisposable
    {
        public const string Player = "player1";

        readonly HttpListener _listener = new();
        int _asked;
        int _merged;
        int _listens;

        public Host(int port)
        {
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            _ = Task.Run(AnswerAsync);
        }

        public int Status { get; set; } = 200;

        /// <summary>The status of a listen, which answers an empty snapshot and ends when it is 200.</summary>
        public int ListenStatus { get; set; } = 200;

        public int Listens => Volatile.Read(ref _listens);

        /// <summary>How many merges are made and then lose their answer, as to a connection that drops.</summary>
        public int AnswersToLose { get; set; }

        /// <summary>The request ids that the merges came with, in their order.</summary>
        public ConcurrentQueue<string> MergeIds { get; } = new();

        public int Asked => Volatile.Read(ref _asked);

        /// <summary>The merges that were answered as made.</summary>
        public int MergesMade => Volatile.Read(ref _merged);

        public void Dispose() => _listener.Close();

        async Task AnswerAsync()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext call;
                try
                {
                    call = await _listener.GetContextAsync();
                }
                catch (Exception closed) when (closed is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                Interlocked.Increment(ref _asked);
                string path = call.Request.Url!.AbsolutePath;
                int status = path == "/v1/db/listen" ? ListenStatus : Status;
                if (path == "/v1/db/listen")
                    Interlocked.Increment(ref _listens);
                if (status == 200 && path == "/v1/db/merge")
                {
                    Interlocked.Increment(ref _merged);
                    MergeIds.Enqueue(call.Request.Headers[CloudConnection.RequestIdHeader] ?? "");
                }
                bool lose = path == "/v1/db/merge" && AnswersToLose > 0;
                if (lose)
                    AnswersToLose--;
                byte[] body = Encoding.UTF8.GetBytes(
                    status == 413 ? """{"error":{"code":"resource-exhausted","message":"too many"}}"""
                    : status != 200 ? """{"error":{"code":"unavailable","message":"away"}}"""
                    : path == "/v1/db/listen" ? """{"documents":[]}"""
                    : path == "/v1/auth/anonymous"
                        ? new JObject
                        {
                            ["idToken"] = "id",
                            ["refreshToken"] = "refresh",
                            ["user"] = new JObject { ["uid"] = Player },
                        }.ToString()
                    : path == "/v1/db/merge"
                        ? new JObject
                        {
                            ["document"] = new JObject
                            {
                                ["path"] = $"User/{Player}",
                                ["data"] = new JObject { ["coins"] = 5 },
                            },
                        }.ToString()
                    : "{}"
                );
                call.Response.StatusCode = status;
                call.Response.ContentType = "application/json";
                if (lose)
                {
                    // The connection drops halfway through the answer.
                    call.Response.ContentLength64 = body.Length;
                    await call.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
                    call.Response.Abort();
                    continue;
                }
                await call.Response.OutputStream.WriteAsync(body);
                call.Response.Close();
            }
        }
    }
}
