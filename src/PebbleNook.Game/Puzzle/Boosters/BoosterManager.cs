using System.Collections;
using PebbleNook.Puzzle.Boosters.Buttons;
using PebbleNook.Puzzle.Objects;
using PebbleNook.Puzzle.SuperThunder;

namespace PebbleNook.Puzzle.Boosters;

/// <summary>Carries out the effects of the boosters in a level, the pickups' effects and the pre-level boosters' queue.</summary>
/// <remarks>This file has the life cycle and the queue; the effects, the magnet and the lightning have a file each.</remarks>
public sealed partial class BoosterManager : ComponentSingleton<BoosterManager>, ISuperThunderClient
{
    /// <summary>What a booster can do to a single toy.</summary>
    public enum EffectOnObject
    {
        Shuffle,
        Lightning,
        Undo,
    }

    /// <summary>One entry of the pre-level boosters' queue.</summary>
    public sealed record ActionPreBooster(float DelayForNext, float OwnDelay, Action Action);

    const float InteractionOffDelay = 0.5f;
    const string ActionClip = "Action";

    ActionPreBooster?[]? _preBoosterQueue;
    PreBoosterButton[]? _preBoosterButtons;
    SuperThunderControl? _superThunderControl;

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public Action? DonePreBooster;
    }

    static StageState Staged => StageLocal<StageState>.Value;

    /// <summary>Raised when the pre-level boosters of a level start have been played.</summary>
    [NamedStatic]
    public static event Action? DonePreBooster
    {
        add => Staged.DonePreBooster += value;
        remove => Staged.DonePreBooster -= value;
    }

    /// <summary>The template of one lightning strike.</summary>
    public required Node lightningEffect { get; init; }

    /// <summary>The template of the burst where the magnet takes a toy.</summary>
    public required Node magnetEffect { get; init; }

    BoosterController boosterController => GameManager.I.StateGame.BoosterController;
    FanBoosterButton fanButton => boosterController.FanButton;

    /// <summary>Called by the popups that lead into a level, with their row; the queue keeps the first row's length.</summary>
    public void SetPreBooster(PreBoosterButton[] preBooster)
    {
        _preBoosterButtons = preBooster;
        if (_preBoosterQueue is not null)
            return;
        _delayLightningStrike = LightningStrikeGap;
        _preBoosterQueue = new ActionPreBooster?[preBooster.Length];
    }

    /// <summary>A level starts playing: the magnet is reset and the chosen pre-level boosters are played.</summary>
    public new void OnStart()
    {
        ResetMagnet(false);
        RefreshDefaultBoosterSkeletons();
        if (_preBoosterButtons is null)
            return;
        foreach (PreBoosterButton button in _preBoosterButtons)
        {
            if (button.IsSelected())
                button.ExecuteFunction();
        }
        ExecuteActionQueue();
    }

    public void OnPause()
    {
        if (_isSpawningLightning && _spawnLightningRoutines.TryPeek(out IEnumerator? head))
            Stop(head);
    }

    public new void OnResume()
    {
        if (_isSpawningLightning && _spawnLightningRoutines.TryPeek(out IEnumerator? head))
        {
            Stop(head);
            Run(head);
        }
    }

    /// <summary>The level is left. Delayed calls that are already scheduled stay.</summary>
    public void OnEnd()
    {
        ResetMagnet(false);
        if (_preBoosterQueue is not null)
            Array.Clear(_preBoosterQueue);
        StopRoutines();
        _isSpawningLightning = false;
        _spawnLightningRoutines.Clear();
    }

    /// <summary>Queues a pre-level booster's effect; the entries play one after another when the queue runs.</summary>
    public void AddToActionQueue(Action action, float delayTime, float delayForNextAction)
    {
        if (_preBoosterQueue is null)
            return;
        int index = Array.IndexOf(_preBoosterQueue, null);
        if (index < 0)
            return;
        float ownDelay =
            index == 0 ? delayTime : _preBoosterQueue[index - 1]!.OwnDelay + _preBoosterQueue[index - 1]!.DelayForNext;
        _preBoosterQueue[index] = new ActionPreBooster(
            delayForNextAction,
            ownDelay,
            () => this.SafeDelayedCall(ownDelay, action)
        );
    }

    public void ExecuteActionQueue()
    {
        float? end = null;
        foreach (ActionPreBooster? entry in _preBoosterQueue ?? [])
        {
            if (entry is null)
                break;
            entry.Action();
            end = entry.OwnDelay + entry.DelayForNext;
        }
        if (end is not { } last)
        {
            this.SafeDelayedCall(InteractionOffDelay, () => Staged.DonePreBooster?.Invoke());
            return;
        }
        this.SafeDelayedCall(InteractionOffDelay, GameManager.I.DisableGameplayInteraction);
        this.SafeDelayedCall(
            last,
            () =>
            {
                Staged.DonePreBooster?.Invoke();
                GameManager.I.EnableGameplayInteraction();
            }
        );
    }

    /// <summary>Magnet and Undo need goal toys still to collect, and a card to collect them on.</summary>
    public bool CanUseObjectBooster() =>
        !GameManager.I.IsSpawning
        && GameManager.I.GoalObjects.Count > 0
        && GameManager.I.CardController.Cards.Count > 0;

    public void EnableBooster(BoosterType type) => boosterController.EnableBooster(type);

    public void DisableBooster(BoosterType type) => boosterController.DisableBooster(type);

    public void SetSuperThunder(SuperThunderControl control) => _superThunderControl = control;

    /// <summary>A resting animation is not stepped at all.</summary>
    public static void SetSkeletonIdle(KeyframePlayer? graphic)
    {
        if (graphic is not null)
            graphic.Enabled = false;
    }

    public static void SetSkeletonActive(KeyframePlayer? graphic)
    {
        if (graphic is not null)
            graphic.Enabled = true;
    }

    public static void RefreshDefaultSkeleton(KeyframePlayer? graphic)
    {
        SetSkeletonActive(graphic);
        if (graphic is not { Node.ActiveInHierarchy: true })
            return;
        graphic.Rest();
        SetSkeletonIdle(graphic);
    }

    public static IEnumerator SetSkeletonIdleAfterFinalMesh(KeyframePlayer? graphic)
    {
        yield return null;
        SetSkeletonIdle(graphic);
    }

    public void RefreshDefaultBoosterSkeletons()
    {
        RefreshDefaultSkeleton(boosterController.FreezeAnimation);
        RefreshDefaultSkeleton(boosterController.MagnetAnimation);
        RefreshDefaultSkeleton(boosterController.UndoAnimation);
    }

    /// <summary>Plays a booster's "Action" over the bar, then rests it.</summary>
    Playback PlayBoosterAnimation(KeyframePlayer graphic) =>
        StartBoosterAnimation(graphic).OnComplete(() => Run(SetSkeletonIdleAfterFinalMesh(graphic)));

    /// <summary>Plays a booster's "Action" over the bar and leaves the rest to the caller.</summary>
    static Playback StartBoosterAnimation(KeyframePlayer graphic)
    {
        graphic.Node.Active = true;
        SetSkeletonActive(graphic);
        graphic.Rest();
        return graphic.Play(ActionClip);
    }
}
