using System.Globalization;
using System.Reflection;
using PebbleNook.Services.Cloud;

namespace PebbleNook.Social.Client.Conversion;

/// <summary>Turns records into files that stay on the device, and into the maps that documents are made of.</summary>
public static class ObjectSerialize
{
    /// <summary>Closes the stream, and ignores a failure to write to it.</summary>
    public static void Serialize<T>(T value, Stream stream)
    {
        try
        {
            // Data only: a format that names types would let a planted file choose what is created.
            using var writer = new StreamWriter(stream);
            writer.Write(Json.Write(value));
        }
        catch (IOException) { }
    }

    /// <summary>Closes the stream. A failure to read it gives a fresh object; content that is no such object throws.</summary>
    public static T? Deserialize<T>(Stream stream)
        where T : new()
    {
        try
        {
            using var reader = new StreamReader(stream);
            return Json.Read<T>(reader.ReadToEnd());
        }
        catch (IOException)
        {
            return CreateInstance<T>();
        }
    }

    public static T CreateInstance<T>()
        where T : new() => new();

    /// <summary>Fills a new object's properties by name, nested maps included; a key that matches none is skipped.</summary>
    public static object GetObjectFromDictionary(IReadOnlyDictionary<string, object?> map, Type type)
    {
        object target = Activator.CreateInstance(type)!;
        foreach ((string key, object? value) in map)
        {
            if (type.GetProperty(key) is { CanWrite: true } property)
                property.SetValue(target, ConvertTo(property.PropertyType, value));
        }
        return target;
    }

    /// <summary>Every public property that is not null, by name.</summary>
    public static Dictionary<string, object> ToDictionary(object source)
    {
        Dictionary<string, object> map = [];
        foreach (PropertyInfo property in source.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetValue(source) is { } value)
                map[property.Name] = value;
        }
        return map;
    }

    static object? ConvertTo(Type type, object? value) =>
        value switch
        {
            _ when type.IsInstanceOfType(value) => value,
            IReadOnlyDictionary<string, object?> nested => GetObjectFromDictionary(nested, type),
            long seconds when (Nullable.GetUnderlyingType(type) ?? type) == typeof(StratumTimestamp) =>
                Utils.ConvertToStratumTimestamp(seconds),
            // A document's integers are all 64-bit, whatever the record's are.
            long or double when type.IsPrimitive => Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
            // A document's lists hold values of any kind; a record's list takes each as its own kind.
            System.Collections.IEnumerable items when value is not string && IsList(type) => ListOf(type, items),
            _ => value,
        };

    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static System.Collections.IList ListOf(Type type, System.Collections.IEnumerable items)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        Type item = type.GetGenericArguments()[0];
        foreach (object? entry in items)
            list.Add(ConvertTo(item, entry));
        return list;
    }
}
