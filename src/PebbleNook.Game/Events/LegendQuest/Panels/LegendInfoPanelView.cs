namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.
using Kit = PebbleNook.Look.Kit;

/// <summary>The quest's rules, laid over the main screen on request: three pictures that come in one after another.</summary>
public sealed class LegendInfoPanelView : Component
{
    const float StepSeconds = 0.35f;

    static readonly (string Picture, string Term)[] Rules =
    [
        ("events/legendquest/card", "Win the levels of each day's task."),
        ("events/legendquest/medal", "Every finished day pays its reward and a flamingo."),
        ("chests/closed-tropical", "Collect all flamingos to open the grand prize!"),
    ];

    Node[] _rules = null!;

    public static Node Template() => new Node("Tropical Info").Stretched().With(new LegendInfoPanelView());

    public void Show()
    {
        Node.Active = true;
        AudioSystem.playEffect("Intro_tutorial", 1);
        Sequence steps = this.Sequence();
        for (int i = 0; i < _rules.Length; i++)
        {
            Node rule = _rules[i];
            rule.Scale = 0;
            steps.At(i * StepSeconds, rule.ScaleTo(1, StepSeconds).Ease(Ease.OutBack));
        }
    }

    public void Hide() => Node.Active = false;

    protected override void OnBuild()
    {
        _rules =
        [
            .. Rules.Select(rule =>
                Kit.Row([Kit.Picture(rule.Picture, 170), Kit.Body(rule.Term, 46, 560).Aligned(Align.Left)], spacing: 30)
                    .Named("Rule")
            ),
        ];
        Node.Add(
            Kit.Popup(
                title: "How to Play",
                onClose: Hide,
                frame: Palette.Teal,
                ribbon: Palette.Pink,
                body: [Kit.Card(_rules), Kit.Button("Got it!", Hide, swatch: Palette.Green)]
            )
        );
    }
}
