/*
 * Sets up what belongs to the device and the player rather than to a level: the language, the
 * watchers for notifications, connection and tracking, the policy, and the popups for settings,
 * rating, updates and failed saves. The language is set before anything else is built, so texts
 * made afterwards already use it. Popups are registered under a PopupID, and the cheats at the end
 * load some of them by the same id.
 */
using PebbleNook.Core.Parley;
using PebbleNook.Home.Rating;
using PebbleNook.Home.Registrations;
using PebbleNook.Home.Reminders;
using PebbleNook.Home.Settings;
using PebbleNook.Home.WelcomeBack;
using PebbleNook.Shell.Gates;
using PebbleNook.Shell.OutsideViews;

namespace PebbleNook.Boot;

partial class MainScene
{
    const string SettingsCheats = "Device";

    void InstallSettings()
    {
        // The texts speak the language that was chosen last, from the first frame on.
        Terms.TrySetLanguage(GameData.GetCurrentLanguage());
        Add(new OutsideViewPresenter());
        Add(new ParleyManager());
        Add(new NotificationController());
        Add(new ForceOnlineMonitor());
        Add(new ATTController());
        _root.Add(PolicyController.Build(out _));

        // Set up at the start, since it keeps the player's id from the first sign-in on.
        AddScenePopup<StateSetting>(PopupID.Settings);
        AddPopup<StateRating>(PopupID.Rating);
        AddPopup<StateWelcomeBackGift>(PopupID.WelcomeBackGift);
        AddPopup<StateJoinFacebook>(PopupID.JoinFacebook);
        // Places are one numbering shared by the features' auto-shows; 23 to 25 are taken by the
        // shop's offers.
        HomeEntries.AddAutoShow(place: 26, "social-network group invitation", _ => StateJoinFacebook.TryAutoShow());
        AddPopup<StateForceOnline>(PopupID.ForceOnline);
        AddPopup<StateForceUpdate>(PopupID.ForceUpdate);
        AddPopup<StateCannotSave>(PopupID.CannotSave);
        // The popup hangs on a static handler, so a failed write anywhere in DataFolder can raise
        // it. Each run of this method would subscribe it once more.
        DataFolder.WriteFailed += StateCannotSave.Show;
        AddAddressedPopup<PopupAttAsking>(PopupID.AttAsking);
        AddAddressedPopup<PopupAllowTracking>(PopupID.AllowTracking);
        AddAddressedPopup<StateConfirmPopup>(PopupID.ConfirmPopup);
        AddAddressedPopup<StateSetProfile>(PopupID.SetProfile);

        AddCheat(SettingsCheats, "Tracking consent", () => PopupManager.I.LoadPopup(PopupID.AttAsking));
        AddCheat(SettingsCheats, "Allow tracking", () => PopupManager.I.LoadPopup(PopupID.AllowTracking));
        AddCheat(SettingsCheats, "Confirm popup", () => PopupManager.I.LoadPopup(PopupID.ConfirmPopup));
        AddCheat(SettingsCheats, "Profile popup", () => PopupManager.I.LoadPopup(PopupID.SetProfile));
        // Calls the handler that WriteFailed uses, with a made-up full-disk error, so the popup
        // can be seen without a real failed write.
        AddCheat(
            SettingsCheats,
            "Cannot save popup",
            () => StateCannotSave.Show(new DataFolderException("", new IOException("No space left on device")))
        );
        AddCheat(SettingsCheats, "Rating popup", () => PopupManager.I.LoadPopup(PopupID.Rating));
    }
}
