using System.IO.Enumeration;
using System.Xml.Linq;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// Every content file that the cloud reads is linked into the server's own content and copied beside it: a server
/// without one refuses to start, and the tests, which read the whole content, would never see it missing.
/// </summary>
sealed class ServerContentCheck(string project, IReadOnlyList<string> files) : ILintCheck
{
    public const string Project = "src/PebbleNook.Server/PebbleNook.Server.csproj";

    /// <summary>Where the server's project puts the content, beside the program.</summary>
    const string Folder = "cloud-content";

    public ServerContentCheck()
        : this(File.ReadAllText(Checkout.PathOf(Project)), CloudContent.Of(ContentFolder.Root)) { }

    public IEnumerable<string> Problems(Sources sources)
    {
        (string Source, string Link)[] linked = [.. Linked(XDocument.Parse(project))];
        return files
            .Where(file => !linked.Contains(($"content/{file}", $"{Folder}/{file}")))
            .Select(file => $"{Project}: content/{file}, which the cloud reads, is not copied into {Folder}/{file}.");
    }

    /// <summary>
    /// The files that the project copies to its output, from the checkout's root, each with its path there. Only
    /// wildcards in a file's name are read, as the project writes them.
    /// </summary>
    IEnumerable<(string Source, string Link)> Linked(XDocument document)
    {
        string folder = Path.GetDirectoryName(Project)!;
        foreach (XElement item in document.Descendants("Content"))
        {
            if (Value(item, "CopyToOutputDirectory") is not ("PreserveNewest" or "Always"))
                continue;
            string? link = Value(item, "Link");
            string? linkBase = Value(item, "LinkBase");
            foreach (string include in ((string?)item.Attribute("Include") ?? "").Split(';', Trimmed))
            {
                string pattern = FromRoot(Path.Combine(folder, include));
                string directory = Path.GetDirectoryName(pattern)!.Replace('\\', '/');
                string names = Path.GetFileName(pattern);
                foreach (string file in files)
                {
                    string source = $"content/{file}";
                    string name = Path.GetFileName(source);
                    if (
                        Path.GetDirectoryName(source)!.Replace('\\', '/') == directory
                        && FileSystemName.MatchesSimpleExpression(names, name, ignoreCase: false)
                    )
                        yield return (source, link ?? (linkBase is null ? source : $"{linkBase.TrimEnd('/')}/{name}"));
                }
            }
        }
    }

    const StringSplitOptions Trimmed = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    // A metadatum may be written as an attribute or as an element of its own.
    static string? Value(XElement item, string name) =>
        (string?)item.Attribute(name) ?? item.Element(name)?.Value.Trim();

    // A path of the project, from the checkout's root, with its ".." resolved, in forward slashes.
    static string FromRoot(string path) =>
        Path.GetRelativePath(Checkout.Root, Path.GetFullPath(Path.Combine(Checkout.Root, path))).Replace('\\', '/');
}
