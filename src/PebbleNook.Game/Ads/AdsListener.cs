namespace PebbleNook.Ads;

/// <summary>Hooks of the ad layer that other features may set.</summary>
public static class AdsListener
{
    /// <summary>The hooks of the ad services' start-up.</summary>
    public static class AdSDK
    {
        /// <summary>Called at every home entry when set: a chance for an ad service that failed to start to retry.</summary>
        [NamedStatic]
        public static Action? OnSDKRetryInit
        {
            get => StageLocal<Hooks>.Value.RetryInit;
            set => StageLocal<Hooks>.Value.RetryInit = value;
        }

        sealed class Hooks
        {
            public Action? RetryInit;
        }
    }
}
