namespace Engine;

/// <summary>A component that takes messages the platform's plugins send to its object by name.</summary>
public interface INativeMessageReceiver
{
    void OnNativeMessage(string message, string data);
}
