using PebbleNook.Look.Effects;

namespace PebbleNook.Levels.Unlock;

partial class StateUnlockFeature
{
    const float IconSize = 300;

    Label boosterName = null!;
    Label boosterDescription = null!;
    Label amount = null!;
    Node boosterNameHolder = null!;
    Image boosterIcon = null!;
    Node iapButton = null!;
    Node scalePanel = null!;
    Node titleRigla = null!;
    ParticleEmitter titleParticle = null!;

    protected override Node Layout() =>
        Kit.Popup(
                title: "New Booster!",
                onClose: null,
                body:
                [
                    Kit.Card([
                            Kit.Box(
                                IconSize * 1.3f,
                                IconSize * 1.2f,
                                Kit.Rays(IconSize * 1.7f),
                                Kit.Picture(null, IconSize).Into(out boosterIcon),
                                Kit.Heading("", 84).Showing("x3").At(Align.BottomRight, -20, 30).Into(out amount)
                            ),
                            Kit.Chip("", Palette.Violet, 96).Into(out boosterName).Into(out boosterNameHolder),
                            Kit.Body("", 46).Into(out boosterDescription),
                        ])
                        .Into(out scalePanel),
                    Kit.Button("Claim", OnCollectClick).Into(out iapButton),
                ],
                ribbon: Palette.Violet
            )
            .With(Fx.Sparkle().OnDemand().At(Align.Top, 0, -420).Into(out titleParticle));

    protected override void OnBuild()
    {
        base.OnBuild();
        titleRigla = Node.Find<PopupFrame>()!.Ribbon.Node;
    }
}
