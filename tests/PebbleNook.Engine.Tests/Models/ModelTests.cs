/*
 * Bakes short model texts and checks the resulting meshes, colours, cached bytes and error
 * messages. Bake sends a text through Sculptor, which knows the palette and pieces given here, and
 * then through Mesher. Triangles and Volume turn the index list into geometry that the tests can
 * measure. Height is Z, so the tests for paint and recolouring look at the highest and lowest
 * vertices.
 */
using PebbleNook.Engine.Models.Meshing;
using PebbleNook.Engine.Models.Sculpting;

namespace PebbleNook.Engine.Tests.Models;

public class ModelTests
{
    static readonly Dictionary<string, int> Palette = new() { ["red"] = 0xFF0000, ["blue"] = 0x0000FF };

    /// <summary>
    /// The second piece contains itself, for the test that expects this to be refused.
    /// </summary>
    static readonly Dictionary<string, ModelText> Pieces = new()
    {
        ["dot"] = new("dot.piece", "colours main=red\nmain ball 10"),
        ["loop"] = new("loop.piece", "loop 10"),
    };

    [Theory]
    [InlineData("red ball 40")]
    [InlineData("red ball 40 25 5")]
    [InlineData("red box 40 20 30\ncarve drum 12 50\npaint blue spots 8 6")]
    [InlineData("red lathe 10 40, 40 -30\nblend curve 0 0 0 8, 40 20 0 6, 50 50 0 4 mirror x")]
    [InlineData("red star 5 50 25 8 scale 1 0.8 1\npose 30 20 10")]
    public void APartIsClosedAndWoundOutward(string text)
    {
        var model = Bake(text);

        // Collects each edge with its direction. In a closed mesh wound one way, a neighbour runs
        // along the same edge backwards, so each must be found reversed as well. Positions are
        // compared, not indices, so that vertices doubled at a border of colour or normals still
        // match.
        var edges = Triangles(model)
            .SelectMany(t =>
                new[] { (t[0].Position, t[1].Position), (t[1].Position, t[2].Position), (t[2].Position, t[0].Position) }
            )
            .ToHashSet();
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
        // Closed edges alone would also fit a mesh turned inside out; that one has a negative
        // volume.
        Assert.True(Volume(model) > 0);
        Assert.InRange(model.TriangleCount, 100, 1600);
    }

    [Fact]
    public void ABallKeepsItsVolumeAndIsAsWideAsItsSize()
    {
        // Size 2 makes the ball 2 wide whatever its own 33, and its offset is taken out: the
        // radius is 1 around the origin and the volume about 4.19.
        var model = Bake("size 2\nred ball 33 at 50 60 70");

        Assert.Equal(4f / 3 * MathF.PI, Volume(model), 0.15f);
        Assert.All(model.Hull, point => Assert.Equal(1, point.Length(), 0.04f));
        Assert.All(model.Vertices, vertex => Assert.True(Vector3.Dot(vertex.Normal, vertex.Position) > 0.95f));
    }

    [Fact]
    public void PaintEndsAtACrispBorder()
    {
        var model = Bake("red ball 40\npaint blue above 0");

        // A triangle with one blue value at all its corners cannot blend the two colours, so the
        // border must run along edges.
        Assert.All(Triangles(model), corners => Assert.Single(corners.DistinctBy(corner => corner.B)));
        Assert.All(model.Vertices, vertex => Assert.True(vertex.Position.Z * (vertex.B > 0 ? 1 : -1) > -0.01f));
    }

    [Fact]
    public void APieceSticksToTheSurfaceAndShowsWhereTheTextPutIt()
    {
        const int Side = 40;
        byte[] icon = ModelPortrait.Render(Bake("red ball 40\nblue dot 12 on 100 100 200"), Side, Quaternion.Identity);
        // Four bytes a pixel, red first and alpha last. The middle is (20, 20), so (28, 12) lies
        // to the right and above, where the blue piece sits.
        byte[] Pixel(int column, int row) => icon[((row * Side + column) * 4)..][..4];

        Assert.True(Pixel(28, 12) is [< 128, _, > 128, 255], "blue at the upper right");
        Assert.True(Pixel(12, 28) is [> 128, _, < 128, 255], "red at the lower left");
        Assert.Equal([0, 0, 0, 0], Pixel(0, 0));
    }

    [Fact]
    public void ARecolourSwapsTheMainColourAndThoseItNames()
    {
        const string Text = "colours body=red cap=blue\nrecolour blue cap=red\nbody ball 40\npaint cap above 20";
        static bool TopIsBlue(Model model) => model.Vertices.MaxBy(vertex => vertex.Position.Z).B > 0;
        static bool FootIsBlue(Model model) => model.Vertices.MinBy(vertex => vertex.Position.Z).B > 0;

        // The body is the main colour and turns blue by the recolour's own name, while the cap
        // turns red as its line says, so top and foot trade colours.
        var (plain, recoloured) = (Bake(Text), Bake(Text, "blue"));

        Assert.Equal((true, false), (TopIsBlue(plain), FootIsBlue(plain)));
        Assert.Equal((false, true), (TopIsBlue(recoloured), FootIsBlue(recoloured)));
    }

    [Fact]
    public void TheCacheGivesBackWhatWasBaked()
    {
        var baked = Bake("red box 30\ndot 8 on 0 0 40");

        // The name is handed over separately; vertices, indices and hull must all come out of the
        // bytes.
        var read = ModelBytes.Read(baked.Name, ModelBytes.Write(baked));

        Assert.Equal(baked.Vertices, read.Vertices);
        Assert.Equal(baked.Indices, read.Indices);
        Assert.Equal(baked.Hull, read.Hull);
    }

    [Theory]
    [InlineData("# a comment\n\nmauve ball 4", "toy.toy(3): unknown colour or shape 'mauve'")]
    [InlineData("red ball 4\nred blob 4", "toy.toy(2): unknown shape 'blob'")]
    [InlineData("red ball 4 5", "toy.toy(1): 'ball' takes 1 or 3 numbers, not 2")]
    [InlineData("red drum 4 0", "toy.toy(1): sizes must be above zero")]
    [InlineData("red ball 4 mirror w", "toy.toy(1): 'w' is not an axis")]
    [InlineData("carve ball 4", "toy.toy(1): there is no solid above to work on")]
    [InlineData("red stripes 4 4", "toy.toy(1): a pattern can only paint, carve or clip")]
    [InlineData("loop 4", "loop.piece(1): a piece may not contain itself")]
    [InlineData("pose 1 2", "toy.toy(1): the model has no solids")]
    public void AMistakeIsToldWithItsFileAndLine(string text, string message) =>
        Assert.EndsWith(message, Assert.Throws<ContentException>(() => Bake(text)).Message);

    static Model Bake(string text, string? recolour = null) =>
        Mesher.Bake("toy", new Sculptor(Palette, Pieces).Sculpt(new ModelText("toy.toy", text), recolour))!;

    static IEnumerable<ModelVertex[]> Triangles(Model model) =>
        model.Indices.Select(index => model.Vertices[index]).Chunk(3);

    /// <summary>
    /// Adds up the signed volumes of the tetrahedra between the origin and each triangle. Those
    /// facing away from the origin count as plus and the others as minus, so for a closed mesh the
    /// sum is right wherever the origin lies.
    /// </summary>
    static float Volume(Model model) =>
        Triangles(model).Sum(t => Vector3.Dot(t[0].Position, Vector3.Cross(t[1].Position, t[2].Position))) / 6;
}
