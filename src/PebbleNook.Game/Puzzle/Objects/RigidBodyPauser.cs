namespace PebbleNook.Puzzle.Objects;

/// <summary>Holds a body in mid-air and lets it go on with the speed that it had.</summary>
public sealed class RigidBodyPauser(Body rig)
{
    Vector3 _pauseVelocity;
    Vector3 _pauseAngularVelocity;

    public void PauseRig()
    {
        (_pauseVelocity, _pauseAngularVelocity) = (rig.Velocity, rig.AngularVelocity);
        rig.IsKinematic = true;
    }

    public void ResumeRig()
    {
        Reset();
        (rig.Velocity, rig.AngularVelocity) = (_pauseVelocity, _pauseAngularVelocity);
    }

    public void Reset() => rig.IsKinematic = false;
}
