/*
 * Draws a chest as a closed and an open picture over a glow, and moves them with three keyframe
 * clips: unlock, claimable and open. Template builds the pictures, the player and its skins
 * together; the public methods then only choose which clip to play or pose. The open clip raises
 * an event midway, and OnEvent answers it with the sound and the callback stored by
 * PlayOpenAnimation.
 */
namespace PebbleNook.Events.PersonalWinStreak.Ladder;

/// <summary>A checkpoint's chest: closed, unlocking, waiting with a glow, opening at its open event, or open.</summary>
public sealed class PersonalWinStreakChest : Component
{
    public const string Unlock = "Unlock";
    public const string Claimable = "Claimable";
    public const string Open = "Open";
    public const string OpenedEvent = "open";
    /// <summary>
    /// The picture swap, the sparks and the open event share this time, so the reward callback runs
    /// just as the open chest appears.
    /// </summary>
    const float OpenMoment = 0.45f;

    Image _closed = null!;
    Image _open = null!;
    Action? _onCompleteCallBack;
    /// <summary>
    /// Keeps the event subscribed once; a second subscription would run OnEvent twice for each
    /// opening.
    /// </summary>
    bool _listening;

    public KeyframePlayer chestGraphic { get; private set; } = null!;

    /// <summary>
    /// Template names its clips and event by the constants, so a different name here needs a clip
    /// or event of that name in the player.
    /// </summary>
    public string unlockAnimation { get; init; } = Unlock;
    public string claimableAnimation { get; init; } = Claimable;
    public string openAnimation { get; init; } = Open;
    public string openChestEventName { get; init; } = OpenedEvent;

    static readonly string[] Skins = ["wood", "blue", "violet", "red", "gold"];

    public static Node Template(float size)
    {
        // Made before the player, because the clips and the skin callbacks refer to its pictures,
        // which the out arguments below fill in.
        var chest = new PersonalWinStreakChest();
        Node glow = Kit.Glow(size * 1.4f).Faded(0).Into(out CanvasGroup glowFade);
        Node body = Kit.Layer(
                "Body",
                Kit.Picture("chests/closed-wood", size).Into(out chest._closed),
                Kit.Picture("chests/open-wood", size).Hidden().Into(out chest._open)
            )
            .Pivoted(Align.Bottom);
        Node burst = Fx.StarBurst().Scaled(size / 220).OnDemand().Into(out ParticleEmitter sparks);
        var player = new KeyframePlayer(
            new KeyframeClip(Unlock, 0.6f)
                .Tilt(body, (0, 0), (0.1f, -8), (0.2f, 8), (0.3f, -6), (0.4f, 6), (0.5f, 0))
                .Scale(glow, (0, 0.4f), (0.5f, 1.1f, Ease.OutBack))
                .Alpha(glowFade, (0, 0), (0.4f, 0.8f))
                .Call(0.3f, sparks.Play),
            new KeyframeClip(Claimable, 1.2f)
                .Squash(body, (0, 1), (0.6f, 1.04f), (1.2f, 1))
                .Alpha(glowFade, (0, 0.45f), (0.6f, 0.85f), (1.2f, 0.45f))
                .Scale(glow, (0, 0.95f), (0.6f, 1.06f), (1.2f, 0.95f)),
            new KeyframeClip(Open, 0.8f)
                .Squash(body, (0, 1), (0.3f, 0.8f, Ease.InQuad), (OpenMoment, 1.15f, Ease.OutQuad), (0.7f, 1))
                .Hide(chest._closed.Node, OpenMoment)
                .Show(chest._open.Node, OpenMoment)
                .Alpha(glowFade, (0, 0.6f), (OpenMoment, 1), (0.8f, 0))
                .Call(OpenMoment, sparks.Play)
                .Event(OpenMoment, OpenedEvent)
        )
        {
            Unscaled = true,
        };
        foreach (string skin in Skins)
            player.WithSkin(skin, () => chest.Wear(skin));
        chest.chestGraphic = player;
        return Kit.Box(size, size, glow, body, burst, player, chest).Named("Chest");
    }

    public void PlayUnlockAnimation()
    {
        chestGraphic.Play(unlockAnimation);
        chestGraphic.Queue(claimableAnimation, loop: true);
    }

    public void PlayClaimableLoop() => chestGraphic.Play(claimableAnimation, loop: true);

    public void StopAnimation() => chestGraphic.Rest();

    /// <summary>Posed closed, or wholly open.</summary>
    public void SetState(bool isOpen)
    {
        // Stopped first, so that a running clip doesn't move the chest out of the pose.
        StopAnimation();
        // The same clip gives both poses: time 0 is closed, and its full length, 0.8 seconds, is
        // open with the glow faded out.
        chestGraphic.Pose(openAnimation, isOpen ? chestGraphic.LengthOf(openAnimation) : 0);
    }

    /// <summary>Opens; at the open event the sound plays and the callback runs.</summary>
    public void PlayOpenAnimation(Action? callback)
    {
        // Only one callback is kept: a second call before the open event replaces the first. Null
        // just opens the chest.
        _onCompleteCallBack = callback;
        if (!_listening)
        {
            chestGraphic.EventReached += OnEvent;
            _listening = true;
        }
        chestGraphic.Play(openAnimation);
    }

    public void AssignSkin(string skin)
    {
        // An unknown skin name is ignored, and the chest keeps the skin it has.
        if (Array.IndexOf(Skins, skin) >= 0)
            chestGraphic.SetSkin(skin);
    }

    void OnEvent(string name)
    {
        if (name != openChestEventName)
            return;
        PersonalWinStreakDataManager.I?.PlaySound(PersonalWinStreakDataManager.I.ConfigValueFromSO.OpenChestSound);
        // Taken out and cleared before the call, so that it runs once per opening, and so that a
        // callback stored during the call isn't wiped afterwards.
        Action? callback = _onCompleteCallBack;
        _onCompleteCallBack = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Changes both pictures at once, whichever is showing, so that the chest keeps its skin when
    /// it opens.
    /// </summary>
    void Wear(string skin) =>
        (_closed.Sprite, _open.Sprite) = (Sprites.Get("chests/closed-" + skin), Sprites.Get("chests/open-" + skin));
}
