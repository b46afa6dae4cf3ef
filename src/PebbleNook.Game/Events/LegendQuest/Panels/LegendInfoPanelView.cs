using PebbleNook.Levels.Tutorials.Panels;

namespace PebbleNook.Events.LegendQuest.Panels;

// The plug-in modules' kit has a namespace of the same name.

/// <summary>The quest's rules, laid over the main screen on request: three pictures that come in one after another.</summary>
public sealed class LegendInfoPanelView : Component
{
    static readonly (string Picture, string Term)[] Rules =
    [
        ("events/legendquest/card", "Win the levels of each day's task."),
        ("events/legendquest/medal", "Every finished day pays its reward and a flamingo."),
        ("chests/closed-tropical", "Collect all flamingos to open the grand prize!"),
    ];

    CustomSequentialPanel _infoPanel = null!;

    public static Node Template() => new Node("Tropical Info").Stretched().With(new LegendInfoPanelView());

    /// <summary>The staged pictures of the rules.</summary>
    public CustomSequentialPanel InfoPanel => _infoPanel;

    public void Show()
    {
        Node.Active = true;
        _infoPanel.OnEnter();
    }

    public void Hide() => Node.Active = false;

    protected override void OnBuild()
    {
        Node[] rules =
        [
            .. Rules.Select(rule =>
                Kit.Row([Kit.Picture(rule.Picture, 170), Kit.Body(rule.Term, 46, 560).Aligned(Align.Left)], spacing: 30)
                    .Named("Rule")
            ),
        ];
        Node popup = Node.Add(
            Kit.Popup(
                title: "How to Play",
                onClose: Hide,
                frame: Palette.Teal,
                ribbon: Palette.Pink,
                body: [Kit.Card(rules), Kit.Button("Got it!", Hide, swatch: Palette.Green)]
            )
        );
        _infoPanel = Node.Add(
            new CustomSequentialPanel(
                popup.Require<PopupFrame>().Shade,
                [.. rules.Select(rule => new GroupMaskableGraphic(rule))]
            )
        );
    }
}
