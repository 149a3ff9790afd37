// Packed dates: the signed 64-bit form of every date in the save records, bit for bit the form
// of DateTime.ToBinary: the low 62 bits count 100-ns ticks since 0001-01-01 00:00, the top two
// bits give the kind (0 unspecified, 1 UTC, 2 local). A local date is stored as its UTC ticks
// and read back in local time with the local offset in force when read. The empty date
// (0001-01-01 00:00, unspecified) is 0.
namespace Sizzle.Engine.Data;

public static class PackedDate
{
    /// <summary>The packed form of the empty date, <see cref="DateTime.MinValue"/> of kind unspecified.</summary>
    public const long Empty = 0;

    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const long KindUtcFlag = 0x4000_0000_0000_0000;
    const long KindLocalFlag = unchecked((long)0x8000_0000_0000_0000);
    // Local dates whose UTC ticks fall below 0 are kept just below 2^62, as .NET does.
    const long TicksCeiling = 0x4000_0000_0000_0000;
    static readonly long MaxTicks = DateTime.MaxValue.Ticks;

    /// <summary>Packs a date; a local date uses the machine's offset for that date (as DateTime.ToBinary does).</summary>
    public static long Pack(DateTime value) =>
        value.Kind == DateTimeKind.Local ? PackLocal(value.Ticks, TimeZoneInfo.Local.GetUtcOffset(value)) : PackRaw(value);

    /// <summary>Packs a date; a local date is taken as local time at <paramref name="localOffset"/> from UTC.</summary>
    public static long Pack(DateTime value, TimeSpan localOffset) =>
        value.Kind == DateTimeKind.Local ? PackLocal(value.Ticks, localOffset) : PackRaw(value);

    /// <summary>Unpacks a value; a local date is turned into the machine's local time (as DateTime.FromBinary does).</summary>
    /// <exception cref="ArgumentException">The value holds no valid date.</exception>
    public static DateTime Unpack(long packed)
    {
        if ((packed & KindLocalFlag) == 0) return UnpackRaw(packed);
        long utcTicks = LocalUtcTicks(packed);
        // Out of range UTC ticks take the offset of the nearer end of the range, as .NET does.
        if (utcTicks < 0) return UnpackLocal(utcTicks, TimeZoneInfo.Local.GetUtcOffset(DateTime.MinValue));
        if (utcTicks > MaxTicks) return UnpackLocal(utcTicks, TimeZoneInfo.Local.GetUtcOffset(DateTime.MaxValue));
        var utc = new DateTime(utcTicks, DateTimeKind.Utc);
        TimeSpan offset = TimeZoneInfo.Local.GetUtcOffset(utc);
        long local = utcTicks + offset.Ticks;
        // ToLocalTime keeps .NET's hidden "this ambiguous hour is daylight time" mark, so that
        // packing the result again gives the same value; within range it agrees with FromBinary.
        return local >= 0 && local <= MaxTicks ? utc.ToLocalTime() : UnpackLocal(utcTicks, offset);
    }

    /// <summary>Unpacks a value; a local date is turned into local time at <paramref name="localOffset"/> from UTC.</summary>
    /// <exception cref="ArgumentException">The value holds no valid date.</exception>
    public static DateTime Unpack(long packed, TimeSpan localOffset) =>
        (packed & KindLocalFlag) == 0 ? UnpackRaw(packed) : UnpackLocal(LocalUtcTicks(packed), localOffset);

    /// <summary>Unpacks without throwing: false for a value that holds no valid date.</summary>
    public static bool TryUnpack(long packed, out DateTime value)
    {
        try { value = Unpack(packed); return true; }
        catch (ArgumentException) { value = default; return false; }
    }

    /// <inheritdoc cref="TryUnpack(long, out DateTime)"/>
    public static bool TryUnpack(long packed, TimeSpan localOffset, out DateTime value)
    {
        try { value = Unpack(packed, localOffset); return true; }
        catch (ArgumentException) { value = default; return false; }
    }

    static long PackRaw(DateTime value) =>
        value.Kind == DateTimeKind.Utc ? value.Ticks | KindUtcFlag : value.Ticks;

    static long PackLocal(long localTicks, TimeSpan offset)
    {
        long stored = localTicks - offset.Ticks;
        if (stored < 0) stored += TicksCeiling;
        return (stored & TicksMask) | KindLocalFlag;
    }

    static DateTime UnpackRaw(long packed)
    {
        long ticks = packed & TicksMask;
        if (ticks > MaxTicks) throw new ArgumentException($"Packed date {packed} holds ticks beyond DateTime.MaxValue.", nameof(packed));
        return new DateTime(ticks, (packed & KindUtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
    }

    static long LocalUtcTicks(long packed)
    {
        long ticks = packed & TicksMask;
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
        return ticks;
    }

    static DateTime UnpackLocal(long utcTicks, TimeSpan offset)
    {
        long ticks = utcTicks + offset.Ticks;
        // As .NET: a local time just before 0001-01-01 wraps round to the same time of day.
        if (ticks < 0) ticks += TimeSpan.TicksPerDay;
        if (ticks < 0 || ticks > MaxTicks)
            throw new ArgumentException($"Packed local date {utcTicks} (UTC ticks) lies outside the DateTime range.", "packed");
        return new DateTime(ticks, DateTimeKind.Local);
    }
}
