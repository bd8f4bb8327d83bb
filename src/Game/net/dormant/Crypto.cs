namespace quorvex;

/// <summary>
/// The session cipher pair, keyed from one 32-byte key the server sends: bytes 0 to 15 key the stream for
/// incoming payloads, bytes 16 to 31 the stream for outgoing ones. Main thread only, so it has no lock.
/// </summary>
public sealed class Crypto
{
    public const int KeyLength = 32;
    private const int HalfKey = KeyLength / 2;

    private static readonly char[] HEX = "0123456789abcdef".ToCharArray();

    private readonly RC4 m_decrypt = new();
    private readonly RC4 m_encrypt = new();
    private bool m_inited;

    /// <summary>Keys both streams from their start, only for exactly 32 bytes; any other length changes nothing.</summary>
    public void set_key(byte[]? keys, int len)
    {
        if (keys == null || len != KeyLength || keys.Length < KeyLength)
            return;
        m_decrypt.set_key(keys[..HalfKey], HalfKey);
        m_encrypt.set_key(keys[HalfKey..KeyLength], HalfKey);
        m_inited = true;
    }

    public bool inited() => m_inited;

    /// <summary>The streams stay as they are, unused until the next key re-keys them.</summary>
    public void clear_key() => m_inited = false;

    public void encrypt(byte[]? data, int len) => Run(m_encrypt, data, len);

    public void decrypt(byte[]? data, int len) => Run(m_decrypt, data, len);

    private void Run(RC4 stream, byte[]? data, int len)
    {
        if (len != 0 && data != null && m_inited)
            stream.process(data, len);
    }

    /// <summary>The first <paramref name="len"/> bytes as lower-case hexadecimal, high digit first.</summary>
    public static string bytesToHexString(byte[] input, int len)
    {
        var text = new char[len * 2];
        for (var i = 0; i < len; i++)
        {
            text[2 * i] = HEX[input[i] >> 4];
            text[2 * i + 1] = HEX[input[i] & 0xF];
        }
        return new string(text);
    }
}
