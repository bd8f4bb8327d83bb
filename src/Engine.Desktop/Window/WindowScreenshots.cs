using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>Pictures asked for during a run (scripted "screenshot" steps), each taken right after the next frame is drawn.</summary>
internal sealed class WindowScreenshots : IScreenshotService
{
    private readonly List<string> _pending = [];

    public void Request(string file)
    {
        if (!_pending.Contains(file))
            _pending.Add(file);
    }

    public bool IsPending(string file) => _pending.Contains(file);

    public void TakePending(GraphicsDevice device)
    {
        foreach (var file in _pending)
        {
            try
            {
                ScreenshotWriter.Save(device, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"screenshot {file} not saved: {e.Message}");
            }
        }
        _pending.Clear();
    }
}
