using System.Numerics;

namespace Engine.Desktop;

internal sealed partial class DesktopGame
{
    /// <summary>Keeps the back buffer, and so the engine's screen size, equal to the window's client area.</summary>
    private void MatchClientSize()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return; // minimised: keep the last size
        if (_graphics.PreferredBackBufferWidth != client.Width || _graphics.PreferredBackBufferHeight != client.Height)
        {
            _graphics.PreferredBackBufferWidth = client.Width;
            _graphics.PreferredBackBufferHeight = client.Height;
            _graphics.ApplyChanges();
        }
        if (World != null)
            World.Services.ScreenSize = BackBufferSize();
    }

    /// <summary>
    /// The window's GL surface keeps the size the window was created with until the first swap, so a frame
    /// drawn before any present is cut to that size (black beyond it, in the picture too). One cleared frame
    /// presented here makes the first drawn frame, which may be the run's last and captured, whole.
    /// </summary>
    private void PresentClearedFrame()
    {
        GraphicsDevice.Clear(XnaConvert.Premultiplied(World!.Services.ClearColor with { A = 1f }));
        GraphicsDevice.Present();
    }

    private Vector2 BackBufferSize() =>
        new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    private void ApplyFrameRate(int framesPerSecond)
    {
        var target = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (TargetElapsedTime != target)
            TargetElapsedTime = target;
    }

    /// <summary>Focus changes reach the world once per change, and not after the run has ended.</summary>
    private void SendFocus(bool hasFocus)
    {
        if (World == null || Runner is not { Finished: false } || World.HasFocus == hasFocus)
            return;
        World.SendFocus(hasFocus);
    }

    private void CaptureIfAsked()
    {
        if (_options.Screenshot is not { } file || _screenshotTaken)
            return;
        _screenshotTaken = true;
        try
        {
            ScreenshotWriter.Save(GraphicsDevice, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {file} cannot be written: {e.Message}");
        }
    }
}
