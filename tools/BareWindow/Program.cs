using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// The floor of the window's start-up figure: a window that clears and presents one 1280×720 frame,
/// prints how long after its process started that frame was on the screen, and ends.
/// </summary>
public sealed class FirstFrameWindow : Microsoft.Xna.Framework.Game
{
    public FirstFrameWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.CornflowerBlue);

    protected override void EndDraw()
    {
        base.EndDraw();
        using var self = Process.GetCurrentProcess();
        var ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {ms:F0} ms after start"));
        Exit();
    }

    public static void Main()
    {
        using var window = new FirstFrameWindow();
        window.Run();
    }
}
