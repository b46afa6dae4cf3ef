using System.Collections;
using PebbleNook.Engine.Models;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle.Board;

namespace PebbleNook.Puzzle.Elements;

/// <summary>The saucer that flies in over the board, shines a light, drops its junk through the level and flies off.</summary>
/// <remarks>Its animation calls <see cref="WarmUp"/> when it has arrived and <see cref="MoveToEnd"/> when it should leave.</remarks>
public sealed class Ufo : Component, ISpawnJunkCallbackReceiver
{
    const string FlyIn = "UFOFlyIn";
    const string FlyAway = "UFOFlyAway";
    const string Hover = "Hover";

    /// <summary>Triggers of its animation: the saucer hovers while the junk falls and flies off once it has all fallen.</summary>
    public static readonly string Spawn = "Spawn";

    public static readonly string DoneSpawn = "DoneSpawn";
    const string WarmUpEvent = "WarmUp";
    const string MoveToEndEvent = "MoveToEnd";
    const float Size = 3.4f;

    /// <summary>The beam's middle: under the saucer and nearer the screen's foot, so that it starts at the saucer.</summary>
    static readonly Vector3 PillarOffset = new(0, -3, -4.5f);

    /// <summary>The drop leaves from a little under the saucer and in front of it.</summary>
    static readonly Vector3 DropOffset = new(0, -0.2f, -2);

    static readonly object _wait01 = Wait.Seconds(0.1f);
    static readonly object _wait04 = Wait.Seconds(0.4f);
    static readonly object _wait07 = Wait.Seconds(0.7f);

    Vector3 _spawnPos;
    Vector3 _endPos;
    IGameLogicController? _gameLogicController;
    GameElementJunkGenComponent? _gameElementJunkGenComponent;
    float _flyInTime;
    float _flyAwayTime;
    int _pairToSpawn;
    bool _init;
    bool _lightPillarStopped;
    IEnumerator? _routineWarmUp;
    IEnumerator? _routineAfterDrop;

    public required Curve flyInAnimationCurve { get; init; }
    public required ParticleEmitter lightPillar { get; init; }
    public required Node realBody { get; init; }
    public required KeyframePlayer _animator { get; init; }

    /// <summary>The pooled template: the saucer's model, its light and its flight clips, drawn by the overlay camera.</summary>
    public static Node Template(Camera camera)
    {
        Node model = new Node("Saucer") { new ModelRenderer(ModelLibrary.Load("ufo")) };
        model.LocalScale = new Vector3(Size);
        model.LocalRotation = BoardCamera.Lean;
        // The beam shines from under the saucer and is drawn behind it, between the pile and the overlay.
        Node pillar = Fx.Of("Light pillar", PillarStyle)
            .OnDemand()
            .InWorld(camera, drawOrder: BoardLayers.OverlayOrder - 1);
        Node body = new Node("Body") { model, pillar };
        pillar.LocalPosition = PillarOffset;
        var animator = new KeyframePlayer(
            new KeyframeClip(FlyIn)
                .Tilt(model, (0, -25), (0.9f, 10, Ease.OutQuad), (1.3f, 0, Ease.InOutSine))
                .Event(1.3f, WarmUpEvent),
            new KeyframeClip(Hover).Y(model, (0, 0), (0.35f, 0.25f, Ease.InOutSine), (0.7f, 0, Ease.InOutSine)),
            new KeyframeClip(FlyAway)
                .Event(0.1f, MoveToEndEvent)
                .Tilt(model, (0, 0), (0.3f, -20, Ease.OutQuad), (1.2f, -30))
        );
        var ufo = new Ufo
        {
            flyInAnimationCurve = new Curve((0, 0), (0.55f, 0.82f), (1, 1)),
            lightPillar = pillar.Require<ParticleEmitter>(),
            realBody = body,
            _animator = animator,
        };
        // The saucer's path is in the world's axes, whatever holds it; its model leans to the camera by itself.
        var template = new Node("UFO") { body, animator, ufo, new LockRotation() }.Hidden();
        template.SetLayerRecursively(BoardLayers.AnimObject);
        return template;
    }

    static ParticleStyle PillarStyle { get; } =
        new(Sprites.Get("fx/band"))
        {
            Stream = 8,
            Duration = 1,
            Loops = true,
            Life = (0.5f, 0.8f),
            Size = (200, 240),
            Stretch = 2.4f,
            Direction = (0, 0),
            Colors = [Color.Hex(0xB8FF9E, alpha: 0.7f), Color.Hex(0xE6FFD6, alpha: 0.6f)],
            Additive = true,
        };

    public void Setup(
        Vector3 startPos,
        Vector3 spawnPos,
        Vector3 endPos,
        int pairToSpawn,
        IGameLogicController gameLogicController,
        GameElementJunkGenComponent gameElementJunkGenComponent
    )
    {
        realBody.LocalPosition = startPos;
        (_gameLogicController, _gameElementJunkGenComponent) = (gameLogicController, gameElementJunkGenComponent);
        (_spawnPos, _endPos, _pairToSpawn, _lightPillarStopped) = (spawnPos, endPos, pairToSpawn, false);
        gameLogicController.SubscribeToStateListener(ReactOnState);
        if (!_init)
        {
            (_flyInTime, _flyAwayTime) = (_animator.LengthOf(FlyIn), _animator.LengthOf(FlyAway));
            _init = true;
        }
        else
        {
            _animator.Speed = 1;
            _animator.Enabled = true;
        }
        StartAnimation();
    }

