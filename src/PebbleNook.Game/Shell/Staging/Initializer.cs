using System.Collections;

namespace PebbleNook.Shell.Staging;

/// <summary>Switches its children on one at a time, so that no single frame pays for starting them all.</summary>
public sealed class Initializer(float initDelay, float loadInterval) : Component
{
    public void StartInitSequence() => Run(C_Activate([.. Node.Children]));

    protected override void OnStart() => StartInitSequence();

    IEnumerator C_Activate(Node[] modules)
    {
        object interval = Wait.Seconds(loadInterval);
        yield return Wait.Seconds(initDelay);
        foreach (Node module in modules)
        {
            yield return interval;
            module.Active = true;
        }
    }
}
