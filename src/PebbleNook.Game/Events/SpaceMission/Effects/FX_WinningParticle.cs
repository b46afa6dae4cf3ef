namespace PebbleNook.Events.SpaceMission.Effects;

/// <summary>The burst at the finish as a stage gets its winner, once until it is reset.</summary>
public sealed class FX_WinningParticle : Component
{
    public ParticleEmitter winningParticle = null!;
    public Node startFxPosition = null!;
    bool _isPlayedAnim;

    public void OnPlayFx()
    {
        if (_isPlayedAnim)
            return;
        _isPlayedAnim = true;
        winningParticle.Node.LocalPosition = startFxPosition.LocalPosition;
        winningParticle.Stop(clear: true);
        winningParticle.Play();
    }

    public void OnResetFxParam() => _isPlayedAnim = false;
}
