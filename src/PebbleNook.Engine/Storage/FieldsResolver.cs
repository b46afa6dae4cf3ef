using System.Reflection;
using Newtonsoft.Json;

namespace PebbleNook.Engine.Storage;

/// <summary>Maps fields only, those of a base class first, each class's in the order they are declared.</summary>
sealed class FieldsResolver : PublicMembersResolver
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var fields = objectType.BaseType is { } baseType ? GetSerializableMembers(baseType) : [];
        fields.AddRange(
            objectType
                .GetFields(OwnFields)
                .Where(field => field.IsPublic || field.IsDefined(typeof(JsonPropertyAttribute)))
                .OrderBy(field => field.MetadataToken)
        );
        return fields;
    }
}
