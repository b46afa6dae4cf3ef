namespace PebbleNook.Playtest.Scripting;

/// <summary>
/// Makes a static method <c>(GameDriver game, Arguments args)</c> a script command. What it returns, if anything,
/// becomes the answer's fields; it fails by throwing <see cref="CommandFailedException"/>.
/// </summary>
/// <param name="usage">The command's name and then its arguments, as in "until NAME [S]".</param>
[AttributeUsage(AttributeTargets.Method)]
sealed class CommandAttribute(string usage, string summary) : Attribute
{
    public string Name => usage.Split(' ')[0];
    public string Usage => usage;
    public string Summary => summary;
}
