using System.Collections;

namespace PebbleNook.Events.MissionPass.Shop;

/// <summary>The offer of the golden pass on another screen; it shows while the pass can be bought and the season runs.</summary>
public sealed class MissionPassBannerNode : GameEventNode
{
    const float RefreshSeconds = 1;

    /// <summary>The ticket on the left and the button on the right, which the texts keep clear of.</summary>
    const float TextMargins = 480;

    /// <summary>Two lines: a longer line shrinks, so that the heading and it stay inside the strip.</summary>
    const float DescriptionHeight = 80;

    MissionPassGameEvent? _missionPassGameEvent;
    Routine? _routineUpdateTimer;

    public required Button buttonActive { get; init; }
    public required Node panelBanner { get; init; }

    /// <summary>The shop group that holds this offer, which hides with it; none outside the shop.</summary>
    public Node? groupMissionPass { get; init; }

    /// <summary>Called before the node's own click: the host marks the tap.</summary>
    public Action? OnClickActive { get; set; }

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    /// <summary>A strip of that width that offers the pass, with its own Activate button.</summary>
    public static Node Template(float width = 860, Node? groupMissionPass = null)
    {
        Node button = Kit.Button("Activate", null, Palette.Orange, 260, 96)
            .Named("MissionPassActivate")
            .Into(out KitButton kit);
        Node strip = Kit.Panel(Palette.Violet, width, 170, 48, lip: 12)
            .Named("MissionPassBanner")
            .With(
                Kit.Picture("events/missionpass/ticket", 150).At(Align.Left, 90, 6),
                Kit.Column(
                        [
                            Kit.Heading("Golden Pass", 50, Palette.Orange).AtMost(width - TextMargins),
                            Kit.Caption("Double the rewards of the Mission Pass!", 32)
                                .Tinted(Palette.White)
                                .Wrapped(width - TextMargins)
                                .Tall(DescriptionHeight),
                        ],
                        4
                    )
                    .At(Align.Left, 170 + (width - 470) / 2 - 10, 4),
                button.At(Align.Right, -150, 6)
            );
        return Kit.Box(width, 180, strip)
            .Named("MissionPassBannerNode")
            .With(
                new MissionPassBannerNode
                {
                    buttonActive = kit,
                    panelBanner = strip,
                    groupMissionPass = groupMissionPass,
                }
            );
    }

    public MissionPassGameEvent? MissionPassGameEvent => _missionPassGameEvent ??= Owner as MissionPassGameEvent;

    public bool IsShowing => panelBanner.Active;

    public bool AbleToBuyVip() => MissionPassGameEvent?.AbleToBuyVip() ?? false;

    public override bool OnShow()
    {
        SetActivePanel(AbleToBuyVip());
        if (_routineUpdateTimer is { } running)
            running.Stop();
        _routineUpdateTimer = Run(C_UpdateTimer());
        return base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_routineUpdateTimer is { } running)
            running.Stop();
        _routineUpdateTimer = null;
        SetActivePanel(false);
    }

    public void SetActivePanel(bool isActive)
    {
        panelBanner.Active = isActive;
        if (groupMissionPass is { } group)
            group.Active = isActive;
    }

    public void UpdateState() =>
        SetActivePanel(
            MissionPassGameEvent is { } gameEvent
                && AbleToBuyVip()
                && (gameEvent.MissionPassButton?.GetTimeLeft().TotalSeconds ?? 0) > 0
        );

    public void OnButtonActiveClicked()
    {
        OnClickActive?.Invoke();
        if (AbleToBuyVip())
            LoadShopNode();
    }

    /// <summary>Opens the pass's shop over the screen that shows this offer.</summary>
    public MissionPassShopNode? LoadShopNode()
    {
        if (MissionPassGameEvent is not { } gameEvent)
            return null;
        int theme = MissionPassGameEventDataManager.EventConfig?.GetThemeIndex(TimeServerManager.CurrentDateTime) ?? 0;
        if (
            Templates.Instantiate(gameEvent.GetVariantTemplatePath($"Theme{theme}/{MissionPassShopNode.TemplateName}"))
            is not { } node
        )
            return null;
        node.SetParent(gameEvent.ShopLayer ?? Stage.Current.Root);
        MissionPassShopNode shop = node.Find<MissionPassShopNode>()!;
        shop.OnShow();
        return shop;
    }

    protected override void OnWake() => buttonActive.Clicked = OnButtonActiveClicked;

    IEnumerator C_UpdateTimer()
    {
        while (true)
        {
            UpdateState();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
