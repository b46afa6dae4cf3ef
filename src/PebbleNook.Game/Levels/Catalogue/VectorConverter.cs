using Newtonsoft.Json;

namespace PebbleNook.Levels.Catalogue;

/// <summary>Stores a vector as an object with the members "x", "y" and "z".</summary>
sealed class VectorConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer) =>
        serializer.Serialize(writer, new Stored(value.X, value.Y, value.Z));

    public override Vector3 ReadJson(
        JsonReader reader,
        Type type,
        Vector3 old,
        bool hasOld,
        JsonSerializer serializer
    ) => serializer.Deserialize<Stored>(reader) is (var x, var y, var z) ? new(x, y, z) : Vector3.Zero;

    sealed record Stored(float x, float y, float z);
}
