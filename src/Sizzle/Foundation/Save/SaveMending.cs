// How both save records mend a stored value that lies outside its range as they copy it into the
// player model: it is brought to the nearest allowed value and the change is logged, naming the
// record and the key.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Save;

internal static class SaveMending
{
    public static int InRange(string record, string key, int value, int min, int max)
    {
        int mended = Math.Clamp(value, min, max);
        if (mended != value) Log.Warn($"{record} record: {key} = {value} lies outside {min}..{max}; read as {mended}");
        return mended;
    }
}
