/*
 * Checks the short form of money amounts, which changes at 10000: 12345 is divided to 1.2345 and
 * shown as 1.23, while 25000 gives 2.5 and 100000 gives 10, with no zeros added after the point.
 */
using Reward.State;

namespace Reward.Tests.State;

public sealed class MoneyTextTests
{
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(0, "0")]
    [InlineData(10000, "1ten thousand")]
    [InlineData(12345, "1.23ten thousand")]
    [InlineData(25000, "2.5ten thousand")]
    [InlineData(100000, "10ten thousand")]
    public void Amounts_above_9999_are_counted_in_ten_thousands_with_at_most_two_decimals(int money, string expected) =>
        Assert.Equal(expected, RedPacketLanguage.GetMoneToTenThousand(money));
}
