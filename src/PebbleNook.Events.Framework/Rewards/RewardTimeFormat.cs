using System.Text;

namespace PebbleNook.Events.Framework.Rewards;

/// <summary>How event rewards write durations: days, hours and minutes, leaving out each unit below 1, as in 1h30m.</summary>
public static class RewardTimeFormat
{
    public static string GetFormatTime(int minutes)
    {
        if (minutes <= 0)
            return "";
        var span = TimeSpan.FromMinutes(minutes);
        var text = new StringBuilder();
        if ((int)span.TotalDays >= 1)
            text.Append((int)span.TotalDays).Append('d');
        if (span.Hours >= 1)
            text.Append(span.Hours).Append('h');
        if (span.Minutes >= 1)
            text.Append(span.Minutes).Append('m');
        return text.ToString();
    }
}
