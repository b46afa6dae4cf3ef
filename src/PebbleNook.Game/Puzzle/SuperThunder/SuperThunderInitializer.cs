using System.Collections;
using Newtonsoft.Json.Linq;

namespace PebbleNook.Puzzle.SuperThunder;

/// <summary>Owns the one super-thunder meter, applies its remote settings once, and makes its button on the home screen.</summary>
public sealed class SuperThunderInitializer : Component
{
    SuperThunderButtonAnimator? _superThunderButtonAnimator;
    SuperThunderControl? _superThunderControl;
    bool _initialized;

    /// <summary>Where the button goes: a place in the home screen's column of events.</summary>
    public Node spawnRoot { get; } =
        new Node("SuperThunder").Sized(SuperThunderButtonAnimator.Width, SuperThunderButtonAnimator.Height).Hidden();

    public SuperThunderControl SuperThunderControl => GetSuperThunderControl();

    public SuperThunderControl GetSuperThunderControl() => _superThunderControl ??= new SuperThunderControl(null, null);

    public Node? GetSuperThunderButtonReference() => _superThunderButtonAnimator?.Node;

    /// <summary>Applies the remote value once. A value that is missing, malformed or switched off leaves the meter off.</summary>
    public void Init(string initData, int levelUnlockCrownRush, SuperThunderControl? superThunderControl)
    {
        if (_initialized)
            return;
        if (superThunderControl is null)
        {
            DebugLogger.LogError("Null Super Thunder Control!");
            return;
        }
        _initialized = true;
        if (Parse(initData) is not { IsEnable: true } config)
            return;
        config = config with { LevelUnlock = Math.Max(config.LevelUnlock, levelUnlockCrownRush) };
        _superThunderButtonAnimator = spawnRoot
            .Add(SuperThunderButtonAnimator.Create())
            .Require<SuperThunderButtonAnimator>();
        superThunderControl.SetSuperThunderMetadata(config, _superThunderButtonAnimator);
    }

    /// <summary>Reads the members "IsEnable" and "LevelUnlock"; a level that is not a whole number counts as 0.</summary>
    public static SuperThunderConfig? Parse(string? initData)
    {
        JObject data;
        try
        {
            data = JObject.Parse(initData ?? "");
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        if (data["LevelUnlock"] is not { } level || data["IsEnable"] is not { } enable)
            return null;
        int levelUnlock = level.Type == JTokenType.Integer ? level.Value<int>() : 0;
        bool isEnable = string.Equals(enable.ToString(), "true", StringComparison.OrdinalIgnoreCase);
        return new SuperThunderConfig(isEnable, levelUnlock);
    }

    protected override void OnStart() => Run(C_Start());

    IEnumerator C_Start()
    {
        yield return null;
        yield return Wait.Until(() => CirrusRemoteConfigMgr.IsFinish);
        SuperThunderControl control = GetSuperThunderControl();
        Init(CirrusRemoteConfigMgr.SuperThunder, CirrusRemoteConfigMgr.LevelCRUFO, control);
        int progress = GameData.GetSuperThunderProgress();
        control.UpdateProgress(progress);
        control.UpdateUI(progress);
        control.UpdateLevel(GameData.GetCurrentDisplayLevel());
    }
}
