using Newtonsoft.Json;
using PebbleNook.Levels.Catalogue;
using static PebbleNook.Puzzle.Objects.DragableObject;

namespace PebbleNook.Levels;

/// <summary>One kind of toy in the catalogue, and how it stands in the match box.</summary>
public sealed record ObjectData(
    string ObjectName,
    List<DragObjColor> Colors,
    List<DragObjCategory> Categories,
    DragShape Shape,
    DragRarity Rarity,
    string LoadLocation,
    [property: JsonConverter(typeof(VectorConverter))] Vector3 Rotation,
    [property: JsonConverter(typeof(VectorConverter))] Vector3 Offset,
    float Scale
);
