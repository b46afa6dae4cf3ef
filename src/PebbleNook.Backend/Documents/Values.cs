using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;

namespace PebbleNook.Backend.Documents;

/// <summary>The kinds of a stored value, in the order in which different kinds sort.</summary>
public enum ValueKind
{
    Null,
    Boolean,
    Number,
    Timestamp,
    Text,
    List,
    Map,
}

/// <summary>
/// The values of documents as JSON: whole numbers stay 64-bit, {"$time": ISO-8601} is a timestamp, and a write may
/// hold the markers {"$serverTime": true} and {"$delete": true}.
/// </summary>
public static class Values
{
    public const string TimeKey = "$time";
    public const string ServerTimeKey = "$serverTime";
    public const string DeleteKey = "$delete";

    const int MaxNameLength = 128;
    const int MaxDepth = 32;

    // A document's nesting, and the maps of markers and timestamps within it.
    const int ReadersDepth = MaxDepth * 2;

    // Where a value stood in its text is never asked for, so the trees do not keep it.
    static readonly JsonLoadSettings Loading = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <exception cref="ApiException">The text is not JSON.</exception>
    public static JToken Parse(string text) => Parse(new StringReader(text));

    /// <inheritdoc cref="Parse(string)"/>
    /// <param name="utf8">The text in UTF-8, decoded as it is parsed.</param>
    public static JToken Parse(ReadOnlyMemory<byte> utf8) =>
        StrictTree.TryRead(utf8.Span, ReadersDepth) ?? Parse(new Utf8Reader(utf8));

    static JToken Parse(TextReader text) =>
        TryParse(text, out string reason)
        ?? throw ApiException.Invalid(
            reason == ManyValues ? "The body holds more than one JSON value." : $"The body is not JSON: {reason}"
        );

    const string ManyValues = "More than one value follows.";

    /// <summary>The value of a text, or null with the reason in words when it is not JSON.</summary>
    public static JToken? TryParse(string text, out string reason) => TryParse(new StringReader(text), out reason);

