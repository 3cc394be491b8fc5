/*
 * Checks NonceHelper's random strings for length, alphabet and variety, and its hash against a
 * fixed digest.
 */
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

public sealed class NonceHelperTests
{
    [Fact]
    public void ANonceHasTheAskedLengthFromTheAlphabetWithoutW()
    {
        var nonces = Enumerable.Range(0, 50).Select(_ => NonceHelper.GenerateRandomString(32)).ToList();

        Assert.All(nonces, n => Assert.Equal(32, n.Length));
        Assert.All(nonces, n => Assert.DoesNotContain('W', n));
        Assert.All(nonces, n => Assert.All(n, c => Assert.Contains(c, NonceHelper.Alphabet)));
        // Variety is tested loosely: up to 4 repeats among 50 would pass, while a generator that
        // keeps returning one string fails.
        Assert.True(nonces.Distinct().Count() > 45);
        Assert.Throws<ArgumentException>(() => NonceHelper.GenerateRandomString(0));
    }

    [Fact]
    public void TheHashedNonceIsTheLowerCaseSha256HexOfItsUtf8Bytes()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", NonceHelper.GenerateSHA256NonceFromRawNonce("abc"));
    }
}
