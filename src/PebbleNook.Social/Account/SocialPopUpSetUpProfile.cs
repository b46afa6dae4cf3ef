/*
 * Lets the player set a name and a country and writes them through UserManager. OnEnter picks one
 * of two faces, sign-in or set-up, and OnUpdateProviderName moves from the first to the second. A
 * save runs from OnClickYes through CheckName and CheckFee to ChangeName, whose answer charges the
 * fee, counts the change and hides the dialog. The count lives in Prefs and decides, with the
 * settings, whether the next change is free. UpdateInfo and the dropdown keep the chosen country
 * in countryCode until ChangeName sends it.
 */
using System.Globalization;
using PebbleNook.Social.Client;
using PebbleNook.Social.Community;

namespace PebbleNook.Social.Account;

/// <summary>
/// Where the player picks a name and a country. It holds the name rules: how long a name may be, which changes are
/// free and what a paid one costs. A player who must sign in with a provider first sees the sign-in face.
/// </summary>
public class SocialPopUpSetUpProfile : SocialPopUp
{
    /// <summary>
    /// Prefs key of the count behind ChangeNameCount. Another key would lose the counts kept on
    /// devices, and with them the record of which free changes are used up.
    /// </summary>
    public const string KEY_CHANGE_NAME = "SSVA_ChangeName";
    public const string KEY_TUTORIAL_PROFILE = "SSVA_TutorialProfile";
    public const string ProfileSetupEvent = Constant.TrackingKey.SOCIAL_PROFILE_SETUP;
    const float WriteSeconds = 15;
    const float NoticeDelay = 2;
    const float NoticeFade = 1;

    protected Node SetUpPanel = null!;
    protected Label descriptionText = null!;
    protected Node SignInPanel = null!;
    protected TextField nameField = null!;
    protected Node countryDropdownParent = null!;
    protected Dropdown countryDropdown = null!;
    protected Node SaveFreePart = null!;
    protected Node SaveCostPart = null!;
    protected Label TxtCostChangeName = null!;
    protected NoticeGuild NoticeName = null!;
    protected NoticeGuild NoticeGold = null!;
    /// <summary>
    /// The label inside the NoticeName banner, kept so that Init can put the length limits into its
    /// text.
    /// </summary>
    Label _noticeNameText = null!;
    /// <summary>
    /// Filled on the first read of LoginButtons and kept, so buttons added to the node later are
    /// not picked up.
    /// </summary>
    SSLoginButton[]? _loginButtons;

    /// <summary>
    /// Set together with countryString, by UpdateInfo on each entry and by the dropdown; this code
    /// is what gets saved, the name serves to find the dropdown's entry.
    /// </summary>
    protected string countryCode = "";
    protected string countryString = "";
    /// <summary>
    /// The trimmed name from the last edit or check. The save itself sends the text of nameField,
    /// not this.
    /// </summary>
    protected string _userName = "";

    public override SocialPopUpType PopUpType => SocialPopUpType.SetUpProfile;

    static SSLoginSetting Setting => SSSetting.I.LoginSetting;

    public int MinDisplayName => Setting.DisplayNameMin;
    public int MaxDisplayName => Setting.DisplayNameLimit;
    public int Fee => Setting.ChangeNameFee;

    /// <summary>Successful name changes made here on this device.</summary>
    public int ChangeNameCount => Prefs.GetInt(KEY_CHANGE_NAME);

    /// <summary>
    /// Any one of the three is enough. With a fee of 100 and one free change, a count of 0 is free
    /// (0 &lt; 1) and a count of 1 is paid, unless the account has no name yet.
    /// </summary>
    public bool IsFreeChangeName =>
        Fee < 1 || ChangeNameCount < Setting.FreeChangeName || SocialAccountData.UserName.Length == 0;

    public TextField NameField => nameField;

    public Node CountryRow => countryDropdownParent;

    public Label DescriptionText => descriptionText;

    /// <summary>The free face of the save button and the paid one.</summary>
    public IReadOnlyList<Node> SaveButtons => [SaveFreePart, SaveCostPart];

