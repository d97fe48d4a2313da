namespace Rubout.Engine.Assets;

/// <summary>An asynchronous load by address. <see cref="Completed"/> fires on the main thread.</summary>
public sealed class AssetHandle<T> : AssetOperation where T : class
{
    internal AssetHandle(string address) => Address = address;

    public string Address { get; }
    public T? Result { get; internal set; }
    public bool Released { get; internal set; }
    public event Action<AssetHandle<T>>? Completed;

    internal void Complete(T? result, string? error)
    {
        Result = result;
        Error = error;
        PercentComplete = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
