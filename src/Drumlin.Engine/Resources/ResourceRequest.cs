namespace Drumlin.Engine;

/// <summary>A resource load that completes on a later frame; <see cref="Asset"/> is then the resource or null.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<object?> _load;

    internal ResourceRequest(string path, Func<object?> load)
    {
        Path = path;
        _load = load;
    }

    /// <summary>The resource path asked for.</summary>
    public string Path { get; }

    /// <summary>The loaded resource once <see cref="AsyncOperation.IsDone"/>; null while loading or when missing.</summary>
    public object? Asset { get; private set; }

    private protected override bool Continue()
    {
        Asset = _load();
        return true;
    }
}
