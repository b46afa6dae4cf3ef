/*
 * Fills its record by handing the settings path to the inherited ReadDesign; the record is null
 * until ReadJsonFromFile runs, and a later run replaces it.
 */
namespace PebbleNook.Events.Offers.Endless;

/// <summary>The endless offer's built-in record, which nothing reads.</summary>
public sealed class JsonReader : ModuleJsonReader<JsonReader>
{
    public string eventConfigFile = "settings/Events/offers/EndlessOfferEventConfig.json";

    public EndlessOfferEventConfig? EndlessOfferEventConfig { get; private set; }

    public override void ReadJsonFromFile() =>
        EndlessOfferEventConfig = ReadDesign<EndlessOfferEventConfig>(eventConfigFile);
}
