using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace PebbleNook.Engine.Storage;

/// <summary>Maps public members; a collection that is read replaces the initial one instead of growing it.</summary>
class PublicMembersResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.Writable && typeof(IEnumerable).IsAssignableFrom(property.PropertyType))
            property.ObjectCreationHandling ??= ObjectCreationHandling.Replace;
        return property;
    }
}
