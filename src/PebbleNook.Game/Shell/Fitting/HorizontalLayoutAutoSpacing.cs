namespace PebbleNook.Shell.Fitting;

/// <summary>Chooses the spacing of its node's row from the number of children that are shown.</summary>
public sealed class HorizontalLayoutAutoSpacing : Component
{
    static readonly Dictionary<int, float> SpacingByCount = new()
    {
        [1] = 0,
        [2] = -300,
        [3] = -150,
        [4] = -70,
    };

    public void AutoSpacing()
    {
        if (SpacingByCount.TryGetValue(Node.Children.Count(LayoutItem.TakesPart), out float spacing))
            Node.Require<RowLayout>().Spacing = spacing;
    }
}
