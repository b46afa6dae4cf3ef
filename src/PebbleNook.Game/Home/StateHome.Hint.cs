namespace PebbleNook.Home;

// The hand that shows a new player where to tap.
partial class StateHome
{
    // TODO(home)
    public void ShowPlayButtonTutorial() { }

    public void HidePlayButtonTutorial() { }
}
