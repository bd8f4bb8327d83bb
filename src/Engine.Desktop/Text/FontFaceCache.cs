using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// The face a collection's start copies out, kept in the user's cache folder so later starts read it
/// instead of the whole collection. The file names its source (path, face, size and time of change) and
/// carries the face's length and a checksum; a file for another source, cut short or changed is ignored
/// and written anew from the collection. The text library reads faces without bounds checks, so a cached
/// face is only used whole and unchanged.
/// </summary>
public sealed class FontFaceCache(string cacheFile)
{
    private static readonly byte[] s_magic = "hero-tactics font face 1\n"u8.ToArray();

    public static string DefaultCacheFile => Path.Combine(AppPaths.UserCacheFolder, "font-face.bin");

    public static FontFaceCache ForUser() => new(DefaultCacheFile);

    /// <summary>A candidate's face: for a collection, the cached copy when it is this source's and intact, else
    /// the one copied out of the collection, which is then kept; any other file is read as it stands.</summary>
    public byte[] LoadFace(FontCandidate candidate)
    {
        var source = IsCollectionFile(candidate.File) ? candidate.SourceKey() : null;
        if (source == null)
            return FontFile.LoadFace(candidate);
        if (TryRead(source) is { } cached)
            return cached;
        var face = FontFile.LoadFace(candidate);
        Write(source, face);
        return face;
    }

    private static bool IsCollectionFile(string path)
    {
        Span<byte> tag = stackalloc byte[12];
        try
        {
            using var file = File.OpenRead(path);
            return file.Read(tag) == tag.Length && FontCollection.IsCollection(tag);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private byte[]? TryRead(string source)
    {
        try
        {
            if (!File.Exists(cacheFile))
                return null;
            using var file = File.OpenRead(cacheFile);
            var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            if (!header.ReadBytes(s_magic.Length).AsSpan().SequenceEqual(s_magic) || header.ReadString() != source)
                return null;
            var length = header.ReadInt32();
            var checksum = header.ReadUInt64();
            if (length <= 0 || length != file.Length - file.Position)
                return null;
            var face = new byte[length];
            file.ReadExactly(face);
            return Checksum(face) == checksum ? face : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private void Write(string source, byte[] face)
    {
        try
        {
            using var bytes = new MemoryStream(face.Length + 512);
            using (var header = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
            {
                header.Write(s_magic);
                header.Write(source);
                header.Write(face.Length);
                header.Write(Checksum(face));
            }
            bytes.Write(face);
            SafeFile.WriteAllBytes(cacheFile, bytes.GetBuffer().AsSpan(0, (int)bytes.Length), durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("font face not kept: " + e.Message);
        }
    }

    /// <summary>A fast checksum of the face (not a secure one: it guards against damage, not against intent).</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = 0x9E3779B97F4A7C15, b = (ulong)data.Length;
        foreach (var w in words)
        {
            a += w;
            b = BinaryPrimitives.ReverseEndianness(b ^ a) * 0x100000001B3;
        }
        foreach (var tail in data[(words.Length * sizeof(ulong))..])
            b = (b ^ tail) * 0x100000001B3;
        return a ^ b;
    }
}
