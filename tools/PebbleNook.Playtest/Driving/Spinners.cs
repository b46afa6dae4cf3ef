namespace PebbleNook.Playtest.Driving;

/// <summary>The loading spinners in sight: one that turns on once its answer has come says the wait goes on.</summary>
static class Spinners
{
    const string Picture = "kit/spinner";

    [StateField("spinners")]
    public static int Count() => UiInspector.Visible<Image>().Count(image => image.ShownSprite?.Name == Picture);
}
