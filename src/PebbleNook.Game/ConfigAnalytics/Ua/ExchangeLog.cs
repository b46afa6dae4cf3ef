namespace PebbleNook.ConfigAnalytics.Ua;

/// <summary>The log of the currency exchange, under its tag.</summary>
static class ExchangeLog
{
    const string Tag = "[TVRCurrencyExchange] ";

    public static void Info(string message) => Log.Info(Tag + message);

    public static void Warning(string message) => Log.Warning(Tag + message);

    public static void Error(string message) => Log.Error(Tag + message);
}
