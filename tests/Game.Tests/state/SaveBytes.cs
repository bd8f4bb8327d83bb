using System.Buffers.Binary;

namespace Game.Tests.state;

/// <summary>Reading and patching little-endian values of a save file's bytes.</summary>
internal static class SaveBytes
{
    public static int Int(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));

    public static void SetInt(byte[] bytes, int offset, int value) => BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value);

    /// <summary>Size of the rows after the shop block: bosses' attempts, preset index, three presets, chapter 3.</summary>
    public const int AfterShopBlock = 4 + 4 + 3 * 20 + 4 + 5 * 20;

    /// <summary>Size of a hero block without read books.</summary>
    public const int HeroBlock = 4 * 4 + 6 * 4 + 5 * 4 + 5 * 4 + 3 * 4 + 4;
}
