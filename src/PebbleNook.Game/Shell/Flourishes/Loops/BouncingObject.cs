namespace PebbleNook.Shell.Flourishes.Loops;

/// <summary>Pulses its node without end, to a size and at a pace drawn from two ranges.</summary>
public sealed class BouncingObject(float sizeA, float sizeB, float timeA, float timeB) : Component
{
    public void StartBounce() => Node.ScaleTo(Chance.Range(sizeA, sizeB), Chance.Range(timeA, timeB)).YoYo();

    protected override void OnStart() => StartBounce();
}
