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

    /// <summary>
    /// The registered service, or the one <paramref name="make"/> makes from <paramref name="from"/>, registered on this
    /// first use. Called every frame, it allocates nothing once the service is there (pass a static lambda).
    /// </summary>
    public T GetOrRegister<T, TFrom>(TFrom from, Func<TFrom, T> make) where T : class
    {
        if (TryGet<T>() is { } service) return service;
        service = make(from);
        Register(service);
        return service;
    }

    /// <summary>Takes a service out again (one the game registered for a while, such as a replay's controls); it is not disposed.</summary>
    public void Remove<T>() where T : class
    {
        if (services.Remove(typeof(T), out var removed) && !services.ContainsValue(removed)) order.Remove(removed);
    }

    internal void DisposeAll()
    {
        foreach (var service in order)
            if (service is IDisposable d) d.Dispose();
    }
}
