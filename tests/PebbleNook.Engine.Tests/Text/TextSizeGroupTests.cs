/*
 * Checks that labels under a TextSizeGroup share one font size. OwnFittedFontSize is what a label
 * would take by itself, FittedFontSize what it takes within the group, and the group brings them
 * together as frames run, so each change is followed by Frames.
 */
namespace PebbleNook.Engine.Tests.Text;

public sealed class TextSizeGroupTests : StageTest
{
    [Fact]
    public void EveryLabelOfTheGroupTakesTheSizeAtWhichTheLongestFits()
    {
        Node row = Spawn(new TextSizeGroup()).Node;
        Label shortOne = Caption(row, "Play");
        Label longOne = Caption(row, "Datenschutzerklärung");
        Label hidden = Caption(row, "An even longer caption that is not shown");
        // Its longer text would need a smaller size, so the checks below hold only if the group
        // passes over inactive labels.
        hidden.Node.Active = false;

        Frames();

        Assert.True(longOne.OwnFittedFontSize < shortOne.OwnFittedFontSize);
        Assert.Equal(longOne.OwnFittedFontSize, shortOne.FittedFontSize);
        Assert.Equal(longOne.OwnFittedFontSize, longOne.FittedFontSize);
    }

    [Fact]
    public void AShorterTextLetsTheGroupGrowAgain()
    {
        Node row = Spawn(new TextSizeGroup()).Node;
        Label shortOne = Caption(row, "Play");
        Label longOne = Caption(row, "Datenschutzerklärung");
        // Lets the group shrink to the long word first, so that the next frame has to raise the
        // size again.
        Frames();

        longOne.Text = "Jugar";
        Frames();

        Assert.Equal(shortOne.OwnFittedFontSize, shortOne.FittedFontSize);
    }

    static Label Caption(Node row, string text)
    {
        var label = new Label(text) { FontSize = 50, MinFontSize = 10 };
        var node = new Node(text) { label };
        node.Size = new Vector2(200, 60);
        row.Add(node);
        return label;
    }
}
