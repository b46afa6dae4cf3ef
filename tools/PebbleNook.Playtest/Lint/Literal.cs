namespace PebbleNook.Playtest.Lint;

/// <summary>A text that is written out in the code; it prints as its place.</summary>
readonly record struct Literal(string Value, string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
