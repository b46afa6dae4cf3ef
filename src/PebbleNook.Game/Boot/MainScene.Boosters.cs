/*
 * Adds the booster manager, the super-thunder and feature-unlock popups, and the templates of the
 * three pickups. The unlock control joins the scene and is then offered to home as an auto-show
 * step. Pickups are registered as factories under a loader path, and each factory builds the toy
 * together with its booster behaviour and match effect.
 */
using PebbleNook.Engine.Models;
using PebbleNook.Events.WeeklyChallenge;
using PebbleNook.Home.Registrations;
using PebbleNook.Levels.Catalogue;
using PebbleNook.Levels.Unlock;
using PebbleNook.Look.Effects;
using PebbleNook.Puzzle;
using PebbleNook.Puzzle.Boosters;
using PebbleNook.Puzzle.Boosters.Effects;
using PebbleNook.Puzzle.Boosters.Pickups;
using PebbleNook.Puzzle.Box;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Boot;

partial class MainScene
{
    void InstallBoosters(Camera camera, Camera overlay)
    {
        // A client, so that a full super-thunder meter strengthens its lightning.
        AddClient(
            new BoosterManager
            {
                lightningEffect = LightningEffect.Template(overlay),
                magnetEffect = MagnetEffect.Template(camera),
            }
        );
        AddPopup<StateSuperThunder>(PopupID.SuperThunder);
        AddPopup<StateUnlockFeature>(PopupID.UnlockFeature);
        UnlockFeatureControl unlocks = Add(new UnlockFeatureControl());
        HomeEntries.AddAutoShow(place: 4, "booster unlock", _ => unlocks.TryAutoShow(), movesOnItself: true);
        // The models energy-1 and energy-2 differ in looks alone; both act as a LightningBolt. The
        // bolt is made inside the lambda, so each run of the factory gets a new one.
        RegisterPickup(
            "energy-1",
            camera,
            () => new LightningBolt { MatchEffect = LightningMatchEffect.Template(camera) }
        );
        RegisterPickup(
            "energy-2",
            camera,
            () => new LightningBolt { MatchEffect = LightningMatchEffect.Template(camera) }
        );
        // The clock uses the general MatchEffect with a star burst, where the bolts have a
        // lightning effect.
        RegisterPickup(
            "clock",
            camera,
            () => new Puzzle.Boosters.Pickups.Clock { MatchEffect = MatchEffect.Template(Fx.StarBurst(), camera) }
        );
    }

    /// <summary>A pickup is a toy of the pickups' models that twinkles in the pile and acts when it reaches the box.</summary>
    static void RegisterPickup(string model, Camera camera, Func<MiniBooster> pickup) =>
        Templates.Register(
            ObjectLoader.MiniBoosterFolder + model,
            () =>
                ToyTemplate
                    .Build(model, ModelLibrary.Load(model), pickup(), new TwinkleStars { Camera = camera })
                    .Hidden()
        );
}
