/*
 * Flies the current stage's pair of rockets in endless loops while the panel is enabled. OnEnable
 * clears what an earlier stage left shown, picks the stage's decoration and pair, and builds one
 * Flight for each rocket. OnDisable kills both sequences and puts all rockets back to their hidden
 * start.
 */
namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>The start panel's two rockets of its stage, flying their curves again and again.</summary>
public sealed class SM_StartPnlAnim : Component
{
    const float StartScale = 0.6f;
    const float EndScale = 1.1f;

    public ParticleEmitter? starFx;
    public List<Node> stageStartPnlList = [];

    /// <summary>Two rockets a stage, the first stage first.</summary>
    public List<RocketComponent> rocketComponentList = [];
    Sequence? _seq;
    Sequence? _seq2;

    /// <summary>One rocket's flight: its path, its timing, its turn and its growth.</summary>
    public sealed record RocketComponent(Node rocketRect, Node startPosRect, Node midPosRect, Node desPosRect)
    {
        public float moveTime = 2.4f;
        public float delayMoving;
        public Vector3 originRotateVector = new(0, 0, 20);
        public Vector3 rocketRotateVector = new(0, 0, -15);
        public float rotationDuration = 1.6f;
        public float rotationDelay = 0.4f;
    }

    protected override void OnEnable()
    {
        foreach (Node decoration in stageStartPnlList)
            decoration.Active = false;
        rocketComponentList.ForEach(Reset);
        int stage = SpaceMissionManager.Exists
            ? SpaceMissionManager.I.GetStageManager().CurrentStageInfo.currentStageConfig
            : 1;
        if (stage >= 1 && stage <= stageStartPnlList.Count)
            stageStartPnlList[stage - 1].Active = true;
        // Stage 3 needs six entries and flies indices 4 and 5. With too short a list, the stage's
        // decoration can still show, but no rocket flies.
        if (stage < 1 || stage > 3 || rocketComponentList.Count < stage * 2)
            return;
        _seq = Flight(rocketComponentList[(stage - 1) * 2], Node);
        _seq2 = Flight(rocketComponentList[(stage - 1) * 2 + 1], Node);
    }

    protected override void OnDisable()
    {
        // The flights loop without end and belong to the panel's node, so they are killed by their
        // handles before Reset; one still running would show and move its rocket again.
        _seq?.Kill();
        _seq2?.Kill();
        starFx?.Stop(clear: true);
        rocketComponentList.ForEach(Reset);
    }

    /// <summary>
    /// Also the first step of each round of a Flight, which brings the rocket back from the end of
    /// its curve unseen.
    /// </summary>
    static void Reset(RocketComponent rocket)
    {
        rocket.rocketRect.Active = false;
        Tween.KillAll(rocket.rocketRect);
        rocket.rocketRect.LocalPosition = rocket.startPosRect.LocalPosition;
        rocket.rocketRect.Scale = StartScale;
        rocket.rocketRect.LocalEuler = rocket.originRotateVector;
    }

    /// <param name="owner">The panel, which stays shown while the rocket hides between flights.</param>
    static Sequence Flight(RocketComponent rocket, Node owner)
    {
        Node node = rocket.rocketRect;
        // The three points are read once, as the flight is built, while Reset reads the start
        // point anew each round.
        Route route = Route.Smooth(
            rocket.startPosRect.LocalPosition,
            rocket.midPosRect.LocalPosition,
            rocket.desPosRect.LocalPosition
        );
        var flight = new Sequence(owner);
        // The turn's place counts from the start of the round, so it has to include delayMoving.
        // With a delay of 1 and the other defaults, the rocket moves and grows from 1 to 3.4 s and
        // turns from 1.4 to 3 s.
        flight
            .Call(() => Reset(rocket))
            .Hold(rocket.delayMoving)
            .Call(() => node.Active = true)
            .Then(node.LocalMoveAlong(route, rocket.moveTime).Ease(Ease.InOutSine))
            .With(node.ScaleTo(EndScale, rocket.moveTime))
            .At(
                rocket.delayMoving + rocket.rotationDelay,
                node.LocalRotateTo(rocket.rocketRotateVector, rocket.rotationDuration).Ease(Ease.OutSine)
            );
        flight.Loop();
        return flight;
    }
}
