using Newtonsoft.Json;
using PebbleNook.Services.Auth;
using PebbleNook.Services.Cloud;
using PebbleNook.Services.Web;
using PebbleNook.Social.Client;

namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The server function that gives today's exchange rates to a signed-in player.</summary>
sealed class ExchangeRateFunction(string idToken, string projectId)
{
    /// <summary>Null when nobody is signed in or no token can be had.</summary>
    public static async Task<ExchangeRateFunction?> AuthorizeAsync()
    {
        try
        {
            string token = CirrusManager.CurrentUser is { } user ? await Service.Get<IAuth>().GetIdToken(user) : "";
            string project = Service.Get<ICloudApp>().ProjectId;
            if (token.Length > 0 && project.Length > 0)
                return new ExchangeRateFunction(token, project);
        }
        catch (ServiceException failure)
        {
            ExchangeLog.Error($"Failed to get Cirrus ID token or Project ID: {failure.Message}. Skipping API fetch.");
        }
        ExchangeLog.Warning("API fetch skipped due to missing Cirrus authentication details.");
        return null;
    }

    /// <summary>Null, with the reason in the log, unless the answer holds at least one rate.</summary>
    public async Task<ApiExchangeRateDetail?> FetchAsync()
    {
        ExchangeLog.Info("No valid in-memory cache for today. Attempting to fetch from API.");
        Dictionary<string, string> headers = new()
        {
            ["Authorization"] = $"Bearer {idToken}",
            ["Content-Type"] = "application/json",
            ["project_id"] = projectId,
        };
        try
        {
            string url = WebServiceSettings.Load().CloudFunctionsHost + "/exchangerates";
            return Parse((await WebClient.Send(HttpMethod.Get, url, headers: headers)).Text);
        }
        catch (ServiceException failure)
        {
            int status = (failure as WebStatusException)?.Response.Status ?? 0;
            ExchangeLog.Error($"Exchange rate API request failed: {failure.Message}, Code: {status}");
        }
        catch (Exception exception)
        {
            ExchangeLog.Error($"Exception during API web request: {exception}");
        }
        return null;
    }

    static ApiExchangeRateDetail? Parse(string body)
    {
        try
        {
            if (Json.Read<ApiExchangeRateSheetResponse>(body)?.Data is { Rates.Count: > 0 } table)
            {
                ExchangeLog.Info($"Exchange rates fetched successfully from API. Last API update: {table.LastUpdated}");
                return table;
            }
            ExchangeLog.Error("API fetch successful but failed to parse data structure or rates are empty.");
        }
        catch (JsonReaderException exception)
        {
            ExchangeLog.Error($"Error parsing API JSON response: {exception.Message}. Response: {body}");
        }
        catch (JsonException exception)
        {
            ExchangeLog.Error($"General error processing API response: {exception.Message}. Response: {body}");
        }
        return null;
    }
}
