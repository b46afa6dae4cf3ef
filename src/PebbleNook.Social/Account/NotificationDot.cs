using PebbleNook.Social.Client;

namespace PebbleNook.Social.Account;

/// <summary>
/// A marker on a button that shows until its notification is cleared. The flag lives in the preferences, so a cleared
/// dot stays cleared; every dot answers for its own key, and one call refreshes all dots of a key.
/// </summary>
public sealed class NotificationDot : Component
{
    public const string NotificationRootKey = "NotificationCenter_";

    public enum NotificationType
    {
        SocialLeaderboard = 0,
        SocialTeam = 1,
        SocialSetupProfile = 2,
        Custom = 3,
        Nope = 4,
    }

    // What the type keeps between calls belongs to the stage, so a new stage starts afresh.
    sealed class StageState
    {
        public readonly List<NotificationDot> AllDots = [];
    }

    Func<bool>? _additiveTriggerFunc;

    [NamedStatic]
    static List<NotificationDot> AllDots => StageLocal<StageState>.Value.AllDots;

    /// <summary>What is shown or hidden; the dot's own node when none is given.</summary>
    public Node? _TargetObject { get; set; }

    public NotificationType NotificationKey { get; set; } = NotificationType.Nope;

    public string CustomNotificationKey { get; set; } = "";

    public bool inited { get; private set; }

    /// <summary>A condition that must hold too; setting it refreshes the dot at once.</summary>
    public Func<bool>? AdditiveTriggerFunc
    {
        get => _additiveTriggerFunc;
        set
        {
            _additiveTriggerFunc = value;
            RefreshNotificationStatus();
        }
    }

    protected override void OnWake()
    {
        Logger.Log(Node.Name);
        InitIfNeed();
    }

    protected override void OnDestroy() => AllDots.Remove(this);

    public void InitIfNeed()
    {
        if (inited)
            return;
        _TargetObject ??= Node;
        AllDots.Add(this);
        RefreshNotificationStatus();
        inited = true;
    }

    public bool NeedToShowDot()
    {
        if (_additiveTriggerFunc is { } condition && !condition())
            return false;
        return NotificationKey switch
        {
            NotificationType.Nope => true,
            NotificationType.Custom when CustomNotificationKey.Length == 0 => true,
            NotificationType.Custom => Prefs.GetInt(NotificationRootKey + CustomNotificationKey) == 0,
            _ => Prefs.GetInt(NotificationRootKey + NotificationKey) == 0,
        };
    }

    public void RefreshNotificationStatus()
    {
        bool show = NeedToShowDot();
        Logger.Log("RefreshNotificationStatus " + Node.Name);
        if (_TargetObject is { IsDestroyed: false } target)
        {
            target.Active = show;
            Logger.LogFormat("NotificationDot RefreshNotificationStatus {0} {1}", target.Name, show);
        }
        else
            Logger.LogFormat("NotificationDot RefreshNotificationStatus _TargetObject null {0}", show);
    }

    public void SetNotificationStatus(bool enable)
    {
        Logger.Log("SetNotificationStatus " + Node.Name);
        if (NotificationKey == NotificationType.Custom)
            SetCustomNotificationStatus(CustomNotificationKey, enable);
        else
            SetNotificationStatus(NotificationKey, enable);
    }

    public void OnAddNewNotificationKey(string newKey) => Logger.Log("OnAddNewNotificationKey ." + newKey + ".");

    public static void SetNotificationStatus(NotificationType type, bool enable)
    {
        if (type is NotificationType.Custom or NotificationType.Nope)
            return;
        SaveNotificationStatusOnStoredPrefs(NotificationRootKey + type, enable);
        RefreshNotificationDots(type);
    }

    public static void SetCustomNotificationStatus(string key, bool enable)
    {
        Logger.Log("SetCustomNotificationStatus " + key);
        if (string.IsNullOrEmpty(key))
            return;
        Logger.LogFormat("SetCustomNotificationStatus {0} {1}", key, enable);
        SaveNotificationStatusOnStoredPrefs(NotificationRootKey + key, enable);
        RefreshCustomNotificationDots(key);
    }

    /// <summary>0 shows the dot, 1 means its notification was cleared.</summary>
    public static void SaveNotificationStatusOnStoredPrefs(string key, bool enable) =>
        Prefs.SetInt(key, enable ? 0 : 1);

    public static void RefreshNotificationDots(NotificationType type)
    {
        foreach (NotificationDot dot in AllDots.ToList())
        {
            if (!dot.IsDestroyed && (type == NotificationType.Nope || dot.NotificationKey == type))
                dot.RefreshNotificationStatus();
        }
    }

    public static void RefreshAllNotificationDots() => RefreshNotificationDots(NotificationType.Nope);

    public static void RefreshCustomNotificationDots(string key)
    {
        Logger.Log("RefreshCustomNotificationDots " + key);
        foreach (NotificationDot dot in AllDots.ToList())
        {
            if (!dot.IsDestroyed && dot.NotificationKey == NotificationType.Custom && dot.CustomNotificationKey == key)
                dot.RefreshNotificationStatus();
        }
    }
}