    public void StartAnimation()
    {
        AudioSystem.playEffect("UFO_In", 0.3f);
        _animator.Play(FlyIn);
        realBody.LocalMoveTo(_spawnPos, _flyInTime).Ease(Ease.Along(flyInAnimationCurve));
    }

    /// <summary>Called by the animation when the saucer has arrived.</summary>
    public void WarmUp() => _gameElementJunkGenComponent?.OnPreSpawn(StartWarmUp);

    /// <summary>Called by the animation when the saucer should leave.</summary>
    public void MoveToEnd() => realBody.LocalMoveTo(_endPos, _flyAwayTime).OnComplete(OnEndElement);

    public void Pause() => _animator.Speed = 0;

    public void Resume() => _animator.Speed = 1;

    public void OnStartSpawning() => SetTrigger(Spawn);

    public void OnDoneSpawning()
    {
        _routineAfterDrop = C_AfterDrop();
        this.SafeStartRoutine(ref _routineAfterDrop);
    }

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                OnPauseElement();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                OnResumeElement();
                break;
            case (_, GamePlayState.Null) when Node.ActiveInHierarchy:
                OnEndElement();
                break;
        }
    }

    public void OnPauseElement()
    {
        _animator.Speed = 0;
        PauseLightPillar();
        this.SafePauseRoutine(ref _routineWarmUp);
        this.SafePauseRoutine(ref _routineAfterDrop);
        Tween.PauseAll(realBody);
        _gameLogicController?.PauseSpawnJunkObjectsFromPoint();
    }

    public void OnResumeElement()
    {
        _animator.Speed = 1;
        ResumeLightPillar();
        this.SafeStartRoutine(ref _routineWarmUp);
        this.SafeStartRoutine(ref _routineAfterDrop);
        Tween.PlayAll(realBody);
        _gameLogicController?.ResumeSpawnJunkObjectsFromPoint();
    }

    /// <summary>Ends the run at once: the drop stops, the saucer goes back to its pool and Freeze is given back.</summary>
    public void OnEndElement()
    {
        StopRun();
        _gameElementJunkGenComponent?.OnEndAnimation(Node);
        _animator.Stop();
        _animator.Enabled = false;
    }

    public void ShowLightPillar()
    {
        lightPillar.Node.Active = true;
        lightPillar.Play();
    }

    public void HideLightPillar()
    {
        lightPillar.Stop();
        _lightPillarStopped = true;
    }

    public void PauseLightPillar()
    {
        if (!_lightPillarStopped)
            lightPillar.Pause();
    }

    public void ResumeLightPillar()
    {
        if (!_lightPillarStopped)
            lightPillar.Play();
    }

    public void SpawnJunkObject() =>
        _gameLogicController?.SpawnJunkObjectsFromPoint(_pairToSpawn, realBody.Position + DropOffset, this);

    protected override void OnBuild() =>
        _animator.EventReached += name =>
        {
            if (name == WarmUpEvent)
                WarmUp();
            else if (name == MoveToEndEvent)
                MoveToEnd();
        };

    /// <remarks>
    /// A level that is left clears the pools before it says that play has ended, so a saucer may be put away in the
    /// middle of its run. It lets go of the run then, or the next level's pause and resume would wake it.
    /// </remarks>
    protected override void OnEnable() => LightningOverlayCameraController.Instance?.Acquire();

    protected override void OnDisable()
    {
        LightningOverlayCameraController.Instance?.Release();
        StopRun();
        _animator.Enabled = false;
        lightPillar.Node.Active = false;
    }

    void StopRun()
    {
        this.SafeStopRoutine(ref _routineWarmUp);
        this.SafeStopRoutine(ref _routineAfterDrop);
        realBody.KillTweens();
        if (_gameLogicController is { } logic)
        {
            logic.StopSpawnJunkObjectsFromPoint();
            logic.UnSubscribeToStateListener(ReactOnState);
        }
        _gameLogicController = null;
    }

    void SetTrigger(string trigger)
    {
        if (trigger == Spawn)
            _animator.Play(Hover, loop: true);
        else if (trigger == DoneSpawn)
            _animator.Play(FlyAway);
    }

    void StartWarmUp()
    {
        _routineWarmUp = C_WaitWarmUp();
        this.SafeStartRoutine(ref _routineWarmUp);
    }

    IEnumerator C_WaitWarmUp()
    {
        AudioSystem.PlayEffectWithChangingVolumeEffect("UFO_Light", 0.12f, 0.04f, 0.1f, 0.4f);
        yield return _wait01;
        ShowLightPillar();
        yield return _wait04;
        SpawnJunkObject();
        _routineWarmUp = null;
    }

    IEnumerator C_AfterDrop()
    {
        HideLightPillar();
        yield return _wait07;
        AudioSystem.PlayEffectWithChangingVolumeEffect("UFO_Out", 0.1f, -0.1f, 0.4f, 0.1f);
        yield return _wait01;
        SetTrigger(DoneSpawn);
        _routineAfterDrop = null;
    }
}
