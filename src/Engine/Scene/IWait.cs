namespace Engine;

/// <summary>Something a routine can wait for.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
