/*
 * Walks the content folder, skips the binary extensions and adds a fault for a leading byte-order
 * mark and for the first invalid UTF-8 byte, so one file can be reported twice.
 */
using System.Text;

namespace Game.Tests.content;

/// <summary>Every text file of the content (all but images, sounds and fonts) is UTF-8 without a byte-order mark.</summary>
public sealed class TextEncodingTests
{
    private static readonly HashSet<string> BinaryExtensions = new(StringComparer.OrdinalIgnoreCase) { ".png", ".wav", ".ogg", ".ttf", ".otf" };

    /// <summary>
    /// Throws on invalid bytes; Encoding.UTF8 would quietly put replacement characters in their
    /// place.
    /// </summary>
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [Fact]
    public void Content_text_files_are_utf8_without_a_byte_order_mark()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ShippedContent.ContentFolder, "*", SearchOption.AllDirectories))
        {
            if (BinaryExtensions.Contains(Path.GetExtension(file)))
                continue;
            var name = Path.GetRelativePath(ShippedContent.Repository, file);
            var bytes = File.ReadAllBytes(file);
            // Needs its own check because the mark EF BB BF is itself valid UTF-8 and passes the
            // strict decoder. Strict.Preamble would not do here: it is empty, and every file
            // starts with an empty span.
            if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble))
                faults.Add($"{name}: starts with a byte-order mark");
            try
            {
                // Counting decodes all the bytes without building a string; only the exception
                // matters.
                Strict.GetCharCount(bytes);
            }
            catch (DecoderFallbackException e)
            {
                faults.Add($"{name}: not UTF-8 at byte {e.Index}");
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
