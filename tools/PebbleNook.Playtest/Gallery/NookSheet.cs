using PebbleNook.Look.Scenery;

namespace PebbleNook.Playtest.Gallery;

/// <summary>The home screen's backdrop alone, on the usual screen, a tall one and a wide one.</summary>
sealed class NookSheet : IGallerySheet
{
    static readonly Vector2[] Screens = [new(1080, 1920), new(1080, 2340), new(1536, 2048)];

    public string Name => "nook";

    public void Write(Studio studio)
    {
        foreach (Vector2 screen in Screens)
        {
            studio.NewStage(screen).Root.Add(new Node("sheet") { new Canvas(), NookScene.Create() });
            studio.Shoot($"nook-{screen.X}x{screen.Y}.png", afterSeconds: 3);
        }
    }
}
