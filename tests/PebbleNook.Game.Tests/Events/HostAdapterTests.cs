/*
 * Checks how the vibration, audio and social managers get their adapters when none is handed to
 * them. The isRunTime flag decides: a set-up pass looks for the game's own adapter and puts it on
 * the hub node, while play takes just what it is given.
 */
using PebbleNook.Events.Framework;
using PebbleNook.Events.Framework.Adapters;
using PebbleNook.Events.Framework.Host;
using PebbleNook.Events.Framework.Social;

namespace PebbleNook.Game.Tests.Events;

public sealed class HostAdapterTests : StageTest
{
    [Fact]
    public void ASetUpPassFindsTheGamesAdaptersByNameAndPlayOnlyCountsThoseGiven()
    {
        Node hub = Root.Add(new Node("Hub"));

        // Comes first, while the hub is still empty: a null adapter during play gives null and no
        // search is made.
        Assert.Null(GameEventAudioManager.InitWithAdapter(null, hub, isRunTime: true));
        Assert.Equal(
            [
                typeof(GEVibrate_TarvioLibsAdapter),
                typeof(GEAudio_TarvioLibsAdapter),
                typeof(GESocial_SocialServiceAdapter),
            ],
            new Component?[]
            {
                GameEventVibrateManager.InitWithAdapter(null, hub, isRunTime: false),
                GameEventAudioManager.InitWithAdapter(null, hub, isRunTime: false),
                GameEventSocialManager.InitWithAdapter(null, hub, isRunTime: false),
            }.Select(adapter => adapter?.GetType())
        );
        // The manager's delegate must be the component on the hub itself, not a second instance.
        Assert.Same(hub.Get<GEAudio_TarvioLibsAdapter>(), GameEventAudioManager.GetDelegate());
    }
}
