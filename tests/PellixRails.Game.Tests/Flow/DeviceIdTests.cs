/*
 * Pins the device id arithmetic: each byte plus one is multiplied into a 64-bit product that may
 * wrap, the ticks are subtracted, and the result is written as hex in groups of four from the
 * left.
 */
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class DeviceIdTests
{
    /// <summary>
    /// Sixteen bytes, the length of a Guid, set to fill except for the leading ones given in head.
    /// </summary>
    private static byte[] Bytes(byte fill, params byte[] head)
    {
        var bytes = Enumerable.Repeat(fill, 16).ToArray();
        head.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// The last row gives 2 · 3 · 4 = 24, hex 18, since the thirteen zero bytes each count as 1.
    /// Ticks of 2 give -1, hence sixteen f digits.
    /// </summary>
    public static TheoryData<byte[], long, string> Cases => new()
    {
        // All-zero bytes make the product 1, so the value is 1 − ticks.
        { Bytes(0), 1 - 0x123456789abcdef, "1234-5678-9abc-def" },
        { Bytes(0), 1 - 0x123456789abcdef0, "1234-5678-9abc-def0" },
        { Bytes(0), 1 - 0x12345, "1234-5" },
        { Bytes(0), 1, "0" },
        { Bytes(0), 2, "ffff-ffff-ffff-ffff" },
        { Bytes(0), long.MinValue, "8000-0000-0000-0001" },
        // 256^16 wraps to 0 in 64 bits.
        { Bytes(255), -0x1234, "1234" },
        { Bytes(0, 1, 2, 3), 0, "18" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_device_id_is_the_wrapped_hex_value_in_groups_of_four(byte[] guidBytes, long ticks, string expected)
    {
        Assert.Equal(expected, VantorLogicManager.GuidTo16String(guidBytes, ticks));
    }

    [Fact]
    public void New_device_ids_differ_and_keep_the_grouping()
    {
        string a = VantorLogicManager.GuidTo16String();
        string b = VantorLogicManager.GuidTo16String();

        Assert.Matches(ProgressStoreLaunchTests.DeviceIdPattern, a);
        Assert.Matches(ProgressStoreLaunchTests.DeviceIdPattern, b);
        Assert.NotEqual(a, b);
    }
}
