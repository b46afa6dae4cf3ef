/*
 * Writes small SVG texts into a dictionary, has ArtSource find and bake them, and compares single
 * pixels, sizes, bake counts or error messages. The source reads through the dictionary's lookup,
 * so a later Write with the same name replaces the file. BakeCache.BakeCount is shared by the
 * tests, which is why they compare it before and after a step and not with a fixed number. The
 * last two tests cover the sprite lookup and the atlas that packs textures on pages.
 */
using PebbleNook.Engine.Drawing.Art;
using PebbleNook.Tests;

namespace PebbleNook.Engine.Tests.Drawing;

public sealed class ArtTests : StageTest
{
    /// <summary>
    /// Pixels are read as little-endian numbers, so the lowest byte is red and the highest is
    /// alpha: bytes FF 00 00 FF give 0xFF0000FF.
    /// </summary>
    const uint Red = 0xFF0000FF,
        Blue = 0xFFFF0000,
        Clear = 0;

    readonly Dictionary<string, string> _files = new() { ["art/hues.txt"] = "berry FF0000 FF0000 0000FF" };

    /// <summary>
    /// A new source for each use, so nothing it holds itself can carry over from one Find to the
    /// next.
    /// </summary>
    ArtSource Art => new(_files.GetValueOrDefault);

    void Write(string name, string body, string head = "") =>
        _files[$"art/{name}.svg"] = $"<svg viewBox='0 0 100 100' density='1' {head}>\n{body}\n</svg>";

    static uint PixelAt(Texture picture, int x, int y) =>
        BitConverter.ToUInt32(picture.Pixels[picture.OffsetOf(x, y)..]);

    [Fact]
    public void Size_and_border_are_known_without_baking()
    {
        // The random id makes the text new in each run, so no earlier bake of it can be in the
        // cache and hide one made here.
        Write(
            "plate",
            $"<rect id='a{Guid.NewGuid():N}' width='9' height='9'/>",
            "width='200' height='50' border='20 10'"
        );
        var bakes = BakeCache.BakeCount;

        var recipe = Art.Find("plate")!;

        Assert.Equal((new Vector2(200, 50), new Border(20, 10, 20, 10)), (recipe.Size, recipe.Border));
        Assert.Equal(bakes, BakeCache.BakeCount);
    }

    [Fact]
    public void A_hued_group_is_one_shape_with_an_outline_around_it_and_around_its_holes()
    {
        Write(
            "ring",
            """
            <g class="berry flat" outline="4">
              <rect x="10" y="10" width="40" height="80" mirror="50"/>
              <circle class="cut" cx="50" cy="60" r="15"/>
            </g>
            """
        );

        // The mirrored rect fills x from 10 to 90 without a seam at 50, and the outline of 4
        // reaches out to 6, so x = 8 is blue and x = 2 clear. The hole has a radius of 15: (37,
        // 60) is 13 from its centre, within the outline that runs 4 inwards, and the centre itself
        // stays clear.
        var picture = Art.Find("ring")!.Bake();

        (int X, int Y)[] points = [(2, 50), (8, 50), (50, 20), (80, 50), (37, 60), (50, 60)];
        Assert.Equal([Clear, Blue, Red, Red, Blue, Clear], points.Select(at => PixelAt(picture, at.X, at.Y)));
    }

    [Fact]
    public void A_placed_variant_shows_its_colour_and_is_baked_again_when_its_file_changes()
    {
        void WriteDot(string color) =>
            Write(
                "dot",
                $"<variant name='a' c='#0F0'/><variant name='b-c' c='{color}'/><circle cx='50' cy='50' r='50' fill='$c'/>"
            );
        // The name is split into the sprite "dot" and its variant "b-c", which has a dash of its
        // own. At size 20 around (20, 70) the dot ends at x = 30, so x = 35 is clear.
        Write("scene", "<sprite name='dot-b-c' x='20' y='70' size='20'/>");

        WriteDot("#F00");
        var before = Art.Find("scene")!.Bake();
        WriteDot("#00F");
        var after = Art.Find("scene")!.Bake();

        Assert.Equal([Red, Clear, Blue], [PixelAt(before, 20, 70), PixelAt(before, 35, 70), PixelAt(after, 20, 70)]);
        // A file with variants is found by a variant's name only, not by its bare one.
        Assert.Null(Art.Find("dot"));
    }

