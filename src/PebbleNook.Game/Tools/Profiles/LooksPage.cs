/*
 * Drives the looks page once it is laid out. OnStart fills the cells and sets the first preview; a
 * tapped cell then calls back into OnAvatar or OnFrame, which move the selection, change the
 * preview and write the lock state into the answer. The avatar on show is remembered in
 * _avatarIcon for SavePreview.
 */
using System.Globalization;
using PebbleNook.Social.Account;
using PebbleNook.Social.Account.Profiles;
using PebbleNook.Social.Account.Settings;
using PebbleNook.Social.Client;

namespace PebbleNook.Tools.Profiles;

/// <summary>
/// The developer's look at the profile's catalogues: every avatar and frame with its lock for the signed-in player, a
/// large preview of the one tapped, which can be saved as a picture and read back, and the small bubble of a player.
/// </summary>
public sealed partial class LooksPage : Component
{
    public const string PreviewFolder = "LooksPreview";
    public const string PreviewName = "preview";

    MainProfileManager _preview = null!;
    SSViewProfile _bubble = null!;
    Label _answer = null!;
    /// <summary>
    /// Filled by AvatarCell and FrameCell while the page is built; the index in a list is the id
    /// that the cell carries.
    /// </summary>
    readonly List<ItemAvatar> _avatars = [];
    readonly List<ItemFrame> _frames = [];
    string _avatarIcon = "";

    static SSLoginSetting Catalogue => SSSetting.I.LoginSetting;

    /// <summary>Shows the page over everything, until it is closed.</summary>
    public static LooksPage Open() => Stage.Current.Root.Add(Kit.Layer("Looks page")).Add<LooksPage>();

    protected override void OnBuild() => Node.With(Layout());

    /// <summary>
    /// An entry that is not locked by default is open without a look at the profile. For the others
    /// the player's map of unlocked codes decides; a missing profile, or a value that is no such
    /// map, reaches IsUnlocked as null.
    /// </summary>
    static bool IsLocked(SSProfileData entry, string unlockedMap) =>
        entry.Lock.DefaultLocked
        && !ProfileLook.IsUnlocked(
            ProfileLook.OwnProfile?.GetValueOrDefault(unlockedMap) as IReadOnlyDictionary<string, object?>,
            entry.Code
        );

    protected override void OnStart()
    {
        // The filter must match those in Layout and OnAvatar, or ids point at the wrong avatar.
        // With entries A, F (Facebook) and B, the cell of B has id 1, which in the unfiltered
        // catalogue would be F.
        List<SSAvatar> avatars = [.. Catalogue.Avatars.Where(avatar => !avatar.IsFacebookLogin)];
        for (int i = 0; i < _avatars.Count; i++)
        {
            SSAvatar avatar = avatars[i];
            _avatars[i]
                .updateUI(
                    new ItemAvatarData(i, avatar.Icon ?? "", OnAvatar, IsLocked(avatar, ProfileLook.UnlockedAvatars))
                );
        }
        for (int i = 0; i < _frames.Count; i++)
        {
            // Frames are laid out unfiltered, so the index goes straight into the catalogue.
            SSFrame frame = Catalogue.Frames[i];
            _frames[i]
                .updateUI(new ItemFrameData(i, frame.Template, OnFrame, IsLocked(frame, ProfileLook.UnlockedFrames)));
        }
        _answer.Text = "Tap a look";
        // Remembered from the start, so that saving before the first tap has a picture to bake.
        _avatarIcon = ProfileLook.AvatarIcon(SSAvatar.DEFAULT_CODE);
        _preview.UpdateUI(_avatarIcon, ProfileLook.FrameIcon(SSFrame.DEFAULT_CODE));
    }

    void OnAvatar(ItemAvatar cell)
    {
        foreach (ItemAvatar other in _avatars)
            other.UnSelected();
        // Must follow the loop, which clears the tapped cell along with the others.
        cell.Selected();
        SSAvatar avatar = Catalogue.Avatars.Where(entry => !entry.IsFacebookLogin).ElementAt(cell.Data!.id);
        _avatarIcon = cell.Data.Sprite;
        _preview.UpdateAvatar(_avatarIcon);
        Say(avatar, cell.Data.IsLocked);
    }

    void OnFrame(ItemFrame cell)
    {
        foreach (ItemFrame other in _frames)
            other.UnSelected();
        cell.Selected();
        _preview.UpdateFrame(cell.Data!.FrameTemplate);
        Say(Catalogue.Frames[cell.Data.id], cell.Data.IsLocked);
    }

    void Say(SSProfileData entry, bool locked) =>
        _answer.Text = locked ? $"{entry.Code}: locked. {Terms.Get(entry.Lock.ToolTipMsg)}" : $"{entry.Code}: unlocked";

    /// <summary>Saves the preview's picture and reads it back, to show what was kept.</summary>
    void SavePreview()
    {
        // Bakes the avatar's sprite alone; the frame around it in the preview is not part of the
        // picture.
        ImageSaver.SaveImage(Sprites.Bake(_avatarIcon), PreviewFolder, PreviewName);
        // The size shown comes from the image read back and not from the one baked, so it proves
        // that the file was kept; null from the load gives "Not saved".
        _answer.Text = ImageSaver.LoadImage(PreviewFolder, PreviewName) is { } kept
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"Saved {PreviewFolder}/{PreviewName}.png, {kept.Width} x {kept.Height}"
            )
            : "Not saved";
    }

    /// <summary>
    /// With nobody signed in the bubble gets an empty ID. It goes 260 below the preview's position,
    /// clear of the preview, whose half height is 150.
    /// </summary>
    void ShowBubble() =>
        _bubble.Show(LoginManager.CurrentUser?.UserId ?? "", _preview.Node.Position + new Vector3(0, -260, 0));
}
