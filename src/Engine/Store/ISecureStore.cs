namespace Engine;

/// <summary>The phone's secure key-value store, read by key.</summary>
public interface ISecureStore
{
    /// <summary>The value under the key; "" when absent.</summary>
    string GetString(string key);
}