    /// <summary>
    /// Inactive buttons are included because hidden columns, and the whole sign-in face when it is
    /// switched off, would otherwise be missing from the kept list.
    /// </summary>
    public SSLoginButton[] LoginButtons => _loginButtons ??= [.. Node.FindAll<SSLoginButton>(includeInactive: true)];

    /// <summary>The sign-in buttons of the sign-in face, Apple's hidden as in the settings.</summary>
    protected virtual IEnumerable<(SocialBasicLoginButton Button, bool Shown)> SignInButtons() =>
        [
            (new SocialFacebookLoginButton(), true),
            (new SocialGoogleLoginButton(), true),
            (new SocialGameCenterLoginButton(), true),
            (new SocialAppleLoginButton(), false),
        ];

    /// <summary>
    /// Both faces are built into the same body, and so are both save buttons; OnEnter and UpdateUI
    /// then switch on the ones that apply. The two save buttons share OnClickYes, which works out
    /// the fee again for itself.
    /// </summary>
    protected override Node Layout() =>
        Kit.Popup(
            title: "Profile",
            onClose: OnClickClose,
            body:
            [
                Kit.Column([
                        Kit.Card([
                            Kit.Body("Set your name for free the first time", 44)
                                .Named("Description")
                                .Into(out descriptionText),
                            Kit.Field("Name", "Type your name").Into(out nameField),
                            Kit.Dropdown(
                                    "Country",
                                    Setting.Countries.Select(country => country.Name),
                                    OnDropdownValueChanged
                                )
                                .Into(out countryDropdownParent)
                                .Into(out countryDropdown),
                        ]),
                        Kit.Button("Save", OnClickYes, width: Kit.CardWidth).Into(out SaveFreePart),
                        Kit.PriceButton(OnClickYes, Kit.CardWidth)
                            .Named("Save")
                            .Showing("")
                            .Into(out TxtCostChangeName)
                            .Into(out SaveCostPart),
                    ])
                    .Named("Set Up")
                    .Into(out SetUpPanel),
                Kit.Column([
                        Kit.Card([Kit.Body("Sign in first, so that your profile is kept with your progress.", 44)]),
                        Kit.Row(
                            SignInButtons()
                                .Select(entry =>
                                {
                                    Node button = Kit.Button("", null, Palette.Blue, 236, 120)
                                        .Named(entry.Button.MySignInType.ToString())
                                        .With(entry.Button);
                                    Node column = Kit.Column(
                                        [
                                            Kit.Caption(
                                                    Client.SignIn.ProviderSettings.I.CaptionOf(
                                                        entry.Button.MySignInType
                                                    ),
                                                    36
                                                )
                                                .AtMost(236),
                                            button,
                                        ],
                                        spacing: 8
                                    );
                                    // The whole column is switched off, not just the button, so
                                    // that the provider's caption goes with it.
                                    column.Active = entry.Shown;
                                    return column;
                                })
                                .ToList()
                        ),
                    ])
                    .Named("Sign In")
                    .Into(out SignInPanel),
            ],
            footer:
            [
                Notice(
                    "Name Notice",
                    "Your name must have {min} to {max} letters.",
                    out NoticeName,
                    out _noticeNameText
                ),
                Notice("Coin Notice", "You do not have enough coins.", out NoticeGold, out _),
            ]
        );

    /// <summary>
    /// Builds a banner and the NoticeGuild that shows and hides it, and gives back the label too
    /// for a caller that has to change the text. Init hides both banners, so they stay out of sight
    /// until a check fails.
    /// </summary>
    static Node Notice(string name, string term, out NoticeGuild notice, out Label text)
    {
        Node banner = Kit.Chip(term, Palette.Red, 84).Named(name).Into(out Label label);
        notice = banner.Add(new NoticeGuild(banner.Require<Graphic>(), label));
        text = label;
        return banner;
    }

