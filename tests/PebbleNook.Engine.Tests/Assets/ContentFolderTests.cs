/*
 * Checks that ContentFolder finds the content from the program's folder in three layouts: inside
 * it, four levels up, and in the Resources folder beside it.
 */
namespace PebbleNook.Engine.Tests.Assets;

public sealed class ContentFolderTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("content-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    // A published build for Windows or Linux, a checkout's build and a macOS bundle.
    [InlineData("game", "game/content")]
    [InlineData("artifacts/bin/PebbleNook.Desktop/release", "content")]
    [InlineData("Pebble Nook.app/Contents/MacOS", "Pebble Nook.app/Contents/Resources/content")]
    public void TheProgramFindsItsContentWhereItsBuildPutsIt(string program, string content)
    {
        // Both folders stay empty, so the search has to succeed on their places alone.
        Directory.CreateDirectory(Path.Combine(_root, program));
        Directory.CreateDirectory(Path.Combine(_root, content));

        Assert.Equal(Path.Combine(_root, content), ContentFolder.Find(Path.Combine(_root, program)));
    }
}
