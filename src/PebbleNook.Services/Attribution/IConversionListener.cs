namespace PebbleNook.Services.Attribution;

/// <summary>Hears from the attribution service where the install came from.</summary>
public interface IConversionListener
{
    void OnConversionDataSuccess(string json);
    void OnConversionDataFail(string error);
}
