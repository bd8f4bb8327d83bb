using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// How the 2D world pass shows a mesh: its bounds on x and y, tinted by the material's colour and filled
/// with its main texture at the material's scale and offset, the texture repeating (so a scrolling
/// offset moves the image across the mesh).
/// </summary>
internal static class MeshDrawing
{
    public static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer => renderer.GetComponent<MeshFilter>()?.SharedMesh,
        SkinnedMeshRenderer skinned => skinned.SharedMesh,
        _ => null,
    };

    public static void Draw(Renderer renderer, in Affine2 toScreen, EngineServices services, IRenderer target)
    {
        if (MeshOf(renderer) is not { } mesh || renderer.SharedMaterials.Count == 0)
            return;
        var material = renderer.SharedMaterials[0];
        var bounds = toScreen.Bounds(mesh.BoundsMin.X, mesh.BoundsMin.Y, mesh.BoundsMax.X, mesh.BoundsMax.Y);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        var path = material.MainTexturePath is { } named ? services.Resources.PathOf(named) ?? named : null;
        var size = path == null ? default : TextureSize(path, services);
        if (size.X <= 0 || size.Y <= 0)
        {
            target.FillRect(bounds, material.Color);
            return;
        }
        foreach (var (destination, source) in Tiles(bounds, material.MainTextureScale, material.MainTextureOffset, size))
            target.DrawTexture(path!, destination, source, material.Color);
    }

    private static Vector2 TextureSize(string path, EngineServices services) =>
        services.Resources.Load<TextureAsset>(path) is { } asset ? new Vector2(asset.Width, asset.Height) : default;

    /// <summary>
    /// The window of texture space [offset, offset + scale] cut at whole texture repeats, each piece with
    /// the part of the screen rectangle it covers (texture v runs up, screen y down).
    /// </summary>
    internal static IEnumerable<(Rect Destination, Rect Source)> Tiles(Rect bounds, Vector2 scale, Vector2 offset, Vector2 size)
    {
        if (scale.X <= 0 || scale.Y <= 0)
            yield break;
        for (var u = offset.X; u < offset.X + scale.X - 1e-5f;)
        {
            var uEnd = MathF.Min(MathF.Floor(u) + 1f, offset.X + scale.X);
            for (var v = offset.Y; v < offset.Y + scale.Y - 1e-5f;)
            {
                var vEnd = MathF.Min(MathF.Floor(v) + 1f, offset.Y + scale.Y);
                var x0 = bounds.X + (u - offset.X) / scale.X * bounds.Width;
                var x1 = bounds.X + (uEnd - offset.X) / scale.X * bounds.Width;
                var y0 = bounds.Bottom - (vEnd - offset.Y) / scale.Y * bounds.Height;
                var y1 = bounds.Bottom - (v - offset.Y) / scale.Y * bounds.Height;
                var fu = u - MathF.Floor(u);
                var fv = vEnd - MathF.Floor(v);
                var source = new Rect(fu * size.X, (1f - fv) * size.Y, (uEnd - u) * size.X, (vEnd - v) * size.Y);
                yield return (new Rect(x0, y0, x1 - x0, y1 - y0), source);
                v = vEnd;
            }
            u = uEnd;
        }
    }
}
