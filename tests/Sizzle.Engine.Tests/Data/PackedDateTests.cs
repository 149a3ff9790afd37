/*
 * Holds PackedDate to the 64-bit layout of DateTime.ToBinary and FromBinary: ticks in the low 62
 * bits, the kind in the top two. UTC and unspecified dates keep their ticks, while local ones are
 * stored as UTC ticks using an offset that is either passed in or taken from the machine's zone.
 * Tests that pass an offset do not depend on the machine; the machine-zone test takes its expected
 * values from .NET.
 */
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public class PackedDateTests
{
    /// <summary>
    /// Includes both ends of the tick range and hours around clock changes. A millisecond is 10,000
    /// ticks, so adding 9999 to 23:59:59.999 gives the very last tick of 2025.
    /// </summary>
    static readonly long[] SampleTicks =
    {
        0, 1, TimeSpan.TicksPerDay - 1, new DateTime(2024, 3, 31, 1, 30, 0).Ticks, new DateTime(2024, 10, 27, 2, 30, 0).Ticks,
        new DateTime(2025, 12, 31, 23, 59, 59, 999).Ticks + 9999, DateTime.MaxValue.Ticks,
        // As UTC, these fall in the repeated autumn hour of Europe (00:30, 01:30) and the US east coast (05:30, 06:30).
        new DateTime(2024, 10, 27, 0, 30, 0).Ticks, new DateTime(2024, 10, 27, 1, 30, 0).Ticks,
        new DateTime(2024, 11, 3, 5, 30, 0).Ticks, new DateTime(2024, 11, 3, 6, 30, 0).Ticks,
    };

    [Fact]
    public void Empty_date_is_zero()
    {
        Assert.Equal(0, PackedDate.Pack(default));
        Assert.Equal(PackedDate.Empty, PackedDate.Pack(DateTime.MinValue));
        DateTime empty = PackedDate.Unpack(0);
        Assert.Equal(DateTime.MinValue, empty);
        Assert.Equal(DateTimeKind.Unspecified, empty.Kind);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Utc_and_unspecified_agree_with_DateTime_ToBinary_and_round_trip(DateTimeKind kind)
    {
        // The fixed seed gives the same dates on each run, so a failure can be repeated.
        var random = new Random(1234);
        // NextInt64 leaves out its upper bound; the + 1 lets the largest date be drawn too.
        var ticks = SampleTicks.Concat(Enumerable.Range(0, 200).Select(_ => random.NextInt64(0, DateTime.MaxValue.Ticks + 1)));
        foreach (long t in ticks)
        {
            var date = new DateTime(t, kind);
            long packed = PackedDate.Pack(date);
            Assert.Equal(date.ToBinary(), packed);
            Assert.Equal(packed, PackedDate.Pack(date, TimeSpan.FromHours(5))); // the offset only concerns local dates
            DateTime back = PackedDate.Unpack(packed);
            Assert.Equal(date, back);
            // DateTime equality compares ticks and ignores the kind, so the kind needs its own
            // check.
            Assert.Equal(kind, back.Kind);
            Assert.Equal(DateTime.FromBinary(packed), back);
        }
        Assert.Equal(kind == DateTimeKind.Utc ? 1 : 0, (int)((ulong)PackedDate.Pack(new DateTime(2024, 1, 1, 0, 0, 0, kind)) >> 62));
    }

    [Fact]
    public void Local_is_stored_as_utc_ticks_and_read_back_at_the_offset_in_force()
    {
        var local = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Local);
        long packed = PackedDate.Pack(local, TimeSpan.FromHours(2));
        // A local date sets the top bit, which makes the packed long negative. Shifting it as
        // ulong brings in zeros and gives 2, where a signed shift would give -2.
        Assert.Equal(2, (int)((ulong)packed >> 62));
        // Noon at +2 hours is 10:00 UTC; the mask clears the two kind bits.
        Assert.Equal(new DateTime(2024, 7, 1, 10, 0, 0).Ticks, packed & 0x3FFF_FFFF_FFFF_FFFF);

        DateTime same = PackedDate.Unpack(packed, TimeSpan.FromHours(2));
        Assert.Equal(local, same);
        Assert.Equal(DateTimeKind.Local, same.Kind);

        // The stored 10:00 UTC reads as 05:00 at -5 hours: the instant is kept, not the clock
        // time.
        DateTime elsewhere = PackedDate.Unpack(packed, TimeSpan.FromHours(-5)); // the device moved to another zone
        Assert.Equal(new DateTime(2024, 7, 1, 5, 0, 0, DateTimeKind.Local), elsewhere);
        Assert.Equal(DateTimeKind.Local, elsewhere.Kind);
    }

    [Theory]
    [InlineData(0, 30, 1)]   // UTC ticks below 0: kept just below 2^62, as .NET does
    [InlineData(0, 30, -3)]
    [InlineData(-1, 0, 14)]  // the last day, far east
    [InlineData(-1, 0, -12)]
    public void Local_round_trips_at_the_ends_of_the_range(int day, int minutes, int offsetHours)
    {
        // A day of 0 starts from the first date, -1 from one hour before the last. At +1 hour,
        // 00:30 on the first day lies 30 minutes below zero in UTC, and at -12 hours the late case
        // lies 11 hours past the largest date.
        long ticks = day >= 0 ? TimeSpan.FromMinutes(minutes).Ticks : DateTime.MaxValue.Ticks - TimeSpan.TicksPerHour;
        var local = new DateTime(ticks, DateTimeKind.Local);
        var offset = TimeSpan.FromHours(offsetHours);
        Assert.Equal(local, PackedDate.Unpack(PackedDate.Pack(local, offset), offset));
    }

    [Fact]
    public void Machine_zone_versions_agree_with_DateTime_ToBinary_and_FromBinary()
    {
        var random = new Random(99);
        var ticks = SampleTicks.Concat(Enumerable.Range(0, 200).Select(_ => random.NextInt64(TimeSpan.TicksPerDay * 2, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay * 2)));
        foreach (long t in ticks)
        {
            var local = new DateTime(t, DateTimeKind.Local);
            long packed = PackedDate.Pack(local);
            Assert.Equal(local.ToBinary(), packed);
            Assert.Equal(DateTime.FromBinary(packed), PackedDate.Unpack(packed));
            Assert.Equal(PackedDate.Pack(local, TimeZoneInfo.Local.GetUtcOffset(local)), packed);
            // Local dates made from UTC ones (ambiguous autumn hours included) pack back to the same value.
            DateTime fromUtc = new DateTime(t, DateTimeKind.Utc).ToLocalTime();
            // ToLocalTime marks which of the two repeated hours a date belongs to. Pack must
            // honour that mark, or 00:30 and 01:30 UTC on 27 October 2024, both 02:30 in Central
            // Europe, would pack to one value there.
            Assert.Equal(fromUtc.ToBinary(), PackedDate.Pack(fromUtc));
            Assert.Equal(PackedDate.Pack(fromUtc), PackedDate.Pack(PackedDate.Unpack(PackedDate.Pack(fromUtc))));
        }
        // Both top bits set is a pattern that none of the three kinds above packs to, yet it must
        // be read just as FromBinary reads it.
        long bothKindBits = new DateTime(2024, 5, 5).Ticks | unchecked((long)0xC000_0000_0000_0000);
        Assert.Equal(DateTime.FromBinary(bothKindBits), PackedDate.Unpack(bothKindBits));
    }

    [Fact]
    public void A_value_beyond_the_date_range_is_rejected_like_FromBinary()
    {
        // One tick past the largest date still fits in 62 bits, so the layout alone does not rule
        // it out.
        long bad = (DateTime.MaxValue.Ticks + 1) | 0x4000_0000_0000_0000;
        Assert.Throws<ArgumentException>(() => DateTime.FromBinary(bad));
        Assert.Throws<ArgumentException>(() => PackedDate.Unpack(bad));
        Assert.False(PackedDate.TryUnpack(bad, out _));
        Assert.False(PackedDate.TryUnpack(DateTime.MaxValue.Ticks + 1, TimeSpan.Zero, out _));
        Assert.True(PackedDate.TryUnpack(0, out var empty));
        Assert.Equal(DateTime.MinValue, empty);
    }
}
