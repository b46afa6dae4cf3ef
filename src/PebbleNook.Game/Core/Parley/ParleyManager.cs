using PebbleNook.Services.Help;

namespace PebbleNook.Core.Parley;

/// <summary>Opens the customer-support service's help pages, and tells the service who asks once a run.</summary>
public sealed class ParleyManager : SingletonComponent<ParleyManager>
{
    readonly Dictionary<string, string> configMap = [];
    IHelpDesk? help;

    /// <summary>The help pages were opened, and the game has not come back to the front since.</summary>
    bool isShowingParley;

    /// <summary>Set once the login has been sent, which happens at most once a run.</summary>
    bool _isFailToLogin;

    public ParleyAppConfig? _Config { get; set; }

    public Action? onDoneInitialized { get; set; }

    public void ShowFAQs(string UserID, string UserName, string Email)
    {
        isShowingParley = true;
        Dictionary<string, string> user = [];
        foreach (
            var (field, value) in (ReadOnlySpan<(string, string)>)
                [("userId", UserID), ("userName", UserName), ("userEmail", Email)]
        )
            if (value != "")
                user[field] = value;
        if (user.Count > 0 && !_isFailToLogin && help is not null)
        {
            _isFailToLogin = true;
            help.Login(user);
        }
        ShowFAQs();
    }

    public void ShowFAQs()
    {
        isShowingParley = true;
        if (RequireHelp() is { } desk)
            desk.ShowFaqs(configMap);
    }

    public void ShowConversation() => RequireHelp()?.ShowConversation(configMap);

    public void LoadConfig()
    {
        _Config ??= ParleyAppConfig.Load();
        if (_Config is null)
            DebugLogger.LogError("Parley config not found. Please it check again!!!");
    }

    public void Init()
    {
        if (_Config is null)
        {
            DebugLogger.LogError("Parley config not found!!!");
            return;
        }
        help = Service.Get<IHelpDesk>();
        help.Install(_Config.Platform.APP_ID, _Config.Platform.DOMAIN_NAME, configMap);
    }

    protected override void OnWake()
    {
        LoadConfig();
        Init();
        onDoneInitialized?.Invoke();
    }

    // The help pages are another program, so coming back from them is a resume; it must not count as a return
    // that earns an app-open ad.
    protected override void OnResume()
    {
        if (!isShowingParley)
            return;
        isShowingParley = false;
        GameEventLog.sessionFlag = false;
    }

    // Without its settings the service was never installed; the request is refused here, not left to fail later.
    IHelpDesk? RequireHelp()
    {
        if (help is null)
            DebugLogger.LogError("Parley is not installed, so its help cannot be shown.");
        return help;
    }
}
