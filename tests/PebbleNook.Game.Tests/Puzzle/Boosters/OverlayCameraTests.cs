/*
 * Tests two controllers that lay a further camera over the board's.
 * LightningOverlayCameraController counts its users through Acquire and Release and keeps its
 * camera on while there is one; CameraStackController makes and removes a hint camera. The tests
 * read the result from the board camera's Stack.
 */
using PebbleNook.Puzzle.Board;

namespace PebbleNook.Game.Tests.Puzzle.Boosters;

/// <summary>The cameras over the board's: the one that bolts and saucers share, and the first level's hint camera.</summary>
public sealed class OverlayCameraTests : StageTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the stack starts empty.
    /// </summary>
    readonly Camera _board = new();

    LightningOverlayCameraController Controller(bool withOverlay = true)
    {
        Node camera = new Node("Main Camera") { _board };
        // The overlay hangs under the camera before the node joins the stage, so it is there when
        // the controller starts.
        if (withOverlay)
            camera.Add(LightningOverlayCameraController.OverlayCameraTemplate());
        var controller = new LightningOverlayCameraController();
        Stage.Invoke(() => Root.Add(camera.With(controller)));
        return controller;
    }

    [Fact]
    public void The_overlay_is_on_from_the_first_user_until_the_last_has_let_go_and_never_counts_below_none()
    {
        var controller = Controller();
        Camera overlay = controller.lightningOverlayCamera!;
        Assert.False(overlay.Enabled && overlay.Node.ActiveInHierarchy);

        // Two bolts at once, then a release too many, which must not leave the next user's camera off too soon.
        List<bool> seen = [];
        // A acquires and R releases, so the users number 1, 2, 1, 0, 0, 1, 2, 1. Had the third
        // release counted to -1, the next acquire would only reach 0 and leave the camera off.
        foreach (char use in "AARRRAAR")
        {
            (use == 'A' ? (Action)controller.Acquire : controller.Release)();
            seen.Add(overlay.Enabled && overlay.Node.ActiveInHierarchy);
        }

        Assert.Equal([true, true, true, false, false, true, true, true], seen);
        // Four acquires have left the overlay in the stack just once.
        Assert.Equal([overlay], _board.Stack);
    }

    [Fact]
    public void Without_an_overlay_every_use_says_that_the_set_up_is_incomplete_and_counts_on()
    {
        var controller = Controller(withOverlay: false);

        controller.Acquire();
        controller.Acquire();
        controller.Release();

        Assert.Equal(2, Logged.Count(entry => entry.Message.Contains("Lightning overlay camera setup is incomplete.")));
        Assert.Empty(_board.Stack);
    }

    [Fact]
    public void The_hint_camera_is_added_once_and_made_anew_after_it_was_taken_away()
    {
        // The hint camera is made from the template under this path, so it has to be registered
        // before the first add.
        Templates.Register(CameraStackController.HINT_CAMERA_PATH, CameraStackController.HintCameraTemplate);
        var stack = new CameraStackController { baseCamera = _board };
        Stage.Invoke(() => Root.Add(new Node("Main Camera") { _board, stack }));

        stack.AddOverlayHintCameraActive();
        Camera first = stack.overlayCamera!;
        stack.AddOverlayHintCameraActive();
        Assert.Equal([first], _board.Stack);

        stack.RemoveOverlayHintCamera();
        // A frame passes so that the removed camera is gone before the next one is made.
        Frames();
        stack.AddOverlayHintCameraActive();

        Assert.True(first.Node.IsDestroyed);
        Assert.Equal([stack.overlayCamera!], _board.Stack);
        Assert.NotSame(first, stack.overlayCamera);
    }
}
