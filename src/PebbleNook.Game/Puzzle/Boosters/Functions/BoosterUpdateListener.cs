/*
 * Links a booster's stock event to its button: the sealed class picks the type, the table row
 * supplies the subscribe and unsubscribe delegates, and enabling or disabling the component makes
 * or breaks the link.
 */
namespace PebbleNook.Puzzle.Boosters.Functions;

/// <summary>Redraws a booster's button whenever its stock changes, while it is enabled.</summary>
public abstract class BoosterUpdateListener(BoosterType type) : Component
{
    readonly BoosterKind _kind = BoosterKind.Of(type);

    public required IBoosterButton boosterButton { get; init; }

    public void UpdateUi() => boosterButton.UpdateUi();

    protected override void OnEnable() => _kind.Subscribe(UpdateUi);

    /// <summary>
    /// Delegates to the same method of the same object compare equal, so this removes the handler
    /// that OnEnable added.
    /// </summary>
    protected override void OnDisable() => _kind.Unsubscribe(UpdateUi);
}

public sealed class FreezeBoosterUpdateListener() : BoosterUpdateListener(BoosterType.Freeze);

public sealed class MagnetBoosterUpdateListener() : BoosterUpdateListener(BoosterType.Magnet);

public sealed class UndoBoosterUpdateListener() : BoosterUpdateListener(BoosterType.Undo);

public sealed class ExtraTimeBoosterUpdateListener() : BoosterUpdateListener(BoosterType.ExtraTime);

public sealed class LightningBoosterUpdateListener() : BoosterUpdateListener(BoosterType.Lightning);

public sealed class SuperFanBoosterUpdateListener() : BoosterUpdateListener(BoosterType.SuperFan);
