namespace PebbleNook.Services.PublisherSignals;

/// <summary>The publisher-signals service, which attaches the publisher's own audience signals to ad requests.</summary>
public interface IPublisherSignalsService
{
    /// <summary>Done when the service has started, whatever it reports.</summary>
    Reply Initialize(string accountId);

    /// <param name="signals">Each value is a bool, an int, a double or a text.</param>
    void PutSignals(IReadOnlyDictionary<string, object> signals);
}
