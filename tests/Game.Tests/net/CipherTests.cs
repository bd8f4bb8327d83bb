/*
 * Checks the stream cipher and the keyed pair built on it against known vectors and against fresh
 * cipher runs. Run keys a new RC4 and processes a copy of the data, so it also serves as the
 * reference for the Crypto tests. Zero-filled buffers come out as the raw keystream, which lets a
 * test see exactly which part of the stream was used.
 */
using System.Text;
using quorvex;

namespace Game.Tests.Net;

public sealed class CipherTests
{
    private static byte[] Run(byte[] key, byte[] data)
    {
        var rc4 = new RC4();
        rc4.set_key(key, key.Length);
        // process works in place, so the copy keeps the caller's array unchanged.
        var copy = data.ToArray();
        rc4.process(copy, copy.Length);
        return copy;
    }

    [Theory]
    [InlineData("4B6579", "506C61696E74657874", "bbf316e8d940af0ad3")] // "Key" over "Plaintext"
    [InlineData("0102030405060708090A0B0C0D0E0F10", "00000000000000000000000000000000", "9ac7cc9a609d1ef7b2932899cde41b97")]
    public void The_stream_matches_the_published_vectors(string key, string data, string expected) =>
        Assert.Equal(expected, Convert.ToHexStringLower(Run(Convert.FromHexString(key), Convert.FromHexString(data))));

    [Fact]
    public void Two_calls_continue_one_stream_and_a_length_of_zero_uses_none_of_it()
    {
        var key = Encoding.ASCII.GetBytes("session");
        var whole = Run(key, new byte[40]);
        var rc4 = new RC4();
        rc4.set_key(key, key.Length);
        var first = new byte[15];
        var second = new byte[25];

        rc4.process(first, first.Length);
        // If a zero length advanced the stream, the next 25 bytes would no longer equal bytes 15
        // to 39 of the whole run.
        rc4.process(second, 0);
        rc4.process(second, second.Length);

        Assert.Equal(whole, first.Concat(second).ToArray());
    }

    [Fact]
    public void The_pair_deciphers_with_the_first_half_and_enciphers_with_the_second()
    {
        var key = FramePeer.NewKey(3);
        var crypto = new Crypto();
        var data = new byte[8];
        crypto.encrypt(data, data.Length);
        Assert.Equal(new byte[8], data); // no key: nothing happens

        crypto.set_key(key, 32);
        var incoming = new byte[8];
        crypto.decrypt(incoming, incoming.Length);
        crypto.encrypt(data, data.Length);

        Assert.True(crypto.inited());
        Assert.Equal(Run(key[..16], new byte[8]), incoming);
        // Key bytes 0 to 15 serve decrypt and bytes 16 to 31 serve encrypt, each with a stream of
        // its own.
        Assert.Equal(Run(key[16..], new byte[8]), data);
        crypto.clear_key();
        Assert.False(crypto.inited());
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    public void A_key_of_any_other_length_changes_nothing_keyed_or_not(int length)
    {
        var crypto = new Crypto();
        crypto.set_key(new byte[length], length);
        Assert.False(crypto.inited());

        var key = FramePeer.NewKey(9);
        crypto.set_key(key, 32);
        var before = new byte[4];
        crypto.decrypt(before, 4);
        crypto.set_key(new byte[length], length);
        var after = new byte[4];
        crypto.decrypt(after, 4);

        // The first decrypt used keystream bytes 0 to 3, so the second must yield bytes 4 to 7.
        Assert.Equal(Run(key[..16], new byte[8])[4..], after); // the stream went on where it was
    }

    [Fact]
    public void Bytes_become_lower_case_hex_pairs() => Assert.Equal("000fa0", Crypto.bytesToHexString([0x00, 0x0F, 0xA0, 0xFF], 3));
}
