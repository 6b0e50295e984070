namespace Wakefire.Engine.Assets;

/// <summary>
/// The run's data assets keyed by name: the first request creates and initialises an asset, every later one
/// returns the same instance. Thread-safe: scene builders and start-up workers ask from their own threads, and an
/// asset's initialisation (which may be long, like generating art) holds up only the requests for that asset.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Entry> assets = [];
    private readonly Lock gate = new();

    /// <summary>The asset named <paramref name="name"/>, created with its defaults on first request.</summary>
    public T Get<T>(string name) where T : DataAsset, new() => Get<T>(name, null);

    /// <summary>
    /// The asset named <paramref name="name"/>; on first request it is created and <paramref name="initialise"/>
    /// sets its editor values. A name already used by another type throws.
    /// </summary>
    public T Get<T>(string name, Action<T>? initialise) where T : DataAsset, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Entry? entry;
        lock (gate)
        {
            if (!assets.TryGetValue(name, out entry))
            {
                entry = CreateEntry(name, initialise);
                assets.Add(name, entry);
            }
        }

        if (entry.Type != typeof(T))
        {
            throw new InvalidOperationException($"Asset '{name}' is a {entry.Type.Name}, not a {typeof(T).Name}.");
        }

        return (T)entry.Asset.Value;
    }

    /// <summary>Whether an asset named <paramref name="name"/> exists yet.</summary>
    public bool Contains(string name)
    {
        lock (gate)
        {
            return assets.ContainsKey(name);
        }
    }

    /// <summary>A not yet created asset; apart from <see cref="Get{T}(string, Action{T})"/> so later requests allocate nothing.</summary>
    private static Entry CreateEntry<T>(string name, Action<T>? initialise) where T : DataAsset, new() =>
        new(typeof(T), new Lazy<DataAsset>(() =>
        {
            var asset = new T { Name = name };
            initialise?.Invoke(asset);
            return asset;
        }, LazyThreadSafetyMode.ExecutionAndPublication));

    private sealed record Entry(Type Type, Lazy<DataAsset> Asset);
}
