namespace PebbleNook.Playtest.Lint;

/// <summary>One kind of mistake in the content, or in the names by which the code asks for it.</summary>
interface ILintCheck
{
    /// <summary>A line for each problem, starting with where it is. A game has been started but has run no frame.</summary>
    IEnumerable<string> Problems(Sources sources);
}
