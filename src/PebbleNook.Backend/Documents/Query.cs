using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Store;

namespace PebbleNook.Backend.Documents;

/// <summary>
/// The steps of a query, by the gateway's ten names, applied in their order. A document whose field is missing or of
/// another kind than the value neither matches a filter nor is ordered by that field; ties go by id. An order may
/// name <see cref="DocumentId"/>, which no field can be called, to order by the id itself, either way.
/// </summary>
public sealed class Query
{
    public const int MaxSteps = 16;
    public const int MaxAnswer = 1000;

    /// <summary>
    /// What an order names to go by the document's id. The implicit ties go up whatever the order, so a list of the
    /// newest first whose times tie needs this to put the one made last first.
    /// </summary>
    public const string DocumentId = "$id";

    readonly List<Filter> _filters = [];

    // A null field is the document's id.
    readonly List<(string[]? Field, bool Descending)> _orders = [];
    int? _limit;
    string? _startAfter;

    delegate bool Test(int comparison);

    sealed record Filter(string[] Field, JToken Value, Test Accepts, bool IsEquality);

    static readonly Dictionary<string, (Test Test, bool IsEquality)> Comparisons = new(StringComparer.Ordinal)
    {
        ["whereEqualTo"] = (c => c == 0, true),
        ["WhereNotEqualTo"] = (c => c != 0, false),
        ["WhereGreaterThan"] = (c => c > 0, false),
        ["WhereGreaterThanOrEqualTo"] = (c => c >= 0, false),
        ["WhereLessThan"] = (c => c < 0, false),
        ["WhereLessThanOrEqualTo"] = (c => c <= 0, false),
    };

    /// <exception cref="ApiException">A step that is not one of the ten, or whose value has the wrong shape.</exception>
    public static Query Parse(JToken? steps)
    {
        var query = new Query();
        if (steps is null or { Type: JTokenType.Null })
            return query;
        if (steps is not JArray list)
            throw ApiException.Invalid("The steps must be a list.");
        if (list.Count > MaxSteps)
            throw ApiException.Invalid($"A query has at most {MaxSteps} steps.");
        foreach (JToken step in list)
            query.Add((string?)(step as JObject)?["method"], (step as JObject)?["value"]);
        return query;
    }

    void Add(string? method, JToken? value)
    {
        if (method is not null && Comparisons.TryGetValue(method, out var comparison))
        {
            if (value is not JArray { Count: 2 } pair || pair[0] is not JValue { Type: JTokenType.String })
                throw ApiException.Invalid($"\"{method}\" takes a field and a value.");
            JToken operand = Values.Prepare(new JObject { ["v"] = pair[1] }, DateTime.UnixEpoch)["v"]!;
            if (Values.IsDelete(operand))
                throw ApiException.Invalid("A marker is not a value to compare with.");
            _filters.Add(
                new Filter(Values.FieldPath((string)pair[0]!), operand, comparison.Test, comparison.IsEquality)
            );
            return;
        }
        switch (method)
        {
            case "orderBy" or "orderByDescending":
                if (value is not JValue { Type: JTokenType.String, Value: string field })
                    throw ApiException.Invalid($"\"{method}\" takes a field.");
                _orders.Add((field == DocumentId ? null : Values.FieldPath(field), method == "orderByDescending"));
                return;
            case "limit":
                if (value is not JValue { Type: JTokenType.Integer } whole || (long)whole is < 0 or > MaxAnswer)
                    throw ApiException.Invalid($"\"limit\" takes a whole number from 0 to {MaxAnswer}.");
                _limit = (int)(long)whole;
                return;
            case "startAfter":
                if (value is not JValue { Type: JTokenType.String, Value: string id } || !DocumentPath.IsId(id))
                    throw ApiException.Invalid("\"startAfter\" takes a document's id.");
                _startAfter = id;
                return;
            default:
                throw ApiException.Invalid($"\"{method}\" is not a step of a query.");
        }
    }

    /// <summary>
    /// A filter that the store can apply to the stored documents first, so that it reads fewer of them. It keeps every
    /// document whose shown part could match: a text is shown whole or not at all, as what a caller is shown of a
    /// document only leaves fields out.
    /// </summary>
    public FieldEquals? Narrowing =>
        _filters.FirstOrDefault(f => f.IsEquality && f.Value.Type == JTokenType.String) is { } first
            ? new FieldEquals(first.Field, (string)first.Value!)
            : null;

    /// <summary>The id of the document that the answer starts after, or null.</summary>
    public string? StartAfter => _startAfter;

    /// <summary>The text that a "whereEqualTo" step asks of a field, or null when none does.</summary>
    public string? EqualText(IReadOnlyList<string> field) =>
        _filters.FirstOrDefault(f => f.IsEquality && f.Value.Type == JTokenType.String && f.Field.SequenceEqual(field))
            is { } filter
            ? (string)filter.Value!
            : null;

    bool Matches(JObject data) => _filters.All(filter => Passes(data, filter)) && IsOrdered(data);

    /// <summary>
    /// The matching documents in order, after the cursor, up to the limit. The steps see the documents as given:
    /// the caller's view of them, so that a hidden field neither matches nor orders.
    /// </summary>
    /// <param name="cursor">The document of <see cref="StartAfter"/>, or null when the caller has none of that id.</param>
    /// <exception cref="ApiException">The cursor names no document, or one that cannot be placed in this order.</exception>
    public IReadOnlyList<StoredDocument> Run(
        IEnumerable<StoredDocument> documents,
        StoredDocument? cursor = null,
        bool capped = true
    )
    {
        var ordered = documents.Where(document => Matches(document.Data)).ToList();
        ordered.Sort(CompareOrder);
        IEnumerable<StoredDocument> answer = ordered;
        if (_startAfter is not null)
        {
            if (cursor is null || cursor.Id != _startAfter)
                throw ApiException.Invalid("\"startAfter\" names no document of the collection.");
            if (!IsOrdered(cursor.Data))
                throw ApiException.Invalid("The document of \"startAfter\" lacks a field of the order.");
            answer = ordered.Where(document => CompareOrder(document, cursor) > 0);
        }
        int limit = _limit ?? (capped ? MaxAnswer : int.MaxValue);
        return [.. answer.Take(limit)];
    }

    static bool Passes(JObject data, Filter filter)
    {
        JToken? value = Values.At(data, filter.Field);
        return value is not null
            && Values.KindOf(value) == Values.KindOf(filter.Value)
            && filter.Accepts(Values.Compare(value, filter.Value));
    }

    bool IsOrdered(JObject data) =>
        _orders.All(order => order.Field is null || Values.At(data, order.Field) is not null);

    int CompareOrder(StoredDocument a, StoredDocument b)
    {
        foreach ((string[]? field, bool descending) in _orders)
        {
            int order = field is null
                ? string.CompareOrdinal(a.Id, b.Id)
                : Values.Compare(Values.At(a.Data, field)!, Values.At(b.Data, field)!);
            if (order != 0)
                return descending ? -order : order;
        }
        return string.CompareOrdinal(a.Id, b.Id);
    }
}
