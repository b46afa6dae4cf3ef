using PebbleNook.Events.SpaceMission.Race;

namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>A racer's rocket on the track: it swings, burns the nitro of its stage, and puffs smoke as it climbs.</summary>
public sealed class RacerMovingFxController : Component
{
    const float MostStartDelay = 1.2f;

    public List<ParticleEmitter> nitroFxList = [];
    public ParticleEmitter? smokeFx;
    public Node racerImg = null!;
    public RacerController _ownRacerCtrl = null!;
    public Label? userName;
    public float swingRadius = 2;
    public float swingTime = 1;

    protected override void OnEnable()
    {
        Tween.KillAll(racerImg);
        racerImg.LocalPosition = racerImg.LocalPosition with { X = 0 };
        foreach (ParticleEmitter nitro in nitroFxList)
        {
            nitro.Stop(clear: true);
            nitro.Node.Active = false;
        }
        int stage = SpaceMissionManager.Exists
            ? SpaceMissionManager.I.GetStageManager().CurrentStageInfo.currentStageConfig
            : 1;
        if (nitroFxList.Count > 0)
        {
            ParticleEmitter shown = nitroFxList[Math.Clamp(stage - 1, 0, Math.Min(2, nitroFxList.Count - 1))];
            shown.Node.Active = true;
            shown.Play();
        }
        racerImg
            .LocalMoveXTo(swingRadius, swingTime * 0.5f)
            .Ease(Ease.InOutSine)
            .YoYo()
            .Delay(Chance.Range(0, MostStartDelay));
    }

    protected override void OnDisable() => Tween.KillAll(racerImg);

    /// <summary>As a move starts: smoke, a knock in the hand, and for the player's own rocket its step sound.</summary>
    public void PlaySmokeFx(float duration)
    {
        if (!_ownRacerCtrl.IsNeedMoving)
            return;
        smokeFx?.Play();
        VibrateManager.Haptic(HapticTypes.MediumImpact);
        if (userName is null || !SpaceMissionSyncToMain.Exists)
            return;
        SpaceMissionSyncToMain bridge = SpaceMissionSyncToMain.I;
        // The default name shows in the player's language, so the label holds it as its term.
        bool isDefaultName = userName.Text == bridge.defaultUserName || userName.Term == bridge.defaultUserName;
        if (userName.Text == SpaceMissionUserAccount.DisplayName || isDefaultName)
            bridge.PlayIncreaseStepSound();
    }
}
