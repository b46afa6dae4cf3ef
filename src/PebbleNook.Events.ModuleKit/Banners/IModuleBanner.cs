namespace PebbleNook.Events.ModuleKit.Banners;

/// <summary>A module's banner, which fills itself from its offer.</summary>
public interface IModuleBanner
{
    /// <summary>Fills the banner from what its offer shows now and restarts its light.</summary>
    void SetData();
}
