/*
 * Builds the playing side of the scene: the board and overlay cameras, the super thunder feature,
 * the game screen, the level manager and the ad break popup. The cameras come first, because the
 * level manager's particles, the Ufo template and the boosters are all built from them. The
 * finished manager stays in _game, through which other installers reach a level's moments, so they
 * can do that after InstallPuzzle has run.
 */
using PebbleNook.Home.Columns;
using PebbleNook.Home.Registrations;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Board;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Elements;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.SuperThunder;
using PebbleNook.Shell.AdBreak;

namespace PebbleNook.Boot;

partial class MainScene
{
    /// <summary>The level manager, which the features that play a part in its levels offer their side.</summary>
    GameManager _game = null!;

    /// <summary>
    /// Reads _root, _master and _states, and offers home entries through _states, so those must
    /// exist before the call.
    /// </summary>
    void InstallPuzzle()
    {
        Camera camera = BoardCamera.Build();
        Camera overlay = camera.Node.Add(LightningOverlayCameraController.OverlayCameraTemplate()).Require<Camera>();
        _root.Add(
            camera.Node.With(
                new CameraStackController { baseCamera = camera },
                new LightningOverlayCameraController { baseCamera = camera }
            )
        );
        Templates.Register(CameraStackController.HINT_CAMERA_PATH, CameraStackController.HintCameraTemplate);

        // One instance is shared by _master and the home entries below, whose delegates ask it for
        // its root or control when they are invoked, not now.
        SuperThunderInitializer superThunder = _master.superThunderInitializer = Add(new SuperThunderInitializer());
        HomeEntries.AddEventButton(
            EventPlace.SuperThunder,
            () => superThunder.spawnRoot.With(new ProvideLevelUnlock(GameEventWithLockState.SuperThunder))
        );
        HomeEntries.AddAutoShow(place: 9, "super thunder", _ => superThunder.GetSuperThunderControl().AutoShow());
        // Without a progress animator the delegate gives null, meaning no effect. Otherwise both
        // callbacks are bound to the animator found in that call.
        HomeEntries.AddButtonEffect(
            place: 1,
            "super thunder",
            () =>
                superThunder.GetSuperThunderControl().GetProgressAnimator() is { } animator
                    ? new ButtonEffect(animator.IsAnimating, animator.StartAnimation)
                    : null
        );
        // Created ahead of the level manager, which takes the screen in its initializer.
        StateGame screen = _states.StateGame = AddView(ViewID.Game, "Game", new StateGame());
        GameManager game = _game = Add(
            new GameManager
            {
                CameraMain = camera,
                StateGame = screen,
                OnMatchParticle = MatchEffect.Template(Fx.MatchBurst(), camera),
                OnEjectParticle = Fx.Puff().InWorld(camera),
                OnUndoParticle = Fx.StarTrail().InWorld(camera),
                Ufo = Puzzle.Elements.Ufo.Template(overlay),
                WarningTimerObject = WarningSign.Template(),
            }
        );
        game.Node.Add(new AppStateRelay(game));
        _master.Features.Add(game.Node);
        InstallBoosters(camera, overlay);
        Add(new SwipeDetector());
        AddPopup<StateAdBreak>(PopupID.AdBreak);
        AddCheat("Level", "Ad break", () => PopupManager.I.LoadPopup(PopupID.AdBreak));
    }
}
