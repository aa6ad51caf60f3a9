using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Storage;

/// <summary>An asynchronous asset load; <see cref="asset"/> is set once it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public object? asset { get; private set; }

    internal void Finish(object? loaded)
    {
        asset = loaded;
        Complete();
    }
}
