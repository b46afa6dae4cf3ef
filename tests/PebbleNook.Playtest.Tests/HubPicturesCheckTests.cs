/*
 * Checks HubPictures, which draws the pictures that the shop names, and HubPicturesCheck, which
 * compares the written files with the art. Each test starts from a small content folder made by
 * Fixture. The theory writes the pictures, spoils one thing, expects the one matching problem,
 * then writes again and expects none. The order matters: without the first Write every picture
 * would be missing, and the change would not stand out.
 */
using PebbleNook.Playtest.HubArt;
using PebbleNook.Playtest.Lint;

namespace PebbleNook.Playtest.Tests;

/// <summary>
/// The hub's pictures, written out for the cloud to serve, are found missing, out of date with the art or left over,
/// and the command writes them anew.
/// </summary>
public sealed class HubPicturesCheckTests
{
    const string Red = "pages/hub/art/dots/dot-red.svg";
    const string Blue = "pages/hub/art/dots/dot-blue.svg";
    const string Anew = $"{HubPictures.Command} writes the hub's pictures anew.";

    [Theory]
    [InlineData("nothing", null)]
    [InlineData("a picture deleted", $"content/{Red} is missing: {Anew}")]
    [InlineData("a hue changed", $"content/{Red} differs from the picture that the art draws: {Anew}")]
    [InlineData("a picture edited", $"content/{Blue} differs from the picture that the art draws: {Anew}")]
    [InlineData("a pack without a picture", $"content/{Blue} is no picture of the hub's shop: {Anew}")]
    public void A_written_picture_that_the_art_would_not_write_so_is_named_and_written_anew(
        string change,
        string? problem
    )
    {
        using var content = Fixture();
        new HubPictures(content.Path).Write();
        // Turns a path as the problems name it, without its "content/" prefix, into a file of this
        // test's folder.
        string Of(string file) => Path.Combine(content.Path, file);
        switch (change)
        {
            case "a picture deleted":
                File.Delete(Of(Red));
                break;
            case "a hue changed":
                // The whole file is replaced, but the blue line keeps its values, so only the red
                // picture may be reported.
                File.WriteAllText(Of("art/hues.txt"), "red 111111 222222 333333\nblue 58C4FF 1E83F0 124C9E\n");
                break;
            case "a picture edited":
                File.AppendAllText(Of(Blue), "<!-- by hand -->");
                break;
            case "a pack without a picture":
                // The shop now names only the red picture, so the blue one on disk is left over,
                // although the art can still draw it.
                File.WriteAllText(Of("pages/hub/shop.json"), Shop("""{"a": "dots/dot-red"}"""));
                break;
        }
        var check = new HubPicturesCheck(content.Path);

        // The list of sources is empty, as the check reads the content folder given to its
        // constructor.
        Assert.Equal(problem is null ? [] : [problem], check.Problems(new Sources([])));
        new HubPictures(content.Path).Write();
        Assert.Empty(check.Problems(new Sources([])));
        // Writing anew also removes a left-over picture, so only red remains in that case. The
        // comparison minds the order, blue before red.
        Assert.Equal(
            problem?.Contains("no picture") is true ? [Red] : [Blue, Red],
            new HubPictures(content.Path).Written()
        );
    }

    [Fact]
    public void A_pack_whose_picture_the_art_lacks_is_named_and_nothing_is_written()
    {
        using var content = Fixture();
        // The art has variants for red and blue only, so this name leads to no drawing.
        File.WriteAllText(Path.Combine(content.Path, "pages/hub/shop.json"), Shop("""{"a": "dots/dot-green"}"""));

        var thrown = Assert.Throws<ContentException>(() => new HubPictures(content.Path).Write());

        Assert.Contains("pages/hub/shop.json", thrown.Message);
        Assert.Contains("dots/dot-green", thrown.Message);
        // The failure must come before any file is written, so the folder holds no pictures
        // afterwards.
        Assert.Empty(new HubPictures(content.Path).Written());
    }

    /// <summary>A content folder whose hub's shop shows two variants of one picture, which differ by a hue.</summary>
    static TemporaryFolder Fixture()
    {
        // The folder passes to the caller, who disposes of it.
        var content = new TemporaryFolder();
        void Put(string file, string text)
        {
            string path = Path.Combine(content.Path, file);
            // The folder starts empty and File.WriteAllText makes no directories, so they are made
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        Put("art/hues.txt", "red FF6B6B E6283C 8C0F22\nblue 58C4FF 1E83F0 124C9E\n");
        // Each variant's name is joined to the file's name, which gives dot-red and dot-blue, and
        // its paint picks the line of hues.txt to colour it with.
        Put(
            "art/dots/dot.svg",
            """
            <svg viewBox="0 0 64 64">
              <variant name="red" paint="red"/>
              <variant name="blue" paint="blue"/>
              <circle class="$paint flat" cx="32" cy="32" r="24"/>
            </svg>
            """
        );
        Put("pages/hub/shop.json", Shop("""{"a": "dots/dot-red", "b": "dots/dot-blue"}"""));
        return content;
    }

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the double braces that close
    /// each pack stay plain JSON. The argument is itself a JSON object, put in unquoted.
    /// </summary>
    static string Shop(string pictures) =>
        $$$"""
            {
              "itemPacks": [
                {"sku": "a", "name": "A", "price": 0.99, "reward": {"Coin": 10}},
                {"sku": "b", "name": "B", "price": 1.99, "reward": {"Coin": 20}}
              ],
              "pictures": {{{pictures}}}
            }
            """;
}
