using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Tests;
using PebbleNook.Services;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.SignIn;
using PebbleNook.Services.StandIns;
using PebbleNook.Social.Tests.Community;

namespace PebbleNook.Social.Tests.Client;

/// <summary>
/// A provider's password sheet against a server: what it sends of the password, to a server of today and to one from
/// before the salt call, and what it refuses itself.
/// </summary>
public sealed class PasswordSheetTests : StageTest
{
    const string Password = "moss on the river stones";

    OlderCloud? _server;

    public override void Dispose()
    {
        base.Dispose();
        _server?.Dispose();
    }

    OlderCloud Join(string store = StoreKind.Sqlite, int? saltStatus = null)
    {
        _server = new OlderCloud(store, () => Clock.WorldUtcNow) { SaltStatus = saltStatus };
        CloudConnection.Current.HostAt(null, _server.Address);
        return _server;
    }

    /// <summary>Opens the provider's sheet for another account, as the player does from its prompt.</summary>
    PasswordSheet OpenSheet()
    {
        Stage.Invoke(() => Service.Get<FacebookProvider>().SignIn());
        Seconds(1);
        Stage.Invoke(() => OutsideViews.Front<AccountPrompt>()!.ChooseAnother());
        Frames(2);
        return OutsideViews.Front<PasswordSheet>()!;
    }

    /// <summary>Sends the sheet as the player does, and waits for the provider's answer.</summary>
    void Send(PasswordSheet sheet, string address, string password, bool create)
    {
        Stage.Invoke(() =>
        {
            sheet.Address = address;
            sheet.Password = password;
            if (create)
                sheet.Create();
            else
                sheet.SignIn();
        });
        Seconds(2);
        Assert.False(sheet.IsWaiting);
    }

    static string[] Calls(OlderCloud server) => [.. server.ProviderCalls.Select(call => call.Call)];

    static bool SentPassword(OlderCloud server) =>
        server.ProviderCalls.Any(call => call.Body?["password"] is not null || call.Body?["key"] is not null);

    [Theory, SqliteStore, PostgresStore]
    public void AServerFromBeforeTheSaltCallIsSentThePasswordAsTyped(string store)
    {
        OlderCloud server = Join(store, saltStatus: 404);
        PasswordSheet making = OpenSheet();
        Send(making, " Ann@mail.example ", Password, create: true);
        Assert.True(making.Accepted, making.Refusal);

        PasswordSheet proving = OpenSheet();
        Send(proving, "ann@mail.example", Password, create: false);

        Assert.True(proving.Accepted, proving.Refusal);
        Assert.Equal(["salt", "accounts", "authorize", "salt", "sign-in", "authorize"], Calls(server));
        JToken made = server.ProviderCalls[1].Body!;
        Assert.Equal(
            ("Ann@mail.example", Password, null),
            ((string?)made["email"], (string?)made["password"], made["key"])
        );
        Assert.Equal(Password, (string?)server.ProviderCalls[4].Body!["password"]);
    }

    [Theory]
    [InlineData(429, "Too many tries. Try again in 1 min.")]
    [InlineData(500, "The provider refused. Try again later.")]
    [InlineData(503, "The provider cannot be reached.")]
    public void ASaltCallThatIsNotAnsweredSendsNoPassword(int status, string refusal)
    {
        OlderCloud server = Join(saltStatus: status);
        PasswordSheet sheet = OpenSheet();

        Send(sheet, "ann@mail.example", Password, create: false);
        Send(sheet, "ann@mail.example", Password, create: true);

        Assert.Equal((false, refusal), (sheet.Accepted, sheet.Refusal));
        Assert.Equal(["salt", "salt"], Calls(server));
        Assert.False(SentPassword(server));
    }

    [Fact]
    public void AnOfflineGameSendsNothing()
    {
        OlderCloud server = Join();
        PasswordSheet sheet = OpenSheet();
        Service.Script("Facebook", StandIn.Offline);

        Send(sheet, "ann@mail.example", Password, create: false);

        Assert.Equal("The provider cannot be reached.", sheet.Refusal);
        Assert.Empty(server.ProviderCalls);
    }

    [Theory]
    [InlineData("short", "Give an address like name@mail.example and a password of 8 characters or more.")]
    [InlineData("sUNSHINE1", "That password is one of the most common, which are tried first. Choose another.")]
    public void ANewPasswordThatGuessersTryFirstIsRefusedBeforeAnyCall(string password, string refusal)
    {
        OlderCloud server = Join();
        PasswordSheet sheet = OpenSheet();

        Send(sheet, "ann@mail.example", password, create: true);

        Assert.Equal(refusal, sheet.Refusal);
        Assert.Empty(server.ProviderCalls);
    }
}
