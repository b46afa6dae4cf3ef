/*
 * Checks that callbacks handed to CirrusInstance share one dependency check and that each runs
 * once, even if a first check fails.
 */
using PebbleNook.Core.CirrusService;
using PebbleNook.Services;

namespace PebbleNook.Game.Tests.Core;

public sealed class CirrusInstanceTests : StageTest
{
    [Fact]
    public void CallsBeforeTheCheckEndsShareOneCheckAndEachRunsOnce()
    {
        int calls = 0;
        CirrusInstance.ChecAndTryInit(() => calls++);
        CirrusInstance.ChecAndTryInit(() => calls++);
        Seconds(1);
        CirrusInstance.ChecAndTryInit(() => calls++);

        Assert.Equal(3, calls);
        Assert.True(CirrusInstance.HasInstance);
        // Three requests leave a single dependency check in the cloud's journal, as the third
        // finds the instance ready.
        Assert.Equal(
            1,
            Service.JournalOf("cloud").Recent.Count(entry => entry["call"].AsText().Contains("dependencies"))
        );
    }

    [Fact]
    public void AFailedCheckKeepsTheCallbacksForTheNextOne()
    {
        int calls = 0;
        Service.Script("cloud", "fail");
        CirrusInstance.ChecAndTryInit(() => calls++);
        Seconds(1);
        Assert.Equal(0, calls);

        Service.Script("cloud", "ok");
        // The callback kept from the failed check runs together with this one, which makes 2.
        CirrusInstance.ChecAndTryInit(() => calls++);
        Seconds(1);
        Assert.Equal(2, calls);
    }
}
