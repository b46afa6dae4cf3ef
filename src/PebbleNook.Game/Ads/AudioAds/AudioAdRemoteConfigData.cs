namespace PebbleNook.Ads.AudioAds;

/// <summary>The remote "AudioAdSettings": whether audio ads run, from which level, and how far apart.</summary>
public sealed class AudioAdRemoteConfigData
{
    public bool enable;

    /// <summary>The lowest display level with audio ads.</summary>
    public int start_level = 12;

    /// <summary>Seconds that must pass after an audio ad closes.</summary>
    public int pacing = 120;

    public static AudioAdRemoteConfigData GetDefault() => new();

    public override string ToString() => $"enabled={enable}, start_level={start_level}, pacing={pacing}";
}

/// <summary>Holds the audio-ad settings in force; none until the first fetch.</summary>
public static class AudioAdRemoteConfigManager
{
    public const string Key = "AudioAdSettings";

    [NamedStatic]
    public static AudioAdRemoteConfigData? RemoteConfigData
    {
        get => StageLocal<Holder>.Value.Data;
        private set => StageLocal<Holder>.Value.Data = value;
    }

    /// <summary>A member that the value lacks reads as 0 or false; a value that does not read gives the defaults.</summary>
    public static void FetchRemoteConfig()
    {
        string text = AudioAdListener.OnFetchRemoteConfig?.Invoke(Key) ?? "";
        AudioAdRemoteConfigData? data = null;
        if (text != "")
        {
            data = new AudioAdRemoteConfigData { start_level = 0, pacing = 0 };
            try
            {
                FieldJson.Fill(data, text);
            }
            catch (Newtonsoft.Json.JsonException)
            {
                data = null;
            }
        }
        RemoteConfigData = data ?? AudioAdRemoteConfigData.GetDefault();
    }

    sealed class Holder
    {
        public AudioAdRemoteConfigData? Data;
    }
}
