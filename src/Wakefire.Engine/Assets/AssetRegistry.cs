namespace Wakefire.Engine.Assets;

/// <summary>
/// The run's data assets keyed by name: the first request creates and initialises an asset, every later one
/// returns the same instance. Thread-safe (scene builders run on a loader thread).
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, DataAsset> assets = [];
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
        lock (gate)
        {
            if (assets.TryGetValue(name, out var existing))
            {
                return existing as T ?? throw new InvalidOperationException(
                    $"Asset '{name}' is a {existing.GetType().Name}, not a {typeof(T).Name}.");
            }

            var asset = new T { Name = name };
            initialise?.Invoke(asset);
            assets.Add(name, asset);
            return asset;
        }
    }

    /// <summary>Whether an asset named <paramref name="name"/> exists yet.</summary>
    public bool Contains(string name)
    {
        lock (gate)
        {
            return assets.ContainsKey(name);
        }
    }
}
