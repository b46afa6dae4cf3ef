/*
 * Exercises saving, loading, deleting and clearing pictures on disk through ImageSaver. FillFolder
 * brings a folder to its limit with p00, p01 and so on, and Names reads the directory back, so the
 * tests compare real files and not the saver's own account of them.
 */
using PebbleNook.Social.Account.Profiles;

namespace PebbleNook.Social.Tests.Account;

/// <summary>The folders of saved pictures, which keep to twenty a folder.</summary>
public sealed class ImageSaverTests : StageTest
{
    const string Folder = "Saved pictures";

    /// <summary>
    /// Width and height differ so that a picture read back with the two swapped fails the size
    /// check.
    /// </summary>
    static Texture Picture(byte shade) => new(2, 3, [.. Enumerable.Repeat(shade, 2 * 3 * Texture.BytesPerPixel)]);

    static string[] Names() =>
        [.. Directory.GetFiles(ImageSaver.savePath).Select(Path.GetFileNameWithoutExtension).Order().Cast<string>()];

    void FillFolder()
    {
        for (int i = 0; i < ImageSaver.MaxImages; i++)
            ImageSaver.SaveImage(Picture((byte)i), Folder, $"p{i:00}");
    }

    [Fact]
    public void ASavedPictureReadsBackAtItsSizeAndAMissingOneIsNone()
    {
        ImageSaver.SaveImage(Picture(200), Folder, "one");

        Texture kept = Assert.IsType<Texture>(ImageSaver.LoadImage(Folder, "one"));
        Assert.Equal((2, 3), (kept.Width, kept.Height));
        Assert.Null(ImageSaver.LoadImage(Folder, "none"));
    }

    [Theory]
    [InlineData("new")]
    [InlineData("p05")]
    public void ASaveIntoAFullFolderFirstDeletesTheEarliestPicture(string name)
    {
        FillFolder();

        ImageSaver.SaveImage(Picture(255), Folder, name);

        string[] names = Names();
        // With a limit of 20, "new" removes p00 and adds a file, which leaves 20. "p05" also
        // removes p00 but overwrites an existing file, which leaves 19: the deletion happens even
        // when the save needs no extra room.
        Assert.Equal(ImageSaver.MaxImages - (name == "new" ? 0 : 1), names.Length);
        Assert.DoesNotContain("p00", names);
        Assert.Contains(name, names);
    }

    [Fact]
    public void DeletingTakesOnePictureAndClearingTakesThemAll()
    {
        FillFolder();

        ImageSaver.DeleteImage(Folder, "p03");
        Assert.DoesNotContain("p03", Names());
        ImageSaver.ClearAllImages(Folder);
        // Directory.GetFiles throws on a missing directory, so this also requires that clearing
        // leaves the folder itself in place.
        Assert.Empty(Names());
    }
}
