using System.CommandLine;

namespace PebbleNook.Playtest.HubArt;

/// <summary>"playtest hub-art": writes the pictures of the hub's shop anew into the content, as the cloud serves them.</summary>
sealed class HubArtCommand : Command
{
    public HubArtCommand()
        : base(
            "hub-art",
            "Writes the pictures of the hub's shop into the content as plain SVG, for the cloud to serve."
        ) =>
        SetAction(_ =>
        {
            IReadOnlyList<string> changed = new HubPictures(ContentFolder.Root).Write();
            foreach (string line in changed)
                Console.WriteLine(line);
            Console.Error.WriteLine(
                changed.Count == 0 ? "The hub's pictures are up to date." : $"{changed.Count} files changed."
            );
            return 0;
        });
}
