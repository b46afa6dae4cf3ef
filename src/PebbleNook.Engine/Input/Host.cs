namespace PebbleNook.Engine.Input;

/// <summary>The way to the window around the game; a run without one gets a clipboard of its own.</summary>
public sealed class Host : StageSystem
{
    IHost _host = new Windowless();

    public static IHost Current
    {
        get => Stage.Current.System<Host>()._host;
        set => Stage.Current.System<Host>()._host = value;
    }

    sealed class Windowless : IHost
    {
        public string Clipboard { get; set; } = "";
        public bool WantsText { get; set; }

        public void RequestAttention() { }
    }
}
