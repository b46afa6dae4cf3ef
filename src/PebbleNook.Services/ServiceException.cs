namespace PebbleNook.Services;

/// <summary>Why a service gave no answer.</summary>
public enum ServiceFailure
{
    /// <summary>The service was reached and said no.</summary>
    Refused,
    Offline,
    TimedOut,
    Cancelled,
}

/// <summary>The failure of one call to a service.</summary>
public class ServiceException(string message, ServiceFailure failure = ServiceFailure.Refused) : Exception(message)
{
    public ServiceFailure Failure => failure;
}
