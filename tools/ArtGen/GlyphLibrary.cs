using SkiaSharp;
using Svg.Skia;

namespace ArtGen;

/// <summary>The icons of content/art/icons/ read once each, kept until the generator is done with them.</summary>
public sealed class GlyphLibrary(string artFolder) : IDisposable
{
    private readonly Dictionary<string, SKSvg> _svgs = new(StringComparer.Ordinal);

    public SKPicture this[string icon]
    {
        get
        {
            if (!_svgs.TryGetValue(icon, out var svg))
                _svgs[icon] = svg = Glyph.Load(IconMapping.SvgPath(artFolder, icon));
            return svg.Picture!;
        }
    }

    public void Dispose()
    {
        foreach (var svg in _svgs.Values)
            svg.Dispose();
        _svgs.Clear();
    }
}
