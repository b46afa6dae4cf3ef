using PebbleNook.Look.Presses;

namespace PebbleNook.Home.Settings;

/// <summary>The music switch's icon, which its owner sets; a click changes nothing by itself.</summary>
public sealed class ButtonMusic : ToggleButton;
