using PebbleNook.Puzzle.Objects;

namespace PebbleNook.Puzzle.Boosters;

// TODO(boosters)
/// <summary>Carries out the effects of the boosters in a level.</summary>
public sealed class BoosterManager : ComponentSingleton<BoosterManager>
{
    /// <summary>What a booster can do to a single toy.</summary>
    public enum EffectOnObject
    {
        Shuffle,
        Lightning,
        Undo,
    }

    public new void OnStart() { }

    public void OnPause() { }

    public new void OnResume() { }

    public void OnEnd() { }

    public void ResetMagnet(bool restoreObjects) { }

    public void ResetMagnetForLevelTransition() { }

    public void EnableBooster(BoosterType type) { }

    public void DisableBooster(BoosterType type) { }

    public void StartLightningEffect(DragableObject target) { }

    public void SetPreBooster(PreBoosterButton[] buttons) { }

    public void AllUndo() { }

    public void OnClocks() { }

    public static Action? DonePreBooster { get; set; }
}
