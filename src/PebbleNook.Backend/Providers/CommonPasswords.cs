namespace PebbleNook.Backend.Providers;

/// <summary>
/// The passwords that guessers try first, from the content: a new account of the providers may not take one, whatever
/// its letters' case.
/// </summary>
public sealed class CommonPasswords
{
    public const string File = "settings/SocialServices/Login/CommonPasswords.txt";

    /// <summary>The code of the refusal of a new password that is on the list.</summary>
    public const string RefusalCode = "weak-password";

    readonly HashSet<string> _passwords;

    CommonPasswords(IEnumerable<string> passwords) =>
        _passwords = new HashSet<string>(passwords, StringComparer.OrdinalIgnoreCase);

    public int Count => _passwords.Count;

    /// <summary>The content's list: one a line, with notes on lines that start with "#".</summary>
    /// <exception cref="IOException">The content has no list.</exception>
    public static CommonPasswords Read(string contentFolder) =>
        new(
            System
                .IO.File.ReadLines(Path.Combine(contentFolder, File))
                .Where(line => line.Length > 0 && !line.StartsWith('#'))
        );

    public bool Contains(string password) => _passwords.Contains(password);
}
