/*
 * Connects the mission pass's static managers to the event and to the framework's shared services.
 * OnWake registers this one component with the managers for pool, haptics, sound, reward types,
 * the no-internet panel and the event. After that, questions about the pass go to
 * missionPassGameEvent, while the rest go to the framework's singletons. The only state kept here
 * is the cached reward type list; progress and the open count stay with the event.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Adapters;
using PebbleNook.Events.Framework.Paths;
using PebbleNook.Events.Framework.Pool;
using PebbleNook.Events.Framework.Rewards;
using PebbleNook.Events.MissionPass.Bridge;
using PebbleNook.Events.MissionPass.Checkpoints;
using PebbleNook.Events.MissionPass.Config;
using PebbleNook.Shell.Loading;

namespace PebbleNook.Events.MissionPass;

/// <summary>
/// The game's answers to the pass's event-side questions, on the event's object: the event itself, the framework's
/// reward types, pool, haptics, sounds and loading panel.
/// </summary>
public sealed class MissionPassGameEventDelegates
    : Component,
        IMissionPassGameEvent,
        IRewardTypeManager,
        IObjectPool,
        IVibrateSystem,
        IAudioSystem,
        IPanelNoInternet
{
    /// <summary>
    /// Filled by RewardTypeManager once the claim-all object exists and has a list. From then on
    /// that list is kept, even if the instance is replaced by another.
    /// </summary>
    GameEventRewardTypeList? _rewardTypeManager;

    public required MissionPassGameEvent missionPassGameEvent { get; init; }

    /// <summary>The framework's reward type list, read on first use and again after a failed read.</summary>
    public GameEventRewardTypeList? RewardTypeManager =>
        _rewardTypeManager ??= GameEventClaimAllReward.Instance?.RewardTypeList;

    public MissionPassGameEvent? GetGameEvent() => missionPassGameEvent;

    public void CheckAvailable() => missionPassGameEvent.CheckAvailable();

    public bool CheckAutoShow(int inHomeCount) => missionPassGameEvent.CheckAutoShow(inHomeCount);

    public void RefreshData() => missionPassGameEvent.RefreshData();

    public bool Initialized() => missionPassGameEvent.Initialized();

    public bool AnyClaimableGift(int index) => missionPassGameEvent.AnyClaimableGift(index);

    public void IncreaseProgress(int progressToAdd) => missionPassGameEvent.IncreaseProgress(progressToAdd);

    public void UpdateUIButtonMissionPass() => missionPassGameEvent.UpdateUIButtonMissionPass();

    public void SetActiveButtonMissionPass(bool isActive) => missionPassGameEvent.SetActiveButtonMissionPass(isActive);

    public string? GetVariantTemplatePath(string templateName) =>
        missionPassGameEvent.GetVariantTemplatePath(templateName);

    public string? GetConfigFilePath(string name) => missionPassGameEvent.GetConfigFilePath(name);

    public MissionPassConfigData? GetConfigData() => missionPassGameEvent.MissionPassConfigData;

    public int GetOpenCount() => missionPassGameEvent.OpenCount;

    /// <summary>
    /// Reads and writes the event's own counter, so GetOpenCount gives the new value straight away.
    /// </summary>
    public void IncreaseOpenCount() => missionPassGameEvent.OpenCount++;

    /// <summary>
    /// Turns the framework's row into the pass's own type, built anew on each call, so compare the
    /// names rather than the references. Null means that the list is not there yet or has no such
    /// name.
    /// </summary>
    public RewardType? GetRewardTypeByName(string abbreviationName) =>
        RewardTypeManager?.GetRewardByName(abbreviationName) is { } row
            ? new RewardType(row.SpriteName, row.RewardName)
            : null;

    /// <summary>
    /// The same conversion as by name, only with the row looked up by its sprite.
    /// </summary>
    public RewardType? GetRewardTypeBySpriteName(string spriteName) =>
        RewardTypeManager?.GetRewardBySpriteName(spriteName) is { } row
            ? new RewardType(row.SpriteName, row.RewardName)
            : null;

    public Dictionary<string, Sprite?>? GetRewardTypes() => RewardTypeManager?.GetRewardTypes();

    public string? GetSign(string abbreviationName) => RewardTypeManager?.GetRewardPrefixByName(abbreviationName);

    public Sprite? GetSprite(string abbreviationName) => RewardTypeManager?.GetSpriteByName(abbreviationName);

    /// <summary>
    /// Nodes come from the framework's shared pool, so one spawned here goes back through Despawn
    /// rather than being destroyed.
    /// </summary>
    public Node? Spawn(Node template) => GameEventObjectPool.Instance.Spawn(template);

    public void Despawn(Node node) => GameEventObjectPool.Instance.Despawn(node);

    public void LightImpact() => GameEventVibrateManager.TriggerLightImpact();

    public void MediumImpact() => GameEventVibrateManager.TriggerMediumImpact();

    public void HeavyImpact() => GameEventVibrateManager.TriggerHeavyImpact();

    /// <summary>
    /// The sound system belongs to the event and may be absent, in which case nothing is played.
    /// </summary>
    public void PlaySound(string sound, bool loop) => missionPassGameEvent.AudioSystem?.PlaySound(sound, loop);

    public void StopSound(string sound) => missionPassGameEvent.AudioSystem?.StopSound(sound);

    /// <summary>
    /// The notice in the player's language, alone, without the spinner of a wait, for as long as it is asked to stay;
    /// without a time it stays until <see cref="Hide"/>.
    /// </summary>
    public void Show(string message, float showDuration)
    {
        // The message is a key for Terms, not the text to show.
        RestorePanel.I.ShowNotice(Terms.Get(message));
        // Zero or a negative time sets no timer. The wait is unscaled so that it does not depend
        // on the game's time scale.
        if (showDuration > 0)
            After(showDuration, Hide, unscaled: true);
    }

    /// <summary>
    /// Acts on the shared RestorePanel, the same one that Show uses, and so closes whatever that
    /// panel is showing.
    /// </summary>
    public void Hide() => RestorePanel.I.InstantHide();

    protected override void OnWake()
    {
        MissionPassObjectPool.Init(this);
        MissionPassVibrateSystem.Init(this);
        MissionPassAudioSystem.Init(this);
        // A static setting, made before the reward type manager and the event manager are given
        // this component.
        MissionPassConfig.RewardListType = MissionPassEnums.RewardListType.Both;
        MissionPassRewardTypeManager.Init(this);
        PanelNoInternetManager.Delegate = this;
        // Registered last, so that anything it starts finds the pool, haptics, sounds, reward
        // types and panel already in place.
        MissionPassGameEventManager.Init(this);
    }
}
