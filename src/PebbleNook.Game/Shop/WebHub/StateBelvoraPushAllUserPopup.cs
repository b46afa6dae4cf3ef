/*
 * Shows the configured popup once a day per text, using Prefs to remember the day each text was
 * last shown. TryAutoShow checks the level, has TrySetConfigPopupData turn the config into pending
 * data, and asks the popup manager to open it. OnEnter copies the pending data, displays it and
 * stores today under its key; OnExit drops it. The key is a hash of title, content and url, so
 * changed wording counts as a new popup.
 */
using System.Globalization;

namespace PebbleNook.Shop.WebHub;

/// <summary>The web hub's popup for every player: once a local day for each text, from the configured level on.</summary>
public sealed class StateBelvoraPushAllUserPopup : GamePopup
{
    public const string ShownPrefsPrefix = "BelvoraPushAllUserPopupShown_";
    const uint FnvOffsetBasis = 2166136261;
    const uint FnvPrime = 16777619;

    public sealed record PopupData(string ShownKey, string Title, string Body, string Url);

    sealed class Pending
    {
        public PopupData? Data;
    }

    Label titleText = null!;
    Label bodyText = null!;
    Button openButton = null!;
    Button closeButton = null!;
    bool _isInitialized;
    PopupData? _visibleData;

    static Pending Current => StageLocal<Pending>.Value;

    protected override Node Layout() =>
        BelvoraPopupLayout.Build(Close, out titleText, out bodyText, out openButton, out closeButton);

    public static bool HasConfigPopupData(BelvoraCheckoutConfig? config) =>
        config is { enable: true, pushAllUserPopup: { enable: true } popup } && popup.HasContent();

    /// <summary>
    /// The config check comes first because building the key needs a non-null popup config. Any
    /// stored day other than today counts as unshown, even a later one after the clock is set back.
    /// </summary>
    public static bool HasUnshownConfigPopupData(BelvoraCheckoutConfig? config) =>
        HasConfigPopupData(config)
        && Prefs.GetText(BuildConfigPopupShownKey(config!.pushAllUserPopup!)) != GetTodayKey();

    public static bool HasPendingData() => HasUnshownConfigPopupData(BelvoraCheckoutConfig.Load());

    [NamedStatic]
    public static bool TrySetConfigPopupData(BelvoraCheckoutConfig config)
    {
        BelvoraPushAllUserPopupConfig popup = config.pushAllUserPopup ?? new();
        string key = BuildConfigPopupShownKey(popup);
        // The same text is already waiting, for example after the popup manager declined to open
        // it, so it is kept without reading Prefs again.
        if (Current.Data is { } pending && pending.ShownKey == key)
            return true;
        // Dropped before the check, so a false result leaves no older text pending.
        Current.Data = null;
        if (!HasUnshownConfigPopupData(config))
            return false;
        Current.Data = new PopupData(key, popup.title ?? "", popup.content ?? "", popup.url ?? "");
        return true;
    }

    /// <summary>
    /// Stored days are found by this key: changing the prefix, the field order or the hash would
    /// make a text already shown today open again.
    /// </summary>
    public static string BuildConfigPopupShownKey(BelvoraPushAllUserPopupConfig popupConfig) =>
        ShownPrefsPrefix
        + BuildStableHash($"{popupConfig.title ?? ""}|{popupConfig.content ?? ""}|{popupConfig.url ?? ""}");

    /// <summary>32-bit FNV-1a over the text's 16-bit units, as eight upper-case hex digits.</summary>
    public static string BuildStableHash(string text)
    {
        // For "a" (0x61), one round of xor and wrapping multiplication gives E40C292C. X8 keeps
        // leading zeros, so the result has eight digits whatever the value.
        uint hash = FnvOffsetBasis;
        foreach (char unit in text)
            hash = unchecked((hash ^ unit) * FnvPrime);
        return hash.ToString("X8", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The invariant culture keeps the digits and calendar the same when the device's language
    /// changes, so stored days stay comparable.
    /// </summary>
    public static string GetTodayKey() => Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static void MarkConfigPopupShown(string shownKey)
    {
        if (string.IsNullOrWhiteSpace(shownKey))
            return;
        Prefs.SetText(shownKey, GetTodayKey());
        Prefs.Flush();
    }

    public static bool TryAutoShow()
    {
        if (PopupManager.instance is not { } popups || popups.IsPopupActive(PopupID.BelvoraPushAllUserPopup))
            return false;
        BelvoraCheckoutConfig config = BelvoraCheckoutConfig.Load();
        // The level is tested first, so a player below it gets no pending data.
        return GameData.GetCurrentDisplayLevel() >= config.ingamePopupLevelUnlock
            && TrySetConfigPopupData(config)
            && popups.LoadPopupNotHidePreviousPopup(PopupID.BelvoraPushAllUserPopup);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, false);
        InitializeTemplateReferences();
        _visibleData = Current.Data;
        BelvoraPopupLayout.Show(
            titleText,
            bodyText,
            openButton,
            _visibleData?.Title,
            _visibleData?.Body,
            _visibleData?.Url
        );
        // Stored on opening, so closing without following the link also uses up the day.
        if (_visibleData is { } data)
            MarkConfigPopupShown(data.ShownKey);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, false);
        // PopupData is a record, so this compares values: pending data with another text survives
        // the close.
        if (_visibleData is not null && _visibleData == Current.Data)
            Current.Data = null;
        _visibleData = null;
    }

    /// <summary>Binds the two buttons once; binding again would not add a second handler.</summary>
    public void InitializeTemplateReferences()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        BelvoraPopupLayout.BindButtons(closeButton, Close, openButton, OpenUrl);
    }

    public void OpenUrl() => BelvoraPopupLayout.OpenLink(_visibleData?.Url, Close);
}
