namespace PebbleNook.Engine.Text;

/// <summary>The game's two cuts of its typeface: one for lettering, one for sentences.</summary>
public enum FontWeight
{
    ExtraBold,
    Bold,
}
