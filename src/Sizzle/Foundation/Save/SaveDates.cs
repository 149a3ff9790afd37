// Dates in the save records: packed 64-bit values (UTC dates with kind bits 01, local dates as
// their UTC ticks with kind bits 10, the empty date as 0). Local dates use the wall clock's offset
// both ways, so a local time reads back as the same local time.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;

namespace Sizzle.Foundation.Save;

internal static class SaveDates
{
    public static long Pack(DateTime value) => PackedDate.Pack(value, WallClock.LocalOffset);

    /// <summary>The date of a packed value; a value that holds no date is logged and read as the empty date.</summary>
    public static DateTime Unpack(long packed, string key)
    {
        if (PackedDate.TryUnpack(packed, WallClock.LocalOffset, out var value)) return value;
        Log.Warn($"Save record: {key} = {packed} is no valid date; read as the empty date");
        return default;
    }

    public static bool IsValid(long packed) => PackedDate.TryUnpack(packed, WallClock.LocalOffset, out _);
}
