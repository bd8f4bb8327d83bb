using Engine;

namespace Game;

/// <summary>Renders a set of cameras into a small texture and blurs it, for blurred panel backgrounds.</summary>
public static class KvelUIBlur
{
    // Tests point it at a name the engine lacks.
    internal static string ShaderName = Shader.BlurName;
    public const string HeadBarLayer = "HeadBar";

    /// <summary>The blur material, made on the first texture that could be made and kept for the run.</summary>
    public static Material? mat;

    /// <summary>What a capture changes on one camera; aspect −1 gives the camera its default aspect back.</summary>
    public sealed class CameraParam(int cullingMask, float aspect)
    {
        public int cullingMask = cullingMask;
        public float aspect = aspect;
    }

    /// <summary>
    /// Renders the usable cameras (present, enabled, drawing to the screen, each once) in array order into
    /// a new texture without the head bars, puts every camera back as it was, then blurs the texture with
    /// 2 × <paramref name="blurTimes"/> passes. None when the texture cannot be made; the caller owns it.
    /// </summary>
    public static RenderTexture? CaptureScreenshot(Camera?[] cameras, int width, int height, int blurTimes)
    {
        var screenAspect = ScreenAspect();
        var collected = new List<(Camera Camera, CameraParam Saved)>();
        foreach (var camera in cameras)
        {
            if (camera == null || camera.IsDestroyed || !camera.Enabled || camera.TargetTexture != null || collected.Exists(c => c.Camera == camera))
                continue;
            collected.Add((camera, new CameraParam(camera.CullingMask, camera.Aspect != screenAspect ? camera.Aspect : -1f)));
        }
        var texture = CreateRenderTexture(width, height);
        if (texture == null)
            return null;
        var headBar = LayerNames.NameToLayer(HeadBarLayer);
        foreach (var (camera, _) in collected)
        {
            var aspect = camera.Aspect;
            camera.TargetTexture = texture;
            camera.Aspect = aspect;
            if (headBar > 0)
                camera.CullingMask &= ~(1 << headBar);
        }
        foreach (var (camera, _) in collected)
            camera.Render();
        foreach (var (camera, saved) in collected)
        {
            camera.CullingMask = saved.cullingMask;
            camera.TargetTexture = null;
            if (saved.aspect == -1f)
                camera.ResetAspect();
            else
                camera.Aspect = saved.aspect;
        }
        Blur(texture, blurTimes);
        return texture;
    }

    // Passes alternate texture → temporary → texture, so the last pass always ends in the texture.
    private static void Blur(RenderTexture texture, int blurTimes)
    {
        if (blurTimes <= 0 || mat == null)
            return;
        var temporary = RenderTextures.GetTemporary(texture.Width, texture.Height, 0, texture.WrapMode, texture.FilterMode);
        for (var i = 0; i < blurTimes; i++)
        {
            mat.SetVector(BlurDirection.Property, BlurDirection.Horizontal);
            RenderTextures.Blit(texture, temporary, mat);
            mat.SetVector(BlurDirection.Property, BlurDirection.Vertical);
            RenderTextures.Blit(temporary, texture, mat);
        }
        RenderTextures.ReleaseTemporary(temporary);
    }

    /// <summary>A clamped, bilinear texture with a 24-bit depth buffer; none (and an error) while the blur shader is missing.</summary>
    public static RenderTexture? CreateRenderTexture(int width, int height)
    {
        if (mat == null)
        {
            if (Shader.Find(ShaderName) is not { } shader)
            {
                Log.Error("KvelUIBlur: shader not found: " + ShaderName);
                return null;
            }
            mat = new Material(shader);
        }
        return new RenderTexture(width, height, 24) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
    }

    public static void ReleaseRenderTexture(RenderTexture? rt) => rt?.Destroy();

    private static float ScreenAspect()
    {
        var size = World.Current?.Services.ScreenSize ?? new System.Numerics.Vector2(1280, 720);
        return size.Y > 0 ? size.X / size.Y : 1f;
    }
}
