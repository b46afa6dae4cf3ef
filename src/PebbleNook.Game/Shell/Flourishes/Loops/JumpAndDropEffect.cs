namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Makes any element hop while it is enabled. The element must stand at local x 0.</summary>
/// <param name="landingPos">The local y that it lands on; 0 takes the one that it wakes with.</param>
public sealed class JumpAndDropEffect(float jumpDistance, float landingPos = 0) : Component
{
    float _landingPos = landingPos;

    protected override void OnWake()
    {
        if (_landingPos == 0)
            _landingPos = Node.LocalPosition.Y;
    }

    protected override void OnEnable()
    {
        Node.Scale = 1;
        GiftHop.Start(this, _landingPos, jumpDistance);
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        Node.LocalPosition = new(Node.LocalPosition.X, _landingPos, 0);
    }
}