    static JToken? TryParse(TextReader text, out string reason)
    {
        try
        {
            using JsonTextReader reader = Reader(text);
            JToken token = JToken.ReadFrom(reader, Loading);
            reason = ManyValues;
            if (reader.Read())
                return null;
            reason = "";
            return token;
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>A value's text, as every answer and stored document has it.</summary>
    public static string Write(JToken token)
    {
        using var text = new TextBuffer();
        WriteTo(text, token);
        return text.ToString();
    }

    /// <summary>
    /// Hands a value's text to the use while it lies in a lent buffer, such as to encode it into a response, without
    /// a string of its own.
    /// </summary>
    public static void Write<TState>(JToken token, TState state, ReadOnlySpanAction<char, TState> use)
        where TState : allows ref struct
    {
        using var text = new TextBuffer();
        WriteTo(text, token);
        use(text.Written, state);
    }

    /// <summary>A value's text in UTF-8, followed by a newline, as a line of a listener's stream.</summary>
    public static byte[] WriteLine(JToken token)
    {
        using var text = new TextBuffer();
        WriteTo(text, token);
        text.Write('\n');
        byte[] line = new byte[Encoding.UTF8.GetByteCount(text.Written)];
        Encoding.UTF8.GetBytes(text.Written, line);
        return line;
    }

    static void WriteTo(TextWriter text, JToken token) => WriteTo(text, token, WriteTree);

    // The characters that the library's writer escapes in a string, by its default rules.
    static readonly SearchValues<char> Escaped = SearchValues.Create(
        "\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f"
            + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f"
            + "\"\\\u0085\u2028\u2029"
    );

    // Below this, a string is checked as quickly by the library as by a scan of its own.
    const int LongText = 256;

    /// <summary>
    /// Writes a value as the library's writer does, but a long string that needs no escape, such as a cloud save, as it
    /// stands: the library's writer looks at every character of a string on its own.
    /// </summary>
    static void WriteTree(JsonWriter writer, JToken token)
    {
        switch (token)
        {
            case JObject map:
                writer.WriteStartObject();
                foreach (JProperty field in map.Properties())
                {
                    writer.WritePropertyName(field.Name);
                    WriteTree(writer, field.Value);
                }
                writer.WriteEndObject();
                break;
            case JArray list:
                writer.WriteStartArray();
                foreach (JToken item in list)
                    WriteTree(writer, item);
                writer.WriteEndArray();
                break;
            case JValue { Type: JTokenType.String, Value: string { Length: >= LongText } text }
                when !text.AsSpan().ContainsAny(Escaped):
                // One value to the writer's commas and scopes; its text written between its quotes unchanged.
                writer.WriteRawValue("\"");
                writer.WriteRaw(text);
                writer.WriteRaw("\"");
                break;
            default:
                token.WriteTo(writer);
                break;
        }
    }

    /// <summary>
    /// The text of what the write makes, as <see cref="Write(JToken)"/> would write a value that holds the same: for a
    /// record of a known shape written at every call, without the tree of the value first.
    /// </summary>
    public static string Write<TState>(TState state, Action<JsonWriter, TState> write)
    {
        using var text = new TextBuffer();
        WriteTo(text, state, write);
        return text.ToString();
    }

    static void WriteTo<TState>(TextWriter text, TState state, Action<JsonWriter, TState> write)
    {
        using var writer = new JsonTextWriter(text)
        {
            Formatting = Formatting.None,
            ArrayPool = CharBuffers.Shared,
            CloseOutput = false,
        };
        write(writer, state);
        writer.Flush();
    }

    /// <summary>A stored document's text, read back; it was checked when it was written.</summary>
    public static JObject ReadStored(string text) => ReadStored(new StringReader(text));

    /// <summary>A stored document's text in UTF-8, read back.</summary>
    public static JObject ReadStored(ReadOnlyMemory<byte> utf8) =>
        StrictTree.TryRead(utf8.Span, ReadersDepth) as JObject ?? ReadStored(new Utf8Reader(utf8));

    /// <summary>A stored document's text, read back from where it lies, such as a row of the database.</summary>
    public static JObject ReadStored(TextReader text)
    {
        using JsonTextReader reader = Reader(text);
        return JObject.Load(reader, Loading);
    }

    static JsonTextReader Reader(TextReader text) =>
        new(text)
        {
            ArrayPool = CharBuffers.Shared,
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = ReadersDepth,
        };

    public static JObject Timestamp(DateTime moment) => new() { [TimeKey] = FormatTime(moment) };

    public static string FormatTime(DateTime moment) =>
        DateTime
            .SpecifyKind(moment.ToUniversalTime(), DateTimeKind.Utc)
            .ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'", CultureInfo.InvariantCulture);

    public static bool IsTimestamp(JToken? token, out DateTime moment)
    {
        moment = default;
        return token is JObject { Count: 1 } map
            && map[TimeKey] is JValue { Type: JTokenType.String, Value: string text }
            && DateTime.TryParse(
                text,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out moment
            );
    }

    static bool IsMarker(JToken? token, string key) =>
        token is JObject { Count: 1 } map && map[key] is JValue { Type: JTokenType.Boolean, Value: true };

    public static bool IsDelete(JToken? token) => IsMarker(token, DeleteKey);

    public static bool IsServerTime(JToken? token) => IsMarker(token, ServerTimeKey);

    /// <summary>A map that is a plain map, not a timestamp or marker.</summary>
    public static bool IsMap(JToken? token) =>
        token is JObject map && !(map.Count == 1 && map.Properties().First().Name.StartsWith('$'));

    public static ValueKind KindOf(JToken token) =>
        token switch
        {
            JValue { Type: JTokenType.Null } => ValueKind.Null,
            JValue { Type: JTokenType.Boolean } => ValueKind.Boolean,
            JValue { Type: JTokenType.Integer or JTokenType.Float } => ValueKind.Number,
            JValue { Type: JTokenType.String } => ValueKind.Text,
            JArray => ValueKind.List,
            _ when IsTimestamp(token, out _) => ValueKind.Timestamp,
            _ => ValueKind.Map,
        };

    /// <summary>Orders two values of one kind; values of different kinds go by kind.</summary>
    public static int Compare(JToken a, JToken b)
    {
        ValueKind kind = KindOf(a);
        int byKind = kind.CompareTo(KindOf(b));
        if (byKind != 0)
            return byKind;
        switch (kind)
        {
            case ValueKind.Null:
                return 0;
            case ValueKind.Boolean:
                return ((bool)a).CompareTo((bool)b);
            case ValueKind.Number:
                return a.Type == JTokenType.Integer && b.Type == JTokenType.Integer
                    ? ((long)a).CompareTo((long)b)
                    : ((double)a).CompareTo((double)b);
            case ValueKind.Timestamp:
                IsTimestamp(a, out DateTime x);
                IsTimestamp(b, out DateTime y);
                return x.CompareTo(y);
            case ValueKind.Text:
                return string.CompareOrdinal((string)a!, (string)b!);
            case ValueKind.List:
                var (left, right) = ((JArray)a, (JArray)b);
                for (int i = 0; i < Math.Min(left.Count, right.Count); i++)
                {
                    int item = Compare(left[i], right[i]);
                    if (item != 0)
                        return item;
                }
                return left.Count.CompareTo(right.Count);
            default:
                return string.CompareOrdinal(Write(a), Write(b));
        }
    }

    /// <summary>Whether a whole number beyond 64 bits stands anywhere in the value, which no document or call holds.</summary>
    public static bool HoldsHugeWhole(JToken token) =>
        token is JValue { Type: JTokenType.Integer, Value: BigInteger }
        || token is JContainer container
            && container.Descendants().Any(item => item is JValue { Type: JTokenType.Integer, Value: BigInteger });

    public static bool Same(JToken a, JToken b) => KindOf(a) == KindOf(b) && Compare(a, b) == 0;

    /// <summary>The value at a dotted path of field names, or null when a name on the way is missing.</summary>
    public static JToken? At(JObject data, IReadOnlyList<string> path)
    {
        JToken? value = data;
        foreach (string name in path)
            value = IsMap(value) ? ((JObject)value!)[name] : null;
        return value;
    }

    /// <summary>Splits a field path and checks each of its names.</summary>
    /// <exception cref="ApiException">A name is empty, too long or starts with "$".</exception>
    public static string[] FieldPath(string? path)
    {
        string[] names = (path ?? "").Split('.');
        if (names.Length > MaxDepth)
            throw ApiException.Invalid("A field path is too deep.");
        foreach (string name in names)
            CheckName(name);
        return names;
    }

    static void CheckName(string name)
    {
        if (name.Length is 0 or > MaxNameLength || name.StartsWith('$'))
            throw ApiException.Invalid($"\"{Clip(name)}\" is not a field name.");
    }

    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// Checks the values of a write and resolves its server times. Delete markers stay, for the merge to apply; a
    /// write that replaces a document drops them.
    /// </summary>
    /// <exception cref="ApiException">A name or value that a document cannot hold.</exception>
    public static JObject Prepare(JToken? data, DateTime now)
    {
        if (data is not JObject map || !IsMap(map) && map.Count > 0)
            throw ApiException.Invalid("The data must be a map of fields.");
        return (JObject)Prepare(map, now, 0);
    }

    static JToken Prepare(JToken value, DateTime now, int depth)
    {
        if (depth > MaxDepth)
            throw ApiException.Invalid("The data is nested too deeply.");
        switch (value)
        {
            case JValue { Type: JTokenType.Integer, Value: BigInteger }:
                throw ApiException.Invalid("A whole number must fit in 64 bits.");
            case JValue { Type: JTokenType.Float } real when !double.IsFinite((double)real):
                throw ApiException.Invalid("A number must be finite.");
            case JValue { Type: JTokenType.Null or JTokenType.Boolean or JTokenType.Integer or JTokenType.Float }:
            case JValue { Type: JTokenType.String }:
                return value.DeepClone();
            case JValue:
                throw ApiException.Invalid("A value of that kind cannot be stored.");
            case JArray list:
                var items = new JArray();
                foreach (JToken item in list)
                {
                    if (IsDelete(item) || IsServerTime(item))
                        throw ApiException.Invalid("A marker cannot stand in a list.");
                    items.Add(Prepare(item, now, depth + 1));
                }
                return items;
        }
        if (IsServerTime(value))
            return Timestamp(now);
        if (IsDelete(value))
            return value.DeepClone();
        if (IsTimestamp(value, out DateTime moment))
            return Timestamp(moment);
        var fields = new JObject();
        foreach (JProperty field in ((JObject)value).Properties())
        {
            CheckName(field.Name);
            fields[field.Name] = Prepare(field.Value, now, depth + 1);
        }
        return fields;
    }

    /// <summary>Merges prepared fields deeply into a document: maps into maps, a delete marker removes.</summary>
    public static void Merge(JObject target, JObject patch)
    {
        foreach (JProperty field in patch.Properties())
        {
            if (IsDelete(field.Value))
                target.Remove(field.Name);
            else if (IsMap(field.Value) && IsMap(target[field.Name]))
                Merge((JObject)target[field.Name]!, (JObject)field.Value);
            else
                target[field.Name] = WithoutMarkers(field.Value);
        }
    }

    /// <summary>A prepared value with its delete markers taken out, as a document that is replaced stores it.</summary>
    public static JToken WithoutMarkers(JToken value)
    {
        if (!IsMap(value))
            return value.DeepClone();
        var fields = new JObject();
        foreach (JProperty field in ((JObject)value).Properties())
            if (!IsDelete(field.Value))
                fields[field.Name] = WithoutMarkers(field.Value);
        return fields;
    }
}
