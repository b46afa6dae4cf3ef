namespace PebbleNook.Home;

// What plays when the player arrives: the chests fill and open, event buttons count up, and one popup may open itself.
partial class StateHome
{
    // TODO(chests): the star chest and the level chest, side by side in the band that the layout gives this node.
    Node Chests() => new("Chests");

    // TODO(chests): the two columns, down the sides of the room that the layout gives this node.
    Node SideButtons() =>
        Kit.Layer(
            "SideButtons",
            Kit.Column(OfferButtons()).Pinned(Align.TopLeft, 20),
            Kit.Column(EventButtons()).Pinned(Align.TopRight, -20)
        );

    // TODO(chests): the home animation queue and the auto-show queue, which end in FinishArrival.
    void StartArrival(bool isSlide)
    {
        if (!isSlide)
        {
            buttonPlayGroup.Animate();
            UpdateDataAfterChestsAnimation();
        }
        FinishArrival();
    }

    // TODO(chests): ForceUpdate of the level chest, then of the star chest.
    void RefreshChests() { }
}
