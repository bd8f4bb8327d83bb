namespace Engine.Desktop;

internal sealed partial class DesktopGame
{
    private GpuRenderTargets? _renderTargets;

    /// <summary>Render textures live on the GPU, and the screen's renderer can show them.</summary>
    private void UseGpuRenderTargets()
    {
        _renderTargets = new GpuRenderTargets(GraphicsDevice, _headStart.Decodes!, _headStart.Text!);
        World!.Services.RenderTargets = _renderTargets;
        _renderer!.RenderTextures = _renderTargets.Find;
    }
}
