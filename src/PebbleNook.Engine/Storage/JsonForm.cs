using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace PebbleNook.Engine.Storage;

/// <summary>One way of mapping objects to JSON, the same on every machine and in every culture.</summary>
sealed class JsonForm(IContractResolver members, NullValueHandling nulls)
{
    readonly JsonSerializerSettings _settings = new()
    {
        ContractResolver = members,
        NullValueHandling = nulls,
        // A text that happens to look like a date must come back as it was written.
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>Writes, reads and fills a record of the usual kinds of member, and lets it go.</summary>
    public static void Exercise(JsonForm form)
    {
        var sample = new Sample
        {
            Number = 1,
            Share = 0.5f,
            Flag = true,
            Name = "sample",
            Names = ["a", "b"],
            Counts = new() { ["a"] = 1 },
            Inner = new Sample(),
        };
        string text = form.Write(sample, indented: true);
        form.Fill(form.Read<Sample>(text)!, text);
        form.Read<Dictionary<string, object>>(text);
    }

    public string Write(object? value, bool indented)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using var writer = new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None };
        JsonSerializer.Create(_settings).Serialize(writer, value);
        return text.ToString();
    }

    public T? Read<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return default;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, _settings);
        }
        catch (Exception e) when (IsBadValue(e))
        {
            throw new JsonSerializationException(e.Message, e);
        }
    }

    public T? ReadOrDefault<T>(string? text)
    {
        try
        {
            return Read<T>(text ?? "");
        }
        catch (JsonException)
        {
            return default;
        }
    }

    public void Fill(object target, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        try
        {
            JsonConvert.PopulateObject(text, target, _settings);
        }
        catch (Exception e) when (IsBadValue(e))
        {
            throw new JsonSerializationException(e.Message, e);
        }
    }

    // The library lets some conversion failures through unwrapped; callers should need only one catch.
    static bool IsBadValue(Exception e) =>
        e is FormatException or OverflowException or InvalidCastException or ArgumentException;

    sealed class Sample
    {
        public int Number;
        public float Share;
        public bool Flag;
        public string Name = "";
        public List<string> Names = [];
        public Dictionary<string, int> Counts = [];
        public Sample? Inner;
    }
}
