using System.Globalization;

namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The week's object on the level-result screen, with what the level collected of it, "x3".</summary>
public sealed class ResultIcon : Component
{
    int _amount;

    public required Label quantity { get; init; }

    /// <summary>Written before the amount.</summary>
    public string prefix { get; init; } = "";

    public Node RectTransform => Node;

    public void UpdateQuantity(int amount)
    {
        _amount = amount;
        quantity.Text = prefix + amount.ToString(CultureInfo.InvariantCulture);
    }

    public int GetQuantity() => _amount;

    // Only the children switch, so that the icon's own object keeps its place in the screen's layout.
    public void Show() => SetChildrenActive(true);

    public void Hide() => SetChildrenActive(false);

    void SetChildrenActive(bool active)
    {
        foreach (Node child in Node.Children)
            child.Active = active;
    }

    /// <summary>A theme's icon: a tile with the object's picture and its count.</summary>
    public static Node Template(string picture)
    {
        Node tile = Kit.RewardTile(picture, swatch: Palette.Blue).Named("CollectResultIcon");
        return tile.With(new ResultIcon { quantity = tile.Require<RewardTile>().Amount, prefix = "x" });
    }
}
