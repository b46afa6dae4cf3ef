namespace PebbleNook.Shop.Piggy;

partial class StatePiggyBank
{
    Label QuantityText = null!;
    /// <summary>
    /// Its fill comes from GetProgressPercentage, which is 0.5 at the least that can be bought, and
    /// not from saved coins divided by capacity.
    /// </summary>
    UIProgressBar ProgressImage = null!;
    Label Content = null!;
    KitButton IAPPiggyBank = null!;
    /// <summary>
    /// Active while the bank holds too little to be bought; a tap on it replays the hint instead of
    /// opening a purchase.
    /// </summary>
    Node FakeButton = null!;
    Label InstructionText = null!;
    /// <summary>
    /// The same chip as InstructionText, held as a node so that it can move and fade. OnStart
    /// records its laid-out position, from which each replay starts.
    /// </summary>
    Node _hint = null!;
    Label minBuyPriceTMP = null!;
    Label maxBuyPriceTMP = null!;
    /// <summary>
    /// Must stay outside _frame.Panel, because OpenTutorial switches that panel off while this
    /// layer shows.
    /// </summary>
    Node _tutorial = null!;
    PopupFrame _frame = null!;
    readonly ShineSweep _buttonShine = new();

    /// <summary>
    /// The least is pinned to the centre and the most to the right to match the bar's scale: with
    /// 300 and 600 as limits, 300 coins fill 350 of the 700 units, right above the centred label.
    /// Changing the scale in GetProgressPercentage means moving these labels too.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
                "Piggy Bank",
                OnCloseClicked,
                [
                    Kit.Card([
                        Kit.Box(
                            560,
                            440,
                            Kit.Rays(620),
                            Kit.Picture("hud/piggy-full", 400),
                            Kit.Chip("", Palette.Orange, 76, "hud/coin").Into(out QuantityText).At(Align.Bottom, 0, 10)
                        ),
                        Kit.Bar(700, 68).Into(out ProgressImage),
                        Kit.Box(
                            700,
                            50,
                            Kit.Caption("", 42).Named("Min").Into(out minBuyPriceTMP).Pinned(Align.Center),
                            Kit.Caption("", 42).Named("Max").Into(out maxBuyPriceTMP).Pinned(Align.Right)
                        ),
                        Kit.Body("").Into(out Content),
                    ]),
                    Kit.Box(
                        Kit.CardWidth,
                        Kit.ButtonHeight,
                        Kit.Button("", OnPiggyBoughtPiggyBank, width: Kit.CardWidth)
                            .Named("Piggy Bank")
                            .Into(out IAPPiggyBank),
                        Kit.Tappable("Not Yet", OnFakeButtonClicked, Kit.Box(Kit.CardWidth, Kit.ButtonHeight))
                            .Into(out FakeButton),
                        // The hint rises from the button's top edge that it speaks of, clear of its price below and
                        // of the text on the card above.
                        Kit.Chip("", Palette.Red, 64)
                            .Into(out InstructionText)
                            .At(0, Kit.ButtonHeight / 2)
                            .Into(out _hint)
                    ),
                ]
            )
            .Into(out _frame)
            .With(Tutorial().Into(out _tutorial));

    /// <summary>
    /// The first opening's lesson: wins fill the piggy, and from the least it can be broken. It stands in the popup's
    /// place, with a shade of its own over the popup's.
    /// </summary>
    Node Tutorial() =>
        Kit.Layer(
                "Tutorial",
                Kit.Shade(),
                Kit.Card([
                    Kit.Row([
                        Kit.Picture("hud/trophy", 150),
                        Kit.Picture("hud/coin", 110),
                        Kit.Picture("hud/piggy", 170),
                    ]),
                    Kit.Body("Win levels to fill the Piggy Bank with gold!"),
                    Kit.Row([Kit.Picture("hud/piggy-full", 170), Kit.Picture("hud/piggy-broken", 170)]),
                    Kit.Body("Break it to collect all the gold inside!"),
                    Kit.Button("Got it!", OnCloseTutorial, width: 500),
                ])
            )
            .Hidden();
}
