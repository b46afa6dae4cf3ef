/*
 * Builds the profile form, where Save and DeleteAccount are started by their buttons; nameField
 * and countryDropdown are filled in while OnBuild runs, so code that reads them must not run
 * earlier.
 */
namespace PebbleNook.Tools.Demos.Social;

partial class SocialProfileDemo
{
    TextField nameField = null!;
    Dropdown countryDropdown = null!;

    protected override void OnBuild() =>
        Node.With(
            Kit.Column(
                [
                    DemoScreen.Text("Name"),
                    Kit.Field("Name field", width: DemoScreen.ButtonWidth).Into(out nameField),
                    DemoScreen.Text("Country"),
                    Kit.Dropdown("Country", Countries, width: DemoScreen.ButtonWidth).Into(out countryDropdown),
                    DemoScreen.Button("Save", Save, Palette.Green),
                    DemoScreen.Button("Delete account", DeleteAccount, Palette.Red),
                ],
                DemoScreen.Gap
            )
        );
}