    [Fact]
    public void A_picture_that_let_go_of_its_pixels_reads_them_again_from_the_cache_without_baking()
    {
        Write("spot", $"<circle id='a{Guid.NewGuid():N}' class='berry flat' cx='50' cy='50' r='30'/>");
        var picture = Art.Find("spot")!.Bake();
        byte[] first = picture.Pixels.ToArray();
        // Counted after the first bake, so only a second one, caused by reading the pixels after
        // the release, could raise it.
        var bakes = BakeCache.BakeCount;

        picture.Release();

        Assert.Equal(first, picture.Pixels.ToArray());
        Assert.Equal(bakes, BakeCache.BakeCount);
        Assert.Equal(Red, PixelAt(picture, 50, 50));
    }

    [Theory]
    [InlineData("<circle class='bery' r='5'/>", "(2): There is no hue")]
    [InlineData("\n<circle class='berry' r='five'/>", "(3): \"five\" is not a number")]
    [InlineData("<circle r='5' fill='#F00 #GG0'/>", "(2): \"#GG0\" is not a colour")]
    [InlineData("<sprite name='gone'/>", "(2): There is no sprite")]
    [InlineData("<sprite name='bad'/>", "(2): \"bad\" contains itself")]
    [InlineData("<star r='9' inner='2'/>", "(2): A star's inner is a share of its r")]
    [InlineData("<g>", "(3): ")]
    public void A_mistake_is_told_with_its_file_and_line(string body, string told)
    {
        Write("bad", body);

        var mistake = Assert.Throws<ContentException>(() => Art.Find("bad")!.Bake());

        Assert.StartsWith("content/art/bad.svg" + told, mistake.Message);
    }

    [Fact]
    public void A_wrong_name_is_logged_once_and_draws_nothing()
    {
        Sprites.Get("hud/no-such-thing");
        var sprite = Sprites.Get("hud/no-such-thing");

        Assert.Single(Logged, entry => entry.Level == LogLevel.Error);
        Assert.Equal(Clear, PixelAt(sprite.Region.Texture!, 0, 0));
    }

    [Fact]
    public void Pictures_on_a_page_keep_their_own_colour_into_the_gutter()
    {
        const int PageSize = 128,
            Gutter = 4;
        var atlas = new Atlas(PageSize, Gutter, mipmapped: true);
        // Each picture is filled with its own number in all four channels, so one byte tells whose
        // pixel it is. All forty are placed before any is checked, so that a later one written
        // over an earlier one's gutter is caught.
        var placed = Enumerable
            .Range(1, 40)
            .Select(n => (Shade: (byte)n, Width: 5 + n * 7 % 50, Height: 5 + n * 11 % 40))
            .Select(p =>
                (
                    p.Shade,
                    Region: atlas.Add(
                        new Texture(p.Width, p.Height, [.. Enumerable.Repeat(p.Shade, p.Width * p.Height * 4)])
                    )
                )
            )
            .ToList();

        foreach (var (shade, (page, bottomLeft, topRight)) in placed)
        {
            // Rows count downwards, so the top right corner has the smaller y and the loop starts
            // there, one gutter outside the picture.
            for (var y = (int)(topRight.Y * PageSize) - Gutter; y < bottomLeft.Y * PageSize + Gutter; y++)
            for (var x = (int)(bottomLeft.X * PageSize) - Gutter; x < topRight.X * PageSize + Gutter; x++)
                Assert.Equal(shade, page!.Pixels[page.OffsetOf(x, y)]);
        }
    }
}
