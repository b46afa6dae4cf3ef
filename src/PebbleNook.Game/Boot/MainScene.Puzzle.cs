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

        _master.superThunderInitializer = Add(new SuperThunderInitializer());
        StateGame screen = _states.StateGame = AddView(ViewID.Game, "Game", new StateGame());
        GameManager game = Add(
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
