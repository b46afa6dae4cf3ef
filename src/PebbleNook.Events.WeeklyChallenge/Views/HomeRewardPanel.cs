namespace PebbleNook.Events.WeeklyChallenge.Views;

/// <summary>The layer of the home reward animation: the flying object, the popping reward and a shield against taps.</summary>
public sealed class HomeRewardPanel : Component
{
    const float DropBelow = 500;
    public const string AppearEffectTemplate = "Shared/AppearEffect";

    Vector2 _originalPos;
    Node? _appearEffect;

    public required ObjectIcon objectIcon { get; init; }
    public required AssignableRewardItem rewardIcon { get; init; }
    public required Node shield { get; init; }

    public ObjectIcon ObjectIcon => objectIcon;
    public AssignableRewardItem RewardIcon => rewardIcon;
    public Node? AppearEffect => _appearEffect;

    public Node? GetAppearEffect() => _appearEffect;

    public void Init()
    {
        objectIcon.Node.AnchoredPosition -= new Vector2(0, DropBelow);
        _originalPos = objectIcon.Node.AnchoredPosition;
        _appearEffect = PooledTemplates.Load(ActionDelegate.GetVariantTemplatePath(AppearEffectTemplate));
        objectIcon.Node.Active = false;
        rewardIcon.SetActive(false);
        HideShield();
    }

    public void Reset() => objectIcon.Node.AnchoredPosition = _originalPos;

    public void ShowShield() => shield.Active = true;

    public void HideShield() => shield.Active = false;

    /// <summary>The burst as objects and rewards come into view: stars that fly out from a flash.</summary>
    public static Node AppearEffectLook()
    {
        Node burst = Fx.StarBurst().Named("Particles");
        var effect = new UiEffect { particle = burst.Require<ParticleEmitter>() };
        burst.Add(new UiEffectCallback { uiEffect = effect });
        return new Node("AppearEffect").Sized(0).With(burst, effect);
    }

    /// <summary>The panel as the shared template registers it, over the whole screen.</summary>
    public static Node Template()
    {
        // It rests 500 below where it stands here, a little below the middle of the screen.
        Node icon = new Node("Object")
            .Sized(260)
            .At(0, 350)
            .With(
                new Image { KeepAspect = true }.Into(out Image image),
                Kit.Title("", 110).At(Align.Bottom, 0, -40).Named("Count").Into(out Label count)
            );
        icon.Add(new ObjectIcon { iconImage = image, objectCount = count });
        Node reward = CheckPointDisplayedRewardItem
            .Tile(200)
            .Named("Reward")
            .Into(out CheckPointDisplayedRewardItem item);
        Node shield = Kit.Layer("Shield", new Image { Alpha = 0, BlocksPointer = true });
        return new Node("HomeReward")
            .Stretched()
            .With(
                shield,
                icon,
                reward,
                new HomeRewardPanel
                {
                    objectIcon = icon.Require<ObjectIcon>(),
                    rewardIcon = item,
                    shield = shield,
                }
            );
    }
}
