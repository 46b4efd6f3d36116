/*
 * Checks the engine's Sha256.HashData in two ways: against fixed hex digests for three ASCII
 * texts, and against the base library's SHA256 for generated bytes at lengths chosen around the
 * block and padding limits.
 */
using System.Text;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_texts_give_the_published_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    // Lengths round the block (64 bytes) and the padding's length field (56): one or two tail blocks.
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(100_003)]
    public void Every_length_matches_the_base_library(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives each case its own data and the same data on every run, so
        // a failing length can be repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }
}
