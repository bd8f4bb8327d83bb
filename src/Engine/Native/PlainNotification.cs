/*
 * Keeps the title and text given at construction and the latest value of each setting;
 * DesktopNotificationCenter reads only the title and text when it shows one.
 */
namespace Engine;

/// <summary>A notification object that keeps its settings; the desktop stand-in's kind.</summary>
public sealed class PlainNotification(string title, string text) : IPluginNotification
{
    public string Title { get; } = title;

    public string Text { get; } = text;

    public bool Sound { get; private set; }

    public long[] Vibrate { get; private set; } = [];

    public (int Argb, int OnMs, int OffMs) Lights { get; private set; }

    public bool Sticky { get; private set; }

    public long When { get; private set; }

    public void EnableSound(bool enable) => Sound = enable;

    /// <summary>
    /// Copies the pattern, so a caller that later changes its own array leaves this notification as
    /// it was.
    /// </summary>
    public void SetVibrate(long[] pattern) => Vibrate = [.. pattern];

    public void SetLights(int argb, int onMs, int offMs) => Lights = (argb, onMs, offMs);

    public void SetSticky(bool sticky) => Sticky = sticky;

    public void SetWhen(long time) => When = time;
}
