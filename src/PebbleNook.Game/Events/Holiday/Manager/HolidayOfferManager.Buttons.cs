using PebbleNook.Events.Holiday.Config;
using PebbleNook.Events.Holiday.Home;
using PebbleNook.Events.Holiday.Links;

namespace PebbleNook.Events.Holiday.Manager;

// The holiday buttons in home's offers column, and the frame that flies from a popup to the profile icon.
partial class HolidayOfferManager
{
    const float FlightPause = 0.2f;
    const float FlightSeconds = 0.5f;
    const float GrowScale = 1.2f;
    const float GrowSeconds = 0.25f;

    // Counted from the flight's start, its pause included: the shrink follows the grow at once.
    const float ShrinkAt = 0.45f;
    const float ShrinkScale = 0.5f;
    const float SwooshAt = 0.4f;
    const float PulseScale = 1.1f;
    const float PulseSeconds = 0.22f;

    [Names(AssetKind.Sound)]
    const string SwooshSound = "Swoosh 17";

    [Names(AssetKind.Sound)]
    const string LandSound = "Success Ding";

    public Dictionary<HolidayOfferTypeName, Node> HolidayButtonDict { get; } = [];
    readonly Dictionary<HolidayOfferTypeName, HolidayHomeBtnTimeCount> _holidayHomeBtnTimeCountDict = [];
    readonly Dictionary<HolidayOfferTypeName, HolidayStatusBtn> _holidayStatusBtnDict = [];
    Sequence? _animFlyFrameSeq;
    Node? _frameSpawnedRect;
    Node? _frameSpawnedFrom;

    /// <summary>The container of the buttons in home's offers column.</summary>
    public Node? buttonParentRect { get; set; }

    public List<HolidayOfferPopupType> holidayOfferPopupTypes { get; } = [];

    /// <summary>Every type, in the order of their numbers.</summary>
    public static IReadOnlyList<HolidayOfferTypeName> KnownOfferTypes => HolidayOfferTypes.KnownOfferTypes;

    /// <summary>Played on the profile icon as the frame lands.</summary>
    public Func<Node>? templateParticle { get; set; }

    /// <summary>The player's picture on the home screen, while it shows.</summary>
    Node? profileIcon => HolidayProfileLink.ProfileIcon;

    /// <summary>Makes the type's button once, hidden, under the container.</summary>
    public void OnSpawnButton(HolidayOfferTypeName type)
    {
        if (
            holidayOfferPopupTypes.Find(entry => entry.eventName == type) is not { } entry
            || HolidayButtonDict.ContainsKey(type)
            || buttonParentRect is null
        )
            return;
        Node button = entry.buttonTemplate();
        button.Active = false;
        buttonParentRect.Add(button);
        if (button.Get<Events.Framework.GameEventIntermediateData>() is { } unlock)
            unlock.UnlockLevel = _holidayOfferConfig?.levelUnlock ?? 0;
        HolidayButtonDict[type] = button;
        if (button.Get<HolidayHomeBtnTimeCount>() is { } countdown)
            _holidayHomeBtnTimeCountDict[type] = countdown;
        if (button.Get<HolidayStatusBtn>() is { } status)
            _holidayStatusBtnDict[type] = status;
        button.Require<Button>().Clicked = () => CheckDownloadBeforeOpen(type);
        if (_holidayHomeBtnTimeCountDict.Count > 0 && HasHolidayOffer)
        {
            _holidayHomeBtnTimeCountDict.GetValueOrDefault(type)?.SwitchTimerOrLevelText(IsReachLevelUnlock);
            _holidayStatusBtnDict.GetValueOrDefault(type)?.UpdateUI(!IsReachLevelUnlock);
        }
    }

    /// <summary>The badge of the type's button, else of the active type's.</summary>
    public void RefreshHomeButtonUnclaimedCheckpoint(HolidayOfferTypeName type)
    {
        if (_holidayStatusBtnDict.TryGetValue(type, out HolidayStatusBtn? status) && status.IsAlive())
            status.UpdateUnclaimedCheckpoint();
        else if (
            TryGetActiveEventType(out HolidayOfferTypeName active)
            && _holidayStatusBtnDict.TryGetValue(active, out HolidayStatusBtn? activeStatus)
            && activeStatus.IsAlive()
        )
            activeStatus.UpdateUnclaimedCheckpoint();
    }

