namespace PebbleNook.Shop.Catalogue;

/// <summary>One card of the shop's list, known to the layouts by its id.</summary>
public sealed class ShopItem(string id, Node card, ShopItem.ItemType type = ShopItem.ItemType.None)
{
    public enum ItemType
    {
        None = 0,
        Pack = 1,
        Bundle = 2,
    }

    public Node GOItem => card;
    public ItemType Type => type;
    public string Id => id;

    /// <summary>The group that holds the card, if any; set when the group is made.</summary>
    public GroupShopItem? Group { get; set; }

    /// <summary>In the short list: the card, or its group's cards as a whole, go into the list itself.</summary>
    public void UpdateShortShopLayout(Node parent)
    {
        if (Group is null)
            return;
        (Group.ShortShop.UngroupChild ? GOItem : Group.GroupParent).SetParent(parent);
    }

    public void UpdateHomeShopLayout()
    {
        if (Group is null)
            return;
        Group.Node.Active = true;
        Group.Decoration.Active = true;
    }

    /// <summary>Moves the card, and its group the first time one of its cards is reached, to the end of the list.</summary>
    public void SetLastSibling(ShopContentController.ShopLocation location)
    {
        if (Group is { IsSorted: false } group)
        {
            if (location == ShopContentController.ShopLocation.Home)
                group.Node.MoveToFront();
            else if (!group.ShortShop.UngroupChild)
                group.GroupParent.MoveToFront();
            group.IsSorted = true;
        }
        GOItem.MoveToFront();
    }
}

/// <summary>How a group stands in the shop popup's short list.</summary>
public sealed record ShortShopSettings(bool HideDecoration = true, bool UngroupChild = true);

/// <summary>A titled group of cards, such as the coin packs.</summary>
public sealed class GroupShopItem
{
    public GroupShopItem(
        Node node,
        Node decoration,
        Node groupParent,
        ShortShopSettings shortShop,
        params ShopItem[] items
    )
    {
        (Node, Decoration, GroupParent, ShortShop, Items) = (node, decoration, groupParent, shortShop, items);
        foreach (ShopItem item in items)
            item.Group = this;
    }

    public Node Node { get; }
    public Node Decoration { get; }
    public Node GroupParent { get; }
    public ShortShopSettings ShortShop { get; }
    public ShopItem[] Items { get; }
    public bool IsSorted { get; set; }

    /// <summary>Puts the cards back where the group keeps them.</summary>
    public void ResetDefaultGroupHierachy(bool enableDecor)
    {
        if (GroupParent.Parent != Node)
            GroupParent.SetParent(Node);
        foreach (ShopItem item in Items)
            item.GOItem.SetParent(GroupParent);
        if (enableDecor)
            Decoration.Active = true;
    }

    public void ResetHomeGroupHierachy() => ResetDefaultGroupHierachy(true);

    /// <summary>A group none of whose cards shows is hidden as a whole.</summary>
    public void HideGroupInactive()
    {
        if (Items.All(item => !item.GOItem.Active))
            Node.Active = false;
    }

    public void ResetGroupSorted() => IsSorted = false;
}
