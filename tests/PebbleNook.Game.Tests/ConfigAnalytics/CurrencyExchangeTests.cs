/*
 * Checks where the rates for converting to US dollars come from: the server, the table last
 * fetched from it, or the table shipped with the game. The server and the shipped table value the
 * euro differently, so the converted amount tells which one served. Connection and clock are
 * changed between conversions, and the journal shows how often the server was asked.
 */
using PebbleNook.ConfigAnalytics;
using PebbleNook.ConfigAnalytics.Ua;
using PebbleNook.Services;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Web;
using PebbleNook.Social.Client;

namespace PebbleNook.Game.Tests.ConfigAnalytics;

public class CurrencyExchangeTests : AnalyticsTest
{
    /// <summary>
    /// Ten euros by the shipped table; the server's rates make it 11.
    /// </summary>
    const float ByShippedTable = 10.8f;

    static int Requests => Calls("exchange-rates", "GET").Count;

    [Fact]
    public void TheServerIsAskedOnceAUtcDay()
    {
        StartCloud();
        // The case of a code does not matter and an unknown one gives -1. All three start in one
        // frame and still cause a single request.
        Assert.Equal([11, 11, -1], Convert("EUR", "eur", "XXX"));
        // The conversion goes through the euro: 10 pounds at 0.86 to the euro are about 11.63
        // euros, and 1.1 dollars each makes about 12.79.
        Assert.Equal(10 / 0.86f * 1.1f, Convert("GBP")[0]);
        Assert.Equal(1, Requests);

        // Moves to the next UTC midnight and not by 24 hours, so it is the change of date that
        // renews the table.
        Clock.Skip(StartTime.Date.AddDays(1) - Clock.UtcNow);
        Assert.Equal([11], Convert("EUR"));
        Assert.Equal(2, Requests);
    }

    [Fact]
    public void TheLastFetchedTableServesOfflineUntilTheServerAnswersAgain()
    {
        StartCloud();
        Convert("EUR");
        Clock.Skip(TimeSpan.FromDays(1));
        Service.Online = false;
        Assert.Equal([11], Convert("EUR"));

        Service.Online = true;
        Convert("EUR");
        // The first fetch and the one after reconnecting make two. The offline attempt is not
        // among them and did not use up the day's request.
        Assert.Equal(2, Requests);
    }

    /// <summary>
    /// The cases are no file, a JSON null, an object without rates and a text that breaks off.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"rates\":")]
    public void WithoutAUsableSavedTableTheShippedOneServes(string? saved)
    {
        string path = ExchangeRateFiles.GetLocalFallbackFilePath();
        if (saved is not null)
            File.WriteAllText(path, saved);
        // Must come before the client starts, or a fetched table could hide the shipped one.
        Service.Online = false;
        StartCloud();

        Assert.Equal(ByShippedTable, Convert("EUR")[0], 0.0001f);
        // An unusable file is gone afterwards, so it is not tried again.
        Assert.Equal((0, false), (Requests, File.Exists(path)));
    }

    [Theory]
    [InlineData(false, "pebble-nook", 401)]
    [InlineData(true, "another-game", 403)]
    public void TheServerRefusesAForgedTokenAndAnotherProject(bool genuine, string project, int status)
    {
        StartCloud();
        // A genuine token needs the signed-in player that StartCloud provides, and the reply holds
        // its value only after the stage has run on.
        Reply<string> token = Service.Get<IAuth>().GetIdToken(CirrusManager.CurrentUser!);
        Seconds(1);
        var headers = new Dictionary<string, string>
        {
            ["Authorization"] = "Bearer " + (genuine ? token.Value : "forged"),
            ["project_id"] = project,
        };
        Reply reply = WebClient.Send(
            HttpMethod.Get,
            WebServiceSettings.Load().CloudFunctionsHost + "/exchangerates",
            headers: headers
        );
        Seconds(1);

        Assert.Equal(status, Assert.IsType<WebStatusException>(reply.Error).Response.Status);
    }

    /// <summary>Converts ten units of each currency, all started in one frame.</summary>
    List<float> Convert(params string[] currencies)
    {
        // The tasks finish as the stage advances, so they are collected first and read after a
        // second. One that failed or is still running throws here, where reading its result could
        // block the test.
        List<Task<float>> tasks = [];
        Stage.Invoke(() => tasks.AddRange(currencies.Select(code => TVRCurrencyExchange.ConvertToUSDAsync(10, code))));
        Seconds(1);
        return tasks.ConvertAll(task => task.IsCompletedSuccessfully ? task.Result : throw new TimeoutException());
    }
}
