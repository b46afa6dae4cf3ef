/*
 * Builds the win popup's tree and fills the fields that OnEnter and the animations work on. The
 * controls are caught through out arguments while the tree is put together, so the fields are null
 * until Layout has run. The quote and reward captions start empty because OnEnter writes them.
 */
namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.

partial class StateWinQuest
{
    UIProgressBar ProgressBar = null!;
    KitButton ContinueButton = null!;
    Label RewardText = null!;
    Label QuoteText = null!;
    /// <summary>
    /// Caught from the same button expression as ContinueButton: this one is scaled during the
    /// entrance, that one is enabled and disabled.
    /// </summary>
    Node ButtonGroup = null!;
    ParticleEmitter titleParticle = null!;
    ParticleEmitter wellDoneSweepParticle = null!;
    ParticleEmitter rewardLightParticle = null!;
    ParticleEmitter rewardHitParticle = null!;

    protected override Node Layout()
    {
        // No close handler is given, which leaves Continue as the way out that this layout offers.
        Node popup = Kit.Popup(
            title: "Well Done!",
            onClose: null,
            frame: Palette.Teal,
            ribbon: Palette.Pink,
            body:
            [
                Kit.Card([
                    Kit.Showcase("events/legendquest/flamingo", 340)
                        .With(UIParticleUtil.Waiting(Fx.Twinkle(560, 300), out wellDoneSweepParticle)),
                    Kit.Body("", 50, 760).Into(out QuoteText),
                    Kit.Bar(600, 84, Palette.Pink, "hud/coin").Into(out ProgressBar),
                    Kit.Heading("", 60, Palette.Orange).Into(out RewardText),
                ]),
                Kit.Button("Continue", OnHomeClicked, width: 560).Into(out ContinueButton).Into(out ButtonGroup),
            ]
        );
        PopupFrame frame = popup.Require<PopupFrame>();
        frame.Ribbon.Node.Add(UIParticleUtil.Waiting(Fx.StarBurst(), out titleParticle));
        // Both emitters sit on the reward's node, the one AnimIncreaseProgress bounces when the
        // day is finished.
        ProgressBar.Reward.Node.With(
            UIParticleUtil.Waiting(Fx.GlowRays(260), out rewardLightParticle),
            UIParticleUtil.Waiting(Fx.StarBurst().Scaled(0.6f), out rewardHitParticle)
        );
        return popup;
    }
}
