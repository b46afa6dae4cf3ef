namespace PebbleNook.Home.Chests;

/// <summary>A chest's picture and its clips: a resting breath, a hop now and then, the glow of a ready chest, and the opening.</summary>
/// <remarks>The home buttons and the opening popup both wear it, in the skin of their chest kind.</remarks>
public sealed class ChestPicture : Component
{
    public const string IdleClip = "Idle";
    public const string FlourishClip = "Flourish";
    public const string ReadyClip = "Ready";
    public const string OpenClip = "Open";

    /// <summary>Reached in the open clip when the lid flies up.</summary>
    public const string OpenedEvent = "opened";

    /// <summary>When the lid flies up, in seconds from the start of the open clip.</summary>
    public const float OpenMoment = 1.65f;

    Image _closed = null!;
    Image _open = null!;
    ParticleEmitter _burst = null!;
    CanvasGroup _glow = null!;

    /// <summary>Entry 0 rests and loops, entry 1 is the flourish between rests.</summary>
    public static readonly string[] animRigla = [IdleClip, FlourishClip];

    public KeyframePlayer Player { get; private set; } = null!;

    /// <summary>What squashes, tilts and opens, its pivot at its bottom edge.</summary>
    public Node Body { get; private set; } = null!;

    /// <summary>The glow that the idle routine shows between rests.</summary>
    public ParticleEmitter Light { get; private set; } = null!;

    /// <summary>Keep it with <c>Into(out ChestPicture chest)</c>.</summary>
    public static Node Create(ChestKind kind, float size)
    {
        var chest = new ChestPicture();
        Node glow = Kit.Glow(size * 1.5f).Faded(0).Into(out chest._glow);
        CanvasGroup glowFade = chest._glow;
        Node body = Kit.Layer(
            "Body",
            Kit.Picture(kind.ClosedSprite, size).Into(out chest._closed),
            Kit.Picture(kind.OpenSprite, size).Hidden().Into(out chest._open)
        );
        Node burst = Fx.StarBurst().Scaled(size / 200).OnDemand().Into(out chest._burst);
        Node light = Fx.Sparkle().Scaled(size / 240).OnDemand().Into(out ParticleEmitter sparkle);
        chest.Light = sparkle;

        // The body's pivot is its bottom edge, so that it squashes against the ground.
        chest.Body = body.Pivoted(Align.Bottom);
        var player = new KeyframePlayer(
            new KeyframeClip(IdleClip, 1.6f).Squash(body, (0, 1), (0.8f, 1.025f), (1.6f, 1)),
            new KeyframeClip(FlourishClip, 0.9f)
                .Squash(body, (0, 1), (0.12f, 0.86f, Ease.OutQuad), (0.26f, 1.08f), (0.5f, 0.95f), (0.62f, 1))
                .Y(body, (0.12f, 0), (0.34f, size * 0.16f, Ease.OutQuad), (0.52f, 0, Ease.InQuad))
                .Tilt(body, (0.2f, 0), (0.3f, -5), (0.4f, 5), (0.5f, 0)),
            new KeyframeClip(ReadyClip, 1.2f)
                .Alpha(glowFade, (0, 0.35f), (0.6f, 0.8f), (1.2f, 0.35f))
                .Scale(glow, (0, 0.9f), (0.6f, 1.05f), (1.2f, 0.9f)),
            new KeyframeClip(OpenClip, 2.2f)
                .Tilt(body, (0, 0), (0.3f, -7), (0.45f, 7), (0.6f, -7), (0.75f, 7), (0.9f, -5), (1.05f, 5), (1.2f, 0))
                .Squash(body, (1.2f, 1), (1.55f, 0.8f, Ease.InQuad), (OpenMoment, 1.18f, Ease.OutQuad), (1.9f, 1))
                .Hide(chest._closed.Node, OpenMoment)
                .Show(chest._open.Node, OpenMoment)
                .Alpha(glowFade, (OpenMoment - 0.05f, 0), (OpenMoment + 0.15f, 1))
                .Scale(glow, (OpenMoment - 0.05f, 0.4f), (OpenMoment + 0.3f, 1.2f, Ease.OutBack))
                .Call(OpenMoment, chest._burst.Play)
                .Event(OpenMoment, OpenedEvent)
        )
            .WithSkin(ChestKind.Star.Skin, () => chest.Wear(ChestKind.Star))
            .WithSkin(ChestKind.Level.Skin, () => chest.Wear(ChestKind.Level));
        chest.Player = player;
        return Kit.Box(size, size, glow, light, body, burst, player, chest).Named("Chest");
    }

    /// <summary>Back to the closed picture, at rest.</summary>
    public void Close()
    {
        Player.Rest();
        (_closed.Node.Active, _open.Node.Active) = (true, false);
    }

    /// <summary>A ready chest glows, over whatever else it plays.</summary>
    public void ShowReady(bool ready)
    {
        if (ready)
        {
            Player.Play(ReadyClip, loop: true, track: 1);
            return;
        }
        Player.Stop(track: 1);
        (_glow.Alpha, _glow.Node.Scale) = (0, 1);
    }

    void Wear(ChestKind kind) =>
        (_closed.Sprite, _open.Sprite) = (Sprites.Get(kind.ClosedSprite), Sprites.Get(kind.OpenSprite));
}
