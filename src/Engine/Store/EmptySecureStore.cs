namespace Engine;

/// <summary>The desktop has no secure store: every key is absent.</summary>
public sealed class EmptySecureStore : ISecureStore
{
    public string GetString(string key) => "";
}
