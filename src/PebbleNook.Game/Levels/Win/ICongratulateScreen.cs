namespace PebbleNook.Levels.Win;

/// <summary>A celebration inside <see cref="StateCongratulate"/>. It invokes its node's <see cref="CallbackComponent"/> when it is over.</summary>
public interface ICongratulateScreen
{
    void Show();

    void Hide();
}
