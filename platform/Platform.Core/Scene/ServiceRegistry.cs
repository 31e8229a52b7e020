namespace RampRider.Platform;

/// <summary>The outside services the host wires in, looked up by their interface.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();
    readonly List<object> order = new();

    public void Register<T>(T service) where T : class
    {
        if (!services.ContainsKey(typeof(T))) order.Add(service);
        services[typeof(T)] = service;
    }

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the engine.");

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void DisposeAll()
    {
        foreach (var service in order)
            if (service is IDisposable d) d.Dispose();
    }
}
