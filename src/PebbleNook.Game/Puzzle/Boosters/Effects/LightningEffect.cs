using PebbleNook.Look.Effects;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters.Effects;

/// <summary>One bolt that falls on a toy, in the look of its lightning rank, and takes the toy off the board.</summary>
/// <remarks>It is drawn by the overlay camera over the pile, which it keeps on while it flies.</remarks>
public sealed class LightningEffect : Component
{
    /// <summary>The bolt is placed this high, shifted so that it shows over its target from the tilted camera.</summary>
    const float StrikeHeight = 10;

    const float TargetLinger = 0.05f;

    ParticleEmitter partSys = null!;
    DragableObject? target;
    int overlayLayer = -1;
    bool isOverlayCameraActive;

    /// <summary>The layer that the overlay camera draws.</summary>
    public string overlayLayerName { get; init; } = "AnimObject";

    /// <summary>Called as the bolt takes its target off the board.</summary>
    public LightningSound? strikeSound { get; init; }

    /// <summary>Entry 0 for rank 1, entry 1 for rank 2.</summary>
    public required Color[] lightningColors { get; init; }

    /// <summary>Entry 0 is shown with rank 1, entry 1 with rank 2.</summary>
    public required Node[] extraEffect { get; init; }

    /// <summary>
    /// Builds the pooled template: the bolt, a spark for the ordinary rank and crackling arcs for the strong one, and
    /// the crack of its strike.
    /// </summary>
    public static Node Template(Camera camera)
    {
        Color[] colors = [FxStyles.Electric, FxStyles.PaleGold];
        Node[] extras = [Fx.Zap().Named("Spark"), Fx.Crackle(220).Named("Crackle").Hidden()];
        var sound = new LightningSound { templateSound = LightningSound.StrikeTemplate, pitchRandomMultiplier = 1.2f };
        return Fx.Lightning()
            .With(extras)
            .With(
                sound,
                new LightningEffect
                {
                    lightningColors = colors,
                    extraEffect = extras,
                    strikeSound = sound,
                }
            )
            .InWorld(camera);
    }

    public void SetRank(int rank)
    {
        partSys.Styles = Fx.LightningStyles(lightningColors[rank <= 1 ? 0 : 1]);
        extraEffect[0].Active = rank <= 1;
        extraEffect[1].Active = rank > 1;
    }

    public void SetTarget(DragableObject? toy)
    {
        if (toy is null)
        {
            GPoolManager.I.Despawn(Node);
            return;
        }
        target = toy;
        Vector3 at = toy.Node.Position;
        Node.Position = new Vector3(at.X, StrikeHeight, at.Z - GameManager.I.GetOffsetFromCamera(StrikeHeight));
        partSys.Play();
        this.SafeDelayedCall(
            TargetLinger,
            () =>
            {
                if (!toy.Node.ActiveInHierarchy)
                    return;
                strikeSound?.StartExplosion();
                GPoolManager.I.Despawn(toy.Node);
            }
        );
    }

    protected override void OnWake()
    {
        partSys = Node.Require<ParticleEmitter>();
        partSys.Stopped += OnParticlesStopped;
        overlayLayer = BoardLayers.NameToLayer(overlayLayerName);
    }

    protected override void OnEnable()
    {
        if (overlayLayer >= 0)
            Node.SetLayerRecursively(overlayLayer);
        LightningOverlayCameraController.Instance?.Acquire();
        isOverlayCameraActive = true;
        GamePlayStateManager.Subscribe(ReactOnState);
    }

    protected override void OnDisable()
    {
        GamePlayStateManager.Unsubscribe(ReactOnState);
        ReleaseOverlayCamera();
    }

    void ReleaseOverlayCamera()
    {
        if (!isOverlayCameraActive)
            return;
        LightningOverlayCameraController.Instance?.Release();
        isOverlayCameraActive = false;
    }

    void OnParticlesStopped()
    {
        if (!Node.ActiveInHierarchy)
            return;
        if (partSys.IsPlaying)
            partSys.Stop(clear: true);
        ReleaseOverlayCamera();
        GPoolManager.I.Despawn(Node);
    }

    void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause) when partSys.IsPlaying:
                partSys.Pause();
                break;
            case (GamePlayState.Pause, GamePlayState.Play) when partSys.IsPaused:
                partSys.Play();
                break;
            case (_, GamePlayState.Null) when Node.ActiveInHierarchy:
                partSys.Stop(clear: true);
                ReleaseOverlayCamera();
                GPoolManager.I.Despawn(Node);
                if (target is { Node.ActiveInHierarchy: true })
                    GPoolManager.I.Despawn(target.Node);
                break;
        }
    }
}
