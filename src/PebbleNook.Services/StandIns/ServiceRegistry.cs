using PebbleNook.Services.Web;

namespace PebbleNook.Services.StandIns;

/// <summary>Makes each stand-in once per stage, when it is first asked for by interface or by name.</summary>
sealed class ServiceRegistry : StageSystem
{
    static readonly Type[] StandInTypes =
    [
        .. typeof(StandIn)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && ServiceNameAttribute.Of(type) is not null),
    ];

    readonly Dictionary<Type, object> _services = [];

    public bool Online { get; set; } = true;

    public void Use(Type contract, object service) => _services[contract] = service;

    public object Get(Type contract)
    {
        if (_services.TryGetValue(contract, out object? known))
            return known;
        Type type =
            StandInTypes.SingleOrDefault(contract.IsAssignableFrom)
            ?? throw new InvalidOperationException($"No stand-in implements {contract.Name}.");
        // An interface leads to its class, and the inner call creates and stores the instance
        // under that class. Asking for IStore and then StoreStandIn, or the reverse, thus gives
        // one object.
        return _services[contract] = type == contract ? Activator.CreateInstance(type)! : Get(type);
    }

    public StandIn Named(string name)
    {
        StandIn[] made = [.. _services.Values.OfType<StandIn>(), .. WebClient.Current.StandIns];
        if (made.FirstOrDefault(standIn => standIn.Name == name) is { } found)
            return found;
        if (StandInTypes.FirstOrDefault(type => ServiceNameAttribute.Of(type) == name) is { } unmade)
            return (StandIn)Get(unmade);
        IEnumerable<string?> names = made.Select(standIn => standIn.Name)
            .Union(StandInTypes.Select(ServiceNameAttribute.Of));
        throw new ArgumentException($"There is no service \"{name}\", only {string.Join(", ", names.Order())}.");
    }
}
