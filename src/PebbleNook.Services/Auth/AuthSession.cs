using Newtonsoft.Json.Linq;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Services.Auth;

/// <summary>
/// The tokens of the signed-in user, in memory only: the ID token that every call carries and the refresh token that
/// renews it. Calls off the main thread read it, so it locks.
/// </summary>
public sealed class AuthSession : StageSystem
{
    readonly Lock _lock = new();
    string? _idToken;
    string? _refreshToken;
    string? _userId;
    int _generation;
    Task<string?>? _renewal;
    int _renewalGeneration;

    internal static AuthSession Current => Stage.Current.System<AuthSession>();

    public bool IsSignedIn
    {
        get
        {
            lock (_lock)
                return _idToken is not null;
        }
    }

    /// <summary>The id of the signed-in user; null when nobody is signed in.</summary>
    public string? UserId
    {
        get
        {
            lock (_lock)
                return _idToken is null ? null : _userId;
        }
    }

    internal void Take(JToken answer)
    {
        lock (_lock)
        {
            _idToken = (string?)answer["idToken"];
            _userId = (string?)answer["user"]?["uid"] ?? _userId;
            _refreshToken = (string?)answer["refreshToken"] ?? _refreshToken;
            _generation++;
        }
    }

    /// <summary>Drops the tokens and gives them, for the cloud to revoke.</summary>
    internal (string? IdToken, string? RefreshToken) Forget()
    {
        lock (_lock)
        {
            (string?, string?) dropped = (_idToken, _refreshToken);
            (_idToken, _refreshToken, _userId) = (null, null, null);
            _generation++;
            return dropped;
        }
    }

    /// <summary>The ID token, renewed first when <paramref name="refresh"/> asks; null when nobody is signed in.</summary>
    internal Task<string?> BearerAsync(CloudConnection cloud, bool refresh)
    {
        lock (_lock)
        {
            if (!refresh || _refreshToken is null)
                return Task.FromResult(_idToken);
            // A refresh token is good once: the calls that find their token stale together share one renewal.
            if (_renewal is null || _renewalGeneration != _generation)
            {
                _renewalGeneration = _generation;
                _renewal = Renew(cloud, _refreshToken, _generation);
            }
            return _renewal;
        }
    }

    async Task<string?> Renew(CloudConnection cloud, string refreshToken, int generation)
    {
        try
        {
            JToken answer = await cloud.PostAsync(
                "v1/auth/token",
                new JObject { ["refreshToken"] = refreshToken },
                null
            );
            lock (_lock)
            {
                // A sign-out or another sign-in meanwhile has the last word. The answer's refresh token replaces the
                // one just spent.
                if (generation == _generation)
                {
                    _idToken = (string?)answer["idToken"] ?? _idToken;
                    _refreshToken = (string?)answer["refreshToken"] ?? _refreshToken;
                }
                return _idToken;
            }
        }
        finally
        {
            lock (_lock)
                if (_renewalGeneration == generation)
                    _renewal = null;
        }
    }

    /// <summary>Calls with the ID token and, when the cloud finds it stale, once more with a renewed one.</summary>
    internal async Task<T> WithBearerAsync<T>(CloudConnection cloud, Func<string?, Task<T>> call)
    {
        try
        {
            return await call(await BearerAsync(cloud, refresh: false));
        }
        catch (CloudException stale) when (stale.Status == 401 && IsSignedIn)
        {
            return await call(await BearerAsync(cloud, refresh: true));
        }
    }
}
