using System.Reflection;
using PebbleNook.Services.NativeTracking;

namespace PebbleNook.ConfigAnalytics.Tracking;

/// <summary>Exchanges "name|value" messages with the platform's event-tracking module.</summary>
public sealed class NativeEventTrackingAndroidBridge : Component
{
    const string JAVA_CLASS = "com.tarvio.nativetracking.NativeEventTracking";
    const string ReplyClass = "com.tarvio.nativetracking.VestaBridge";
    const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static;

    static INativeTrackingModule Module => Service.Get<INativeTrackingModule>();

    public static void Init()
    {
        Stage.Current.Root.Add(new Node("NativeEventTrackingAndroidBridge") { new NativeEventTrackingAndroidBridge() });
        Module.Call(JAVA_CLASS, "initialize", Module.CurrentActivity);
    }

    public static void SendValueToAndroid(string variableName, string value) =>
        Module.Call(ReplyClass, "receiveValueFromVesta", $"{variableName}|{value}");

    /// <summary>Answers a request of the form "full type name|name of a public static value".</summary>
    public static void GetStaticValueForJava(string request)
    {
        if (request.Split('|') is not [var typeName, var valueName])
            return;
        Type? type = Array.Find(typeof(NativeEventTracking).Assembly.GetExportedTypes(), t => t.FullName == typeName);
        string value = "";
        // What lasts for one run is kept with the stage, behind a static property, so those count as fields.
        if (type?.GetMember(valueName, MemberTypes.Field | MemberTypes.Property, PublicStatic) is [var member])
        {
            value = EventValues.AsText(
                member is FieldInfo field ? field.GetValue(null) : ((PropertyInfo)member).GetValue(null)
            );
            Log.Info($"Value requested: {value}");
        }
        SendValueToAndroid(valueName, value);
    }

    protected override void OnEnable() => Module.ValueRequested += GetStaticValueForJava;

    protected override void OnDisable() => Module.ValueRequested -= GetStaticValueForJava;
}
