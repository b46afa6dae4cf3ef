namespace PebbleNook.Events.MissionPass.Home;

/// <summary>The popup's button that offers the golden pass; once it is bought it wears the active look and rests.</summary>
public sealed class MissionPassButtonActive : Component
{
    public required KitButton buttonActivate { get; init; }
    public required Image activateIcon { get; init; }

    /// <summary>The face of a pass still to activate, and of an active one.</summary>
    public required IReadOnlyList<Sprite?> spritesActivate { get; init; }
    public required Label caption { get; init; }

    public bool IsActiveLook => activateIcon.Sprite == spritesActivate[1];

    /// <summary>A tile of that width: "Activate", or "Active" with the crown once bought.</summary>
    public static Node Template(float width = 300, float height = 110)
    {
        Node button = Kit.Button("Activate", null, Palette.Orange, width, height, icon: "events/missionpass/ticket")
            .Named("Activate")
            .Into(out KitButton kit);
        var active = new MissionPassButtonActive
        {
            buttonActivate = kit,
            activateIcon = kit.Icon,
            caption = kit.Caption,
            spritesActivate = [Sprites.Get("events/missionpass/ticket"), Sprites.Get("events/missionpass/crown")],
        };
        kit.Clicked = active.OnButtonActiveClicked;
        return button.With(active);
    }

    public void UpdateUI()
    {
        buttonActivate.Greyed = false;
        buttonActivate.GreysWhenOff = true;
        activateIcon.Sprite = spritesActivate[0];
        caption.Term = "Activate";
        DateTime now = TimeServerManager.CurrentDateTime;
        MissionPassEventConfig? config = MissionPassGameEventDataManager.EventConfig;
        if (MissionPassGameEventDataManager.UserProgress is { isActivePass: true })
        {
            activateIcon.Sprite = spritesActivate[1];
            caption.Term = "Active";
            buttonActivate.GreysWhenOff = false;
            buttonActivate.Interactable = false;
        }
        else if (config is not null && config.IsInEvent(now) && !config.IsInDelayTime(now))
            buttonActivate.Interactable = true;
        else
        {
            buttonActivate.Greyed = true;
            buttonActivate.Interactable = false;
        }
    }

    public void OnButtonActiveClicked()
    {
        MissionPassPopupMainManager.OpenShop();
        MissionPassHostHooks.Current?.TrackOfferShown(fromHome: true);
    }

    public void SetActiveButton(bool isActive) { }

    public bool IsButtonActive() => false;
}
