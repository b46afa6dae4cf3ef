/*
 * Serializes objects by their instance fields instead of their properties, through a custom
 * Json.NET contract resolver.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace PebbleNook.Core.Framework;

/// <summary>Shows an object's whole state, private fields included.</summary>
public static class JsonHelperUtil
{
    /// <summary>
    /// Shared between calls because the resolver caches each type's contract.
    /// </summary>
    static readonly JsonSerializerSettings Settings = new() { ContractResolver = new PrivateFieldsResolver() };

    /// <summary>
    /// Null gives the text "null"; an object that refers back to itself throws.
    /// </summary>
    public static string ToFullJson(object? value) => JsonConvert.SerializeObject(value, Formatting.Indented, Settings);

    sealed class PrivateFieldsResolver : DefaultContractResolver
    {
        /// <summary>
        /// MemberSerialization.Fields lets the serializer read non-public fields. An auto-property
        /// appears under its backing field's name.
        /// </summary>
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            [
                .. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Select(field => CreateProperty(field, MemberSerialization.Fields)),
            ];
    }
}
