namespace PebbleNook.Events.MissionPass;

/// <summary>Small helpers that the pass's views share.</summary>
public static class MissionPassUtilities
{
    public static bool HasInternetConnection() => TimeServerManager.CheckInternetConnection();

    public static void SetAlpha(Graphic image, float alpha) => image.Alpha = alpha;

    public static void Log(string msg, Color color) { }

    public static string GetColorLogString(string msg, Color color) => msg;

    /// <summary>The framework's records of rewards, named by their short names; null for none.</summary>
    public static List<EventReward>? ConvertToGameEventSystemReward(IReadOnlyList<CheckpointReward>? rewards) =>
        rewards is { Count: > 0 }
            ? [.. rewards.Select(reward => new EventReward(reward.AbbreviationName, reward.Quantity, false, ""))]
            : null;

    public static string Print<T>(IReadOnlyList<T>? list) =>
        list is null ? "" : $"List count: {list.Count} | " + string.Join(",", list.Select(item => item?.ToString()));
}
