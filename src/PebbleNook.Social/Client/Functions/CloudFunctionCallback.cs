namespace PebbleNook.Social.Client.Functions;

/// <summary>How one server-function call ended: its result, or the reason it failed.</summary>
public sealed record CloudFunctionCallback(bool Success, AggregateException? Exception, object? Result);
