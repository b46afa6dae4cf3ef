/*
 * Reads a three-line table through ObjectDataProcessor, once with its own line reader and once
 * with one that throws. The reader is a parameter of Process, so a failure can be caused on a
 * chosen line without a malformed table.
 */
using PebbleNook.Levels;
using PebbleNook.Levels.Catalogue;
using static PebbleNook.Puzzle.Objects.DragableObject;

namespace PebbleNook.Game.Tests.Levels;

/// <summary>The object table's reading, line by line.</summary>
public sealed class ObjectTableTests : StageTest
{
    /// <summary>
    /// Commas part the fields and semicolons part the values within one. No field gives a shape, so
    /// the toy is expected to have OtherShape.
    /// </summary>
    const string Duck = "7,Duck,Rare,Yellow;White,Animal;Toy,0;90;0,0;0.1;0,1.2";
    /// <summary>
    /// The first line stops after the name and is still a toy. The empty line yields none but
    /// counts as a line.
    /// </summary>
    const string Table = "3,Ball\n\n" + Duck;

    [Fact]
    public void Each_line_gives_its_toy_with_every_field_read()
    {
        List<ObjectData> toys = ObjectDataProcessor.Process(Table);

        Assert.Equal(["Ball", "Duck"], toys.Select(toy => toy.ObjectName));
        ObjectData duck = toys[1];
        Assert.Equal(DragRarity.Rare, duck.Rarity);
        Assert.Equal([DragObjColor.Yellow, DragObjColor.White], duck.Colors);
        Assert.Equal([DragObjCategory.Animal, DragObjCategory.Toy], duck.Categories);
        Assert.Equal(
            (DragShape.OtherShape, new Vector3(0, 90, 0), new Vector3(0, 0.1f, 0), 1.2f),
            (duck.Shape, duck.Rotation, duck.Offset, duck.Scale)
        );
    }

    [Fact]
    public void A_line_that_fails_to_read_is_logged_with_its_index_and_the_table_gives_no_toys()
    {
        List<ObjectData> toys = ObjectDataProcessor.Process(
            Table,
            fields =>
                fields[1] == "Duck" ? throw new InvalidOperationException("no duck") : ObjectDataProcessor.Read(fields)
        );

        // Ball was read without trouble before the failure, yet it is dropped too: the table is
        // taken whole or not at all.
        Assert.Empty(toys);
        Assert.True(
            HasLogged("ObjectDataProcessor - Process - Exception: no duck at line 2 " + Duck),
            string.Join("\n", Logged.Select(entry => entry.Message))
        );
    }
}
