namespace UfoClaw.Engine;

/// <summary>One load of one asset. It holds the loaded object until released; a failed load completes too, with no result.</summary>
public sealed class AssetHandle : AssetOperation
{
    internal AssetHandle(string key, Type type)
    {
        Key = key;
        AssetType = type;
    }

    public string Key { get; }

    public Type AssetType { get; }

    public object? Result { get; internal set; }

    /// <summary>False once released: the handle no longer holds its asset.</summary>
    public bool IsValid { get; internal set; } = true;

    public T? ResultAs<T>() where T : class => Result as T;
}
