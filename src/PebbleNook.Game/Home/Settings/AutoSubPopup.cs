namespace PebbleNook.Home.Settings;

/// <summary>A sub-popup that shows itself whenever its object is switched on, and hides when it is switched off.</summary>
public sealed class AutoSubPopup : SubPopup
{
    protected override void OnEnable() => OnShow();

    protected override void OnDisable() => OnHide();
}
