/*
 * Opens a mirrored chest picture and checks that its separately created front wall has the body's
 * position and scale at the open moment. Wall and chest are siblings under one popup node, so the
 * wall does not inherit the chest's scale and has to follow the body.
 */
using PebbleNook.Home.Chests;
using PebbleNook.Home.Chests.Opening;
using PebbleNook.Look;

namespace PebbleNook.Game.Tests.Home;

public class ChestFrontTests : UiTest
{
    /// <remarks>Off the body, the wall would float beside the open chest as soon as it squashes.</remarks>
    [Fact]
    public void TheFrontWallKeepsToTheMirroredChestWhileItSquashesOpen()
    {
        Node chest = ChestPicture.Create(ChestKind.Level, 560).Into(out ChestPicture picture);
        Node front = ChestAnimation.CreateFront(picture, 560);
        Stage.Invoke(() => Ui.Add(new Node("Popup") { chest.At(40, 350), front }));
        chest.LocalScale = new(-0.8f, 0.8f, 0.8f);
        Frames(2);

        front.Active = true;
        picture.Player.Play(ChestPicture.OpenClip);
        Seconds(ChestPicture.OpenMoment);

        // Proves that the squash is under way; at the resting scale of 0.8 the comparisons below
        // could pass without the wall following anything.
        Assert.NotEqual(0.8f, picture.Body.WorldScale.Y, 0.01f);
        Assert.Equal(picture.Body.Position.X, front.Position.X, 0.01f);
        Assert.Equal(picture.Body.Position.Y, front.Position.Y, 0.01f);
        Assert.Equal(picture.Body.WorldScale.X, front.WorldScale.X, 0.001f);
        Assert.Equal(picture.Body.WorldScale.Y, front.WorldScale.Y, 0.001f);
    }
}
