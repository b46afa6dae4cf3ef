/*
 * Checks the camera's projection and which model passes are drawn again when something changes.
 * The constructor spawns one base camera that looks steeply down, and the tests add models or an
 * overlay camera to it. Versions composes the current layers and returns the version of each model
 * pass in drawing order, so a number that has grown means that this pass was redrawn.
 */
using PebbleNook.Engine.Tests.Physics;

namespace PebbleNook.Engine.Tests.Drawing;

public class CameraTests : StageTest
{
    readonly Camera _camera;

    public CameraTests()
    {
        _camera = Spawn(new Camera { PixelsPerUnit = 80 });
        _camera.Node.LocalPosition = new Vector3(0, 50, -9);
        _camera.Node.LocalEuler = new Vector3(80, 0, 0);
    }

    [Fact]
    public void ARayThroughAPointsPictureMeetsThePoint()
    {
        var point = new Vector3(2, 3, 4);

        var onScreen = _camera.WorldToScreen(point);

        Assert.True(onScreen.X > Screen.Center.X && onScreen.Y > Screen.Center.Y);
        // The ray is cut at height 3, the point's own Y, as a place on the screen alone does not
        // tell how far away the point is.
        Assert.True(Vector3.Distance(point, _camera.ScreenRay(onScreen).AtHeight(3)) < 1e-3f);
    }

    [Fact]
    public void WhatLiesStillIsNotDrawnAgainWhileSomethingMovesInFront()
    {
        var still = Spawn(new ModelRenderer(Blocks.Cube));
        var moving = Spawn(new ModelRenderer(Blocks.Cube) { InFront = true });
        var before = Versions();

        moving.Node.Position += Vector3.UnitX;
        // The pass of the still model comes first and the one in front second; only the latter may
        // go up.
        Assert.Equal([before[0], before[1] + 1], Versions());

        still.Outline = Color.White;
        Assert.Equal([before[0] + 1, before[1] + 1], Versions());
    }

    [Fact]
    public void AnOverlayDrawsFromItsBaseCamerasViewOnlyWhileInTheStackAndLeavesTheBasesPictureAlone()
    {
        const int Flying = 5;
        // The base leaves out the layer that the overlay shows, so the saucer can appear only
        // through the overlay.
        _camera.Layers = LayerSet.All.Without(Flying);
        var overlay = Spawn(new Camera { RenderType = CameraRenderType.Overlay, Layers = LayerSet.Of(Flying) });
        Spawn(new ModelRenderer(Blocks.Cube));
        var saucer = Spawn(new ModelRenderer(Blocks.Cube));
        saucer.Node.Layer = Flying;
        // One pass alone: an overlay outside a stack draws nothing, nor does it become the main
        // camera.
        Assert.Single(Versions());
        Assert.Same(_camera, Camera.Main);

        _camera.Stack.Add(overlay);
        var before = Versions();
        saucer.Node.Position += Vector3.UnitX;

        Assert.Equal([before[0], before[1] + 1], Versions());
        Assert.Equal(_camera.WorldToScreen(Vector3.One), overlay.WorldToScreen(Vector3.One));
        Assert.True(overlay.Shows(saucer.Node) && !_camera.Shows(saucer.Node));

        _camera.Stack.Remove(overlay);
        Assert.Single(Versions());
        Assert.Null(overlay.StackBase);
    }

    static int[] Versions()
    {
        var list = new DrawList();
        DrawLayers.Current.Compose(list, 1);
        return [.. list.Batches.ToArray().Select(batch => batch.Pass).OfType<ModelPass>().Select(pass => pass.Version)];
    }
}
