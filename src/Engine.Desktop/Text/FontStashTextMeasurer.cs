using FontStashSharp;

namespace Engine.Desktop;

/// <summary>
/// Text metrics and glyph source of the window, from one font through FontStashSharp. A font size is the
/// em in pixels (see <see cref="FontMetrics"/>), rounded to whole pixels the same way for measuring and for
/// drawing, so a measured label is exactly as wide as drawn. Glyphs are rasterised on first use;
/// measuring needs no graphics device.
/// </summary>
public sealed class FontStashTextMeasurer : ITextMeasurer, IDisposable
{
    // Glyphs go to atlases of this size, a new one when the last is full: a small first atlas is quicker
    // to make in the first frame than one big enough for every glyph of the run.
    private const int AtlasSize = 1024;

    private readonly FontSystem _fonts;
    private readonly float _heightPerEm;

    public FontStashTextMeasurer(LoadedFont font)
    {
        _fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        _fonts.AddFont(font.Data);
        _heightPerEm = FontMetrics.HeightPerEm(font.Data);
    }

    public System.Numerics.Vector2 Measure(string text, float fontSize)
    {
        var font = At(fontSize);
        var width = text.Length == 0 ? 0f : font.MeasureString(text).X;
        return new System.Numerics.Vector2(width, font.LineHeight);
    }

    public float LineHeight(float fontSize) => At(fontSize).LineHeight;

    /// <summary>The font at a size, for drawing.</summary>
    internal SpriteFontBase At(float fontSize) => _fonts.GetFont(MathF.Max(1f, MathF.Round(fontSize)) * _heightPerEm);

    public void Dispose() => _fonts.Dispose();
}
