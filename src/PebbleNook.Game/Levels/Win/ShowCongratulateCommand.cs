namespace PebbleNook.Levels.Win;

/// <summary>Shows a congratulation screen, and then flies an icon to its place.</summary>
public sealed class ShowCongratulateCommand(Sprite iconImage, Template congratulateObject) : Component
{
    /// <param name="callback">Runs when the icon has landed.</param>
    public void Invoke(Action? callback) =>
        PopupManager.I.LoadPopup<StateCongratulate>(
            PopupID.Congratulate,
            popup => popup.SetData(iconImage, callback, congratulateObject)
        );
}
