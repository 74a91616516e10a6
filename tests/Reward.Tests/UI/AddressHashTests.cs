using Reward.UI.Media;

namespace Reward.Tests.UI;

public sealed class AddressHashTests
{
    // Known FNV-1a values: the cache file names must not change between runs or versions.
    [Theory]
    [InlineData("", unchecked((int)2166136261))]
    [InlineData("a", unchecked((int)0xE40C292C))]
    [InlineData("foobar", unchecked((int)0xBF9CF968))]
    public void Hash_is_the_fixed_fnv1a_of_the_address(string address, int hash)
    {
        Assert.Equal(hash, AddressHash.Of(address));
    }

    [Fact]
    public void Chinese_addresses_hash_their_utf8_bytes()
    {
        Assert.NotEqual(AddressHash.Of("http://x/头像.png"), AddressHash.Of("http://x/头象.png"));
    }
}
