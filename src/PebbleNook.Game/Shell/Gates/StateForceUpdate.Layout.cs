/*
 * Builds the card and keeps both buttons in fields, since OnEnter shows Later only for an optional
 * update and OnCloseClicked disables the pair.
 */
namespace PebbleNook.Shell.Gates;

partial class StateForceUpdate
{
    /// <summary>
    /// Filled by Layout, which must therefore have run before OnEnter touches them.
    /// </summary>
    KitButton closeButton = null!;
    KitButton updateButton = null!;

    protected override Node Layout() =>
        Kit.Popup(
            title: "Update",
            onClose: null,
            body:
            [
                Kit.Showcase("app/icon", 300),
                Kit.Note("A new version of Pebble Nook is ready. Update for the newest levels and fixes!", 48, 760)
                    .Balanced(),
                Kit.Row([
                    Kit.Button("Later", OnCloseClicked, Palette.Blue, Kit.HalfButtonWidth).Into(out closeButton),
                    Kit.Button("Update", OnUpdateClicked, width: Kit.HalfButtonWidth).Into(out updateButton),
                ]),
            ]
        );
}