    public static bool IsFrameReward(string? rewardName) =>
        !string.IsNullOrEmpty(rewardName) && rewardName.StartsWith("Frame", StringComparison.Ordinal);

    /// <summary>Puts the type's frame, hidden, where the popup shows it, ready to fly.</summary>
    public void OnAnimPrepareSpawnFrame(Node? transPos, HolidayOfferTypeName type)
    {
        if (holidayOfferPopupTypes.Find(entry => entry.eventName == type) is not { } entry)
            return;
        KillFrameFlyAnim();
        Node frame = entry.templateFrame();
        (StateManager.I.StateHome.IsAlive() ? StateManager.I.StateHome.Node : Node).Add(frame);
        frame.Active = false;
        if (transPos is not null)
            frame.LocalPosition = new Vector3(ConvertRectPosition(transPos, frame), 0);
        _frameSpawnedRect = frame;
        _frameSpawnedFrom = transPos;
    }

    /// <summary>Where one node stands, as a point in the space of another's parent; zero without either.</summary>
    public static Vector2 ConvertRectPosition(Node? from, Node? to)
    {
        if (from is null || to?.Parent is not { } parent)
            return Vector2.Zero;
        Vector3 local = parent.ToLocal(from.Position);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Flies the prepared frame to the profile icon; without either, both callbacks run at once.</summary>
    public void OnPlayFrameFlyAnim(Action? callback, Action? onScaleComplete)
    {
        if (_frameSpawnedRect is not { } frame || profileIcon is not { } icon)
        {
            callback?.Invoke();
            onScaleComplete?.Invoke();
            return;
        }
        _animFlyFrameSeq?.Kill();
        Vector3 iconScale = icon.LocalScale;
        // The question was still opening when the frame was made, so its place is taken again as the frame sets off.
        if (_frameSpawnedFrom is { } from && from.IsAlive())
            frame.LocalPosition = new Vector3(ConvertRectPosition(from, frame), 0);
        frame.Active = true;
        _animFlyFrameSeq = this.Sequence()
            .Hold(FlightPause)
            .Then(frame.MoveTo(icon.Position, FlightSeconds).Ease(Ease.InQuart))
            .With(frame.ScaleTo(GrowScale, GrowSeconds))
            .At(ShrinkAt, frame.ScaleTo(ShrinkScale, GrowSeconds).Ease(Ease.InQuart))
            .At(SwooshAt, () => AudioSystem.playEffect(SwooshSound))
            .OwnedBy(frame);
        _animFlyFrameSeq.OnKill(() =>
        {
            if (_frameSpawnedRect == frame)
                _frameSpawnedRect = null;
        });
        _animFlyFrameSeq.OnComplete(() =>
        {
            frame.Destroy();
            _frameSpawnedRect = null;
            if (profileIcon is not { } landed)
            {
                callback?.Invoke();
                onScaleComplete?.Invoke();
                return;
            }
            if (templateParticle?.Invoke() is { } particle)
                landed.Add(particle);
            if (callback is not null)
            {
                AudioSystem.playEffect(LandSound);
                callback();
            }
            this.Sequence()
                .Then(landed.ScaleTo(iconScale * PulseScale, PulseSeconds).Ease(Ease.OutQuart))
                .Then(landed.ScaleTo(iconScale, PulseSeconds).Ease(Ease.InQuart))
                .Finally(() => onScaleComplete?.Invoke());
        });
    }

    /// <summary>Shows the new frame on the home profile icon at once.</summary>
    public void ApplyEquippedFrameVisual(string? frameCode)
    {
        if (string.IsNullOrEmpty(frameCode) || profileIcon is null)
            return;
        if (!HolidayProfileLink.UpdateFrameItem(profileIcon, frameCode))
            DebugLogger.LogError("HolidayOffer: profileIcon has no FrameItem to update immediately");
    }

    public void KillFrameFlyAnim()
    {
        _animFlyFrameSeq?.Kill();
        _animFlyFrameSeq = null;
        _frameSpawnedRect?.Destroy();
        _frameSpawnedRect = null;
    }
}
