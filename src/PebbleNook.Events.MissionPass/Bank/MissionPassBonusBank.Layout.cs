/*
 * Builds the bank's nodes in code and stores the ones that change later in the component's fields.
 * The component is made first, because the buttons bind to its handlers and each Into writes one
 * of its fields, and it joins the root last. The benefit and claim panels lie over the same part
 * of the card, and UpdateUI shows one of them at a time.
 */
namespace PebbleNook.Events.MissionPass.Bank;

partial class MissionPassBonusBank
{
    public const float Width = 1000;
    public const float Height = 330;
    const float TextWidth = 600;

    /// <summary>The bank as the last piece of the pass's list.</summary>
    public static Node Template()
    {
        var bank = new MissionPassBonusBank();
        Node picture = Kit.Picture("events/missionpass/bank", 230).At(Align.Left, 150, 0).Named("BankPicture");
        Node light = Kit.Picture("hud/glint", 90, 230).Faded(0).At(Align.Left, 150, 0).Into(out Image lightImage);
        // Picture and light both stand at 150, so a run from 60 to 240 reaches 90 to either side
        // of them.
        light.Add(
            new BlinkEffect
            {
                _imageLight = lightImage,
                _startXPosition = 60,
                _endXPosition = 240,
            }.Into(out BlinkEffect blink)
        );
        Node benefit = Kit.Layer(
                "Benefit",
                Kit.Heading("Bonus Bank", 58, Palette.Violet).At(Align.Top, 150, -30),
                Kit.Caption("", 38).Wrapped(TextWidth).At(Align.Center, 150, -30).Into(out bank._textBenefit)
            )
            .Into(out bank._panelBenefit);
        // Starts hidden with the benefit panel showing, as UpdateUI also leaves them while the
        // bank is not open.
        Node claim = Kit.Layer(
                "Open",
                Kit.Caption("", 36).Wrapped(TextWidth).At(Align.Top, 150, -36).Into(out bank._textMission),
                Kit.Bar(TextWidth - 40, 64).At(Align.Center, 150, -8).Into(out UIProgressBar bar),
                Kit.Button("Claim", bank.OnClaimClicked, Palette.Green, 300, 96)
                    .At(Align.Bottom, 150, 40)
                    .Named("BankClaim")
                    .Into(out bank._buttonClaim)
            )
            .Into(out bank._panelClaim)
            .Hidden();
        // The view draws on the bar's own label and fill, so the bar must exist before it.
        bank._progressView = bar.Node.Add(
            new MissionPassBonusBankProgressView
            {
                _textProgress = bar.Text,
                _imageProgress = bar.Fill,
                fullProgress = 1,
            }
        );
        Node lockMark = Kit.Picture("hud/lock", 110)
            .At(Align.Left, 240, 80)
            .Named("BankLock")
            .Into(out bank._imageLock);
        bank._blinkEffects = [blink];
        bank.transformReward = picture;
        Node card = Kit.Panel(Palette.Cream, Width, Height, 48, lip: 14)
            .Named("BankCard")
            .With(picture, light, benefit, claim, lockMark);
        // The tappable root is 20 taller than the card, 350 against 330. A tap on it goes to
        // OnBonusBankClicked, while the Claim button calls OnClaimClicked directly.
        return Kit.Tappable("BonusBank", bank.OnBonusBankClicked, Kit.Box(Width, Height + 20, card)).With(bank);
    }
}