    /// <summary>
    /// Runs once, when the manager creates the dialog, before the first OnEnter. The length limit
    /// and the price label are therefore filled in once, while CheckName and CheckFee read the
    /// settings at each press.
    /// </summary>
    public override void Init()
    {
        countryDropdown.Changed = OnDropdownValueChanged;
        nameField.EditEnded = OnEndEditName;
        nameField.CharacterLimit = MaxDisplayName;
        // The limits are put in after the term is looked up, so a translation may place {min} and
        // {max} where it likes. With 3 and 12 the English text reads "Your name must have 3 to 12
        // letters."
        if (_noticeNameText.Term is { } notice)
            _noticeNameText.Compose(() =>
                Terms
                    .Get(notice)
                    .Replace("{max}", MaxDisplayName.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("{min}", MinDisplayName.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            );
        NoticeName.Hide();
        NoticeGold.Hide();
        TxtCostChangeName.Text = Fee.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnEnter()
    {
        bool signInFirst = SocialAccountData.NeedToSignInProvider();
        SignInPanel.Active = signInFirst;
        SetUpPanel.Active = !signInFirst;
        if (signInFirst)
        {
            foreach (SSLoginButton button in LoginButtons)
                button.UpdateUI();
            // Removing before adding keeps a single subscription however often the dialog is
            // opened; removing a handler that is not there does nothing. Without it, one sign-in
            // would call the handler once per showing.
            SocialAdvanceListener.LogIn.OnUpdateProviderName -= OnUpdateProviderName;
            SocialAdvanceListener.LogIn.OnUpdateProviderName += OnUpdateProviderName;
        }
        UpdateUI();
        UpdateInfo();
        // Raised after the buttons and fields are filled, so that a listener sees the final state
        // and its own changes are not overwritten by UpdateInfo.
        SocialAdvanceListener.Profile.OnUpdateUISetUpProfile?.Invoke(this);
        OnSetupProfile("show");
        base.OnEnter();
    }

    /// <summary>
    /// Called on each entry, because a change saved in an earlier showing may have used up the last
    /// free one.
    /// </summary>
    public void UpdateUI()
    {
        bool free = IsFreeChangeName;
        SaveFreePart.Active = free;
        SaveCostPart.Active = !free;
    }

    /// <summary>The document's name, and its country unless it is a known one, which is not offered for change.</summary>
    public void UpdateInfo()
    {
        // With no UserManager or no document, the name is left empty and the country falls to the
        // OtherCode branch below.
        Dictionary<string, object?>? document = UserManager.instance?.CurrentUser;
        nameField.Text = document?.GetValueOrDefault("displayName") as string ?? "";
        if (
            document?.GetValueOrDefault("country") is string code
            && code != SSCountry.OtherCode
            && SSCountry.IsContainsCode(code)
        )
        {
            // The stored code is kept although its row is hidden, since ChangeName writes the
            // country along with each name.
            countryCode = code;
            countryString = SSCountry.GetNameByCode(code);
            countryDropdownParent.Active = false;
            return;
        }
        countryCode = SSCountry.OtherCode;
        countryString = SSCountry.GetNameByCode(SSCountry.OtherCode);
        countryDropdownParent.Active = true;
        // Code and name are already set above, so this only brings the dropdown into line with
        // them. A name missing from the settings gives -1 and leaves the selection as it is.
        int index = Array.FindIndex(Setting.Countries, country => country.Name == countryString);
        if (index >= 0)
            countryDropdown.SetSilently(index);
    }

    /// <summary>
    /// The index counts in the dropdown's options, filled from Setting.Countries. The code is
    /// looked up by name, so the names there must be ones SSCountry knows; ChangeName replaces an
    /// unknown code with OtherCode.
    /// </summary>
    public void OnDropdownValueChanged(int index)
    {
        countryString = countryDropdown.Options[index];
        countryCode = SSCountry.GetCodeByName(countryString);
    }

    /// <summary>
    /// Spaces at the ends are dropped in the field as well, so " Ann " is shown and saved as "Ann".
    /// </summary>
    public void OnEndEditName(string name)
    {
        _userName = name.Trim();
        nameField.SetSilently(_userName);
    }

    /// <summary>
    /// The set-up face opens even when the sign-in failed, so the player can still type a name;
    /// only a success fills it in.
    /// </summary>
    public void OnUpdateProviderName(bool success, string providerName)
    {
        if (success)
            nameField.Text = providerName;
        SignInPanel.Active = false;
        SetUpPanel.Active = true;
    }

    /// <summary>The save button.</summary>
    public override void OnClickYes()
    {
        // Called on each press before any check, so it does not mean that a profile was saved.
        actionYes?.Invoke(null);
        string typed = nameField.Text;
        // The same name, with a country already stored, closes the dialog without a write, so no
        // fee is taken and no change is counted. The comparison is exact: "ann" against "Ann" goes
        // on to the save.
        if (typed.Length > 0 && typed == SocialAccountData.UserName && SocialAccountData.UserCountry.Length > 0)
        {
            OnSetupProfile("done");
            Manager?.HidePopUp(PopUpType);
            return;
        }
        // Length comes before money, so a name that would be refused anyway shows only the name
        // notice.
        if (!CheckName())
            return;
        if (CheckFee())
            ChangeName();
        else
            NoticeGold.Show(NoticeDelay, NoticeFade);
    }

    /// <summary>Whether the trimmed name has an accepted length; an empty one may be made up when none is needed.</summary>
    public virtual bool CheckName()
    {
        if (AcceptsName())
            return true;
        NoticeName.Show(NoticeDelay, NoticeFade);
        return false;
    }

    /// <summary>The rule itself, with no notice.</summary>
    protected bool AcceptsName()
    {
        // Spaces at the ends do not count: with a minimum of 3, " Al " is trimmed to two letters
        // and refused. Both limits are themselves allowed lengths.
        _userName = nameField.Text.Trim();
        if (_userName.Length == 0 && MinDisplayName < 1)
        {
            // The made-up name goes into the field because ChangeName sends the field's text;
            // _userName stays empty here.
            nameField.Text = string.Format(
                CultureInfo.InvariantCulture,
                "User{0}",
                Chance.Range(100_000_000, 999_999_999)
            );
            return true;
        }
        return _userName.Length <= MaxDisplayName && _userName.Length >= MinDisplayName;
    }

    /// <summary>
    /// A free change does not look at the coins. Without a Delegate the player counts as having 0,
    /// so a paid change is refused; with a fee of 100, 99 coins fail and 100 pass.
    /// </summary>
    public bool CheckFee() => IsFreeChangeName || (ISocialServicesData.Delegate?.UserGold ?? 0) >= Fee;

    public void ChangeName()
    {
        Manager?.ShowLoading(SocialLoginButtonManager.LoadingText, WriteSeconds);
        // Corrected before the dictionary is built, so the country sent is a listed code or
        // OtherCode.
        if (!SSCountry.IsContainsCode(countryCode))
            countryCode = SSCountry.OtherCode;
        UserManager.I.UpdateProfile(
            new Dictionary<string, object?> { ["displayName"] = nameField.Text, ["country"] = countryCode },
            success =>
            {
                Manager?.HideLoading(
                    success ? SocialLoginButtonManager.SuccessText : SocialLoginButtonManager.FailText,
                    1
                );
                // A failed write leaves the dialog open with the typed name, and neither charges
                // nor counts the change.
                if (!success)
                    return;
                CheckCharge();
                OnSetupProfile("done");
                Manager?.HidePopUp(PopUpType);
            }
        );
    }

    /// <summary>A paid change takes its fee once the name is written, if the coins are still there.</summary>
    public void CheckCharge()
    {
        // The fee is settled before the count goes up, because the count decides what is free.
        // With one free change and a count of 0, counting first would give 1 < 1, false, and
        // charge for the free one.
        if (!IsFreeChangeName && ISocialServicesData.Delegate is { } bridge && bridge.UserGold >= Fee)
            bridge.UserGold -= Fee;
        // Free and paid changes are both counted, whether or not a fee was taken.
        ChangeNameSuccess();
    }

    public void ChangeNameSuccess() => Prefs.SetInt(KEY_CHANGE_NAME, ChangeNameCount + 1);

    /// <summary>
    /// Sends "show" on each entry and "done" after a save or a close with nothing to change.
    /// Without a Delegate nothing is sent.
    /// </summary>
    public void OnSetupProfile(string location) =>
        ISocialServicesData.Delegate?.TrackEvent(ProfileSetupEvent, new() { ["location"] = location });
}
