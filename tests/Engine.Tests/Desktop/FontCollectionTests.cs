/*
 * Checks how FontCollection finds faces in a font collection and copies one out as a font of its
 * own, and how the text library measures such a face. Most tests run on TinyCollection, which
 * builds a small collection byte by byte with WriteRecord and NameTable, so they need no installed
 * font; the last test needs the Noto collection and returns early without it. TinyCollection also
 * serves the font cache tests, so a change to its layout reaches them too.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class FontCollectionTests
{
    private const string NotoCollection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    [Fact]
    public void A_face_copied_out_of_a_collection_keeps_its_own_and_its_shared_tables()
    {
        var collection = TinyCollection("Alpha", "Noto Sans CJK SC", "Gamma");

        Assert.True(FontCollection.IsCollection(collection));
        // The name is given in lower case on purpose: family names match without regard to case.
        Assert.Equal(1, FontCollection.FindFace(collection, "noto sans cjk sc"));
        var face = FontCollection.ExtractFace(collection, 1);

        Assert.False(FontCollection.IsCollection(face));
        Assert.Equal(["Noto Sans CJK SC"], FontCollection.FamilyNames(face, 0));
        Assert.Equal(-1, FontCollection.FindFace(collection, "Delta"));
        // The glyph data lies outside the face's own tables, so finding its text here shows that
        // shared tables are copied too.
        Assert.Contains("shared glyph data", Encoding.ASCII.GetString(face));
    }

    [Fact]
    public void A_damaged_collection_is_reported_not_read_past_its_end()
    {
        var collection = TinyCollection("Alpha");
        // Byte 12 holds the first face's directory offset, which now points 100 bytes past the
        // end.
        BinaryPrimitives.WriteInt32BigEndian(collection.AsSpan(12), collection.Length + 100);

        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(collection, 0));
        // Index 3 is out of range in a collection of one face.
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(TinyCollection("Alpha"), 3));
        // Forty zero bytes lack the "ttcf" tag that opens a collection.
        Assert.Throws<InvalidDataException>(() => FontCollection.FaceOffsets(new byte[40]));
    }

    [Fact]
    public void The_installed_noto_collection_gives_a_simplified_chinese_face_the_text_library_draws()
    {
        if (!File.Exists(NotoCollection))
            return; // fonts-noto-cjk is not installed here; ./test installs it

        var face = FontFile.LoadFace(new FontCandidate(NotoCollection, "test", Family: "Noto Sans CJK SC"));

        Assert.True(FontFile.HasGlyph(face, '英'));
        using var text = new FontStashTextMeasurer(new LoadedFont("noto", face));
        var size = text.Measure("英雄 招募", 24);
        // Four ideographs one em wide make 96 at size 24; the space may add up to one em more.
        Assert.InRange(size.X, 24 * 4, 24 * 5);
        Assert.Equal(text.LineHeight(24), size.Y);
        // Size 23.6 must measure the same as 24, as it does when sizes are rounded to whole
        // numbers.
        Assert.Equal(text.Measure("英雄", 23.6f), text.Measure("英雄", 24f));
    }

    /// <summary>A collection of faces that each own a name table and share one other table.</summary>
    internal static byte[] TinyCollection(params string[] families)
    {
        var shared = Encoding.ASCII.GetBytes("shared glyph data");
        var names = families.Select(NameTable).ToArray();
        // The header takes 12 bytes, followed by one 4-byte offset per face. Three families put
        // the directories at 24, the shared data at 24 + 3 * 44 = 156 and the first name table 17
        // bytes on, at 173.
        var directoriesAt = 12 + 4 * families.Length;
        const int directorySize = 12 + 2 * 16;
        var dataAt = directoriesAt + directorySize * families.Length;
        var sharedAt = dataAt;
        var nameAt = sharedAt + shared.Length;
        var bytes = new byte[nameAt + names.Sum(n => n.Length)];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), families.Length);
        shared.CopyTo(bytes, sharedAt);
        for (var i = 0; i < families.Length; i++)
        {
            var dir = directoriesAt + directorySize * i;
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(12 + 4 * i), dir);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(dir), 0x00010000);
            BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(dir + 4), 2);
            // Table offsets count from the start of the whole collection, not from the face's
            // directory, which is what lets each face point at the same glyph bytes.
            WriteRecord(bytes, dir + 12, "glyf", sharedAt, shared.Length);
            WriteRecord(bytes, dir + 28, "name", nameAt, names[i].Length);
            names[i].CopyTo(bytes, nameAt);
            nameAt += names[i].Length;
        }
        return bytes;
    }

    private static void WriteRecord(byte[] bytes, int at, string tag, int offset, int length)
    {
        // Bytes 4 to 7 of the record, the checksum, stay zero.
        Encoding.ASCII.GetBytes(tag).CopyTo(bytes, at);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 8), offset);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 12), length);
    }

    /// <summary>A name table with one family name, Windows platform, UTF-16 big-endian.</summary>
    private static byte[] NameTable(string family)
    {
        var text = Encoding.BigEndianUnicode.GetBytes(family);
        // A 6-byte header, one 12-byte name record, then the text, which therefore starts at 18.
        var table = new byte[6 + 12 + text.Length];
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(2), 1);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(4), 18);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(6), 3);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(8), 1);
        // Name ID 1 is the family name.
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(12), 1);
        // The length is in bytes, not characters: "Alpha" gives 10.
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(14), (short)text.Length);
        text.CopyTo(table, 18);
        return table;
    }
}
