namespace PebbleNook.Core.Framework;

/// <summary>Reads a JSON array of records by their fields.</summary>
public static class JsonHelper
{
    public static T[] getJsonArray<T>(string json) => FieldJson.Read<T[]>(json) ?? [];

    public static List<T> getJsonList<T>(string json) => FieldJson.Read<List<T>>(json) ?? [];
}
