using PebbleNook.Playtest.HubArt;

namespace PebbleNook.Playtest.Lint;

/// <summary>
/// The pictures that the hub's shop shows are written out as the art draws them today, and nothing else lies among
/// them: the cloud serves those files as they stand, so a browser would show a picture that the game no longer draws.
/// </summary>
sealed class HubPicturesCheck(string contentFolder) : ILintCheck
{
    public HubPicturesCheck()
        : this(ContentFolder.Root) { }

    public IEnumerable<string> Problems(Sources sources) => new HubPictures(contentFolder).Problems();
}
