using System.Globalization;
using Newtonsoft.Json;

namespace PebbleNook.Playtest.Scripting;

/// <summary>A line of a script, taken from the left a word at a time. Double quotes keep blanks in a word.</summary>
sealed class Arguments(string line)
{
    string _rest = line.Trim();

    public bool IsEmpty => _rest.Length == 0;

    public bool NextIsNumber => ParseNumber(_rest.Split(' ', 2)[0]) is not null;

    /// <summary>Whether exactly so many words are left, all of them numbers without quotes.</summary>
    public bool AreNumbers(int count)
    {
        string[] words = _rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == count && words.All(word => ParseNumber(word) is not null);
    }

    public string Word()
    {
        if (IsEmpty)
            throw new ScriptMistakeException("An argument is missing.");
        if (_rest[0] == '"')
            return Quoted();
        int end = _rest.IndexOfAny([' ', '\t']);
        return Take(end < 0 ? _rest.Length : end);
    }

    /// <summary>Takes the next word only if it is this one.</summary>
    public bool TryTake(string word)
    {
        bool isNext = _rest == word || _rest.StartsWith(word + ' ', StringComparison.Ordinal);
        if (isNext)
            Word();
        return isNext;
    }

    public IEnumerable<string> Words()
    {
        while (!IsEmpty)
            yield return Word();
    }

    /// <summary>All that is left as one text, whether it is quoted or not.</summary>
    public string Text() => IsEmpty || _rest[0] == '"' ? Word() : Take(_rest.Length);

    public double Number()
    {
        string word = Word();
        return ParseNumber(word) ?? throw new ScriptMistakeException($"'{word}' is not a number.");
    }

    public double Seconds() =>
        Number() is >= 0 and var seconds ? seconds : throw new ScriptMistakeException("Time cannot be negative.");

    public int Count() =>
        Number() is >= 0 and <= int.MaxValue and var count && double.IsInteger(count)
            ? (int)count
            : throw new ScriptMistakeException("A whole number is needed.");

    public Vector2 Point() => new((float)Number(), (float)Number());

    public bool Switch() =>
        Word() switch
        {
            "on" => true,
            "off" => false,
            string other => throw new ScriptMistakeException($"'{other}' is neither 'on' nor 'off'."),
        };

    /// <summary>All that is left, as JSON.</summary>
    public JToken Json()
    {
        string json = IsEmpty ? Word() : Take(_rest.Length);
        try
        {
            return Answers.Parse(json);
        }
        catch (JsonException)
        {
            throw new ScriptMistakeException($"'{json}' is not JSON.");
        }
    }

    static double? ParseNumber(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
        && double.IsFinite(number)
            ? number
            : null;

    string Quoted()
    {
        int end = 1;
        while (end < _rest.Length && _rest[end] != '"')
            end += _rest[end] == '\\' ? 2 : 1;
        if (end >= _rest.Length)
            throw new ScriptMistakeException("A closing quote is missing.");
        return Take(end + 1)[1..^1].Replace("\\\"", "\"").Replace("\\n", "\n");
    }

    string Take(int length)
    {
        string taken = _rest[..length];
        _rest = _rest[length..].TrimStart();
        return taken;
    }
}
