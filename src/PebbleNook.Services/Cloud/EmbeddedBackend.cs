using Newtonsoft.Json.Linq;
using PebbleNook.Backend;
using PebbleNook.Backend.Access;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Services.Cloud;

/// <summary>
/// The cloud that the game hosts in its own process, on the folder that <see cref="CloudConnection"/> names, with the
/// stage's clock. Its web calls, the cloud's API among them, are answered from it.
/// </summary>
public sealed class EmbeddedBackend : StageSystem
{
    CloudBackend? _backend;

    public static CloudBackend Current => Stage.Current.System<EmbeddedBackend>().Backend;

    CloudBackend Backend => _backend ??= Open();

    static CloudBackend Open()
    {
        var backend = new CloudBackend(
            ContentFolder.Root,
            () => Clock.WorldUtcNow,
            new CloudOptions(Folder: CloudConnection.Current.Folder)
        );
        // The game does not wait for the store, which answers each call once it is open; a repeatable stage waits
        // at once, so that its calls meet the same cloud however fast the machine is.
        Task<CloudCore> opening = backend.Core;
        if (Stage.Current.Options.Repeatable)
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        opening.ContinueWith(
            opened =>
            {
                if (backend.LostStoreKeptAs is { } kept)
                    Log.Warning($"The cloud's file could not be read: it is kept as {kept}, and a new cloud begins.");
            },
            TaskContinuationOptions.OnlyOnRanToCompletion
        );
        return backend;
    }

    /// <summary>Runs one of the operator's verbs on the cloud that the game hosts.</summary>
    /// <exception cref="ArgumentException">The verb or its words are wrong.</exception>
    public static Task<JToken> Operate(IReadOnlyList<string> words) => Current.Operate(words);

    /// <summary>
    /// Forgets when the player last asked its team for help, on the cloud that the game hosts, past its API: the
    /// developers' reset of the asks' cooldowns.
    /// </summary>
    public static async Task ForgetTeamAsks(string uid) =>
        await ChatRules.ForgetAsks((await Current.Core.ConfigureAwait(false)).Cloud.Store, uid).ConfigureAwait(false);

    /// <summary>The cloud's API, answered in this process.</summary>
    public static HttpMessageHandler ApiHandler() => Current.CreateHandler();

    public override void Dispose() => _backend?.Dispose();
}
