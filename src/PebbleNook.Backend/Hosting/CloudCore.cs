using PebbleNook.Backend.Access;
using PebbleNook.Backend.Accounts;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Functions;
using PebbleNook.Backend.Guilds;
using PebbleNook.Backend.Leaderboards;
using PebbleNook.Backend.Mail;
using PebbleNook.Backend.Operator;
using PebbleNook.Backend.Population;
using PebbleNook.Backend.Providers;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Hosting;

/// <summary>The cloud on one store, with all its services; both hosts make one and hand it their calls.</summary>
public sealed class CloudCore : IDisposable
{
    CloudCore(CloudContext cloud, PopulationSettings population, HostPolicy policy)
    {
        Cloud = cloud;
        Policy = policy;
        NewAccounts = new NetworkAccounts(cloud);
        Providers = new ProviderDirectory(
            cloud,
            ProviderDirectory.ReadSettings(cloud.ContentFolder),
            NewAccounts,
            policy
        );
        Accounts = new AccountService(cloud, Providers, NewAccounts);
        Documents = new DocumentService(cloud);
        Functions = new CloudFunctions(cloud, Accounts);
        Boards = new Boards(cloud, Functions, BoardTable.Read(cloud.ContentFolder));
        DonationGifts requests = DonationGifts.Read(cloud.ContentFolder);
        Guilds = new GuildFunctions(cloud, Functions, Boards, TeamLimits.Read(cloud.ContentFolder), requests);
        cloud.Rules.Add(MailRules.Collection, new MailRules(() => cloud.Clock.Now, requests));
        Members = new Members(cloud, Accounts, population, Boards);
        Teams = new Teams(cloud, Members, Boards, Guilds.Limits);
        Upkeep = new Upkeep(cloud, Functions, Members, Boards, Teams, Providers, policy.SignInLimits.Window);
        Api = new CloudApi(this);
        Operator = new CloudOperator(this);
    }

    public CloudContext Cloud { get; }

    /// <summary>What this host lets the stand-ins do.</summary>
    public HostPolicy Policy { get; }
    public ProviderDirectory Providers { get; }

    /// <summary>The cap on the new accounts that one network makes within an hour.</summary>
    public NetworkAccounts NewAccounts { get; }
    public AccountService Accounts { get; }
    public DocumentService Documents { get; }
    public CloudFunctions Functions { get; }
    public Boards Boards { get; }
    public GuildFunctions Guilds { get; }
    public Members Members { get; }
    public Teams Teams { get; }
    public Upkeep Upkeep { get; }
    public CloudApi Api { get; }
    public CloudOperator Operator { get; }

    /// <summary>
    /// Opens the cloud on a store: its keys, and its population when the store has none yet, unless the opener only
    /// looks (as the operator does).
    /// </summary>
    /// <param name="say">Told, in a line each, what of the opening takes long, as it begins and ends.</param>
    public static async Task<CloudCore> Open(
        IDocumentStore store,
        Func<DateTime> clock,
        string contentFolder,
        PopulationSettings population,
        bool makePopulation = true,
        HostPolicy? policy = null,
        Action<string>? say = null
    )
    {
        var cloudClock = new CloudClock(clock, store);
        await cloudClock.Load().ConfigureAwait(false);
        CloudKeys keys = await CloudKeys.Load(store).ConfigureAwait(false);
        var core = new CloudCore(
            new CloudContext(store, cloudClock, keys, contentFolder),
            population,
            policy ?? HostPolicy.Embedded
        );
        await core.Boards.Install().ConfigureAwait(false);
        await core.Providers.Install(say).ConfigureAwait(false);
        if (makePopulation)
        {
            await core.Members.MakeOnce().ConfigureAwait(false);
            await core.Teams.MakeOnce().ConfigureAwait(false);
        }
        return core;
    }

    public void Dispose()
    {
        Providers.Dispose();
        Cloud.Store.Dispose();
    }
}
