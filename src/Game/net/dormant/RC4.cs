namespace quorvex;

/// <summary>
/// One RC4 keystream. The state carries over between calls, so successive calls continue one stream.
/// </summary>
public sealed class RC4
{
    private readonly byte[] m_data = new byte[256];
    private int x;
    private int y;

    /// <summary>The key schedule over the first <paramref name="len"/> bytes of the key, then the indices reset.</summary>
    public void set_key(byte[] key, int len)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (len <= 0 || len > key.Length)
            throw new ArgumentOutOfRangeException(nameof(len), "an RC4 key needs 1 to " + key.Length + " bytes");
        for (var i = 0; i < 256; i++)
            m_data[i] = (byte)i;
        var j = 0;
        for (var i = 0; i < 256; i++)
        {
            j = (j + m_data[i] + key[i % len]) & 0xFF;
            (m_data[i], m_data[j]) = (m_data[j], m_data[i]);
        }
        x = 0;
        y = 0;
    }

    /// <summary>XORs the first <paramref name="len"/> bytes of <paramref name="data"/> in place with the next keystream bytes.</summary>
    public void process(byte[] data, int len) => process(data.AsSpan(0, len));

    public void process(Span<byte> data)
    {
        var s = m_data;
        int i = x, j = y;
        for (var n = 0; n < data.Length; n++)
        {
            i = (i + 1) & 0xFF;
            var si = s[i];
            j = (j + si) & 0xFF;
            var sj = s[j];
            s[i] = sj;
            s[j] = si;
            data[n] ^= s[(si + sj) & 0xFF];
        }
        x = i;
        y = j;
    }
}
