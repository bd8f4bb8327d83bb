namespace Engine;

/// <summary>One notification object of the notification plugin and its settings.</summary>
public interface IPluginNotification
{
    string Title { get; }

    string Text { get; }

    void EnableSound(bool enable);

    void SetVibrate(long[] pattern);

    void SetLights(int argb, int onMs, int offMs);

    void SetSticky(bool sticky);

    void SetWhen(long time);
}
