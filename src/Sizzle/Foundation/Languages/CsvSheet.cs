// A separated-values text split into rows, one row per line. A line ends at a line feed, a
// carriage return, or a carriage return followed by a line feed; a final line end makes no extra
// empty row, so row i is line i + 1 of the text.
using System.Collections;

namespace Sizzle.Foundation.Languages;

public sealed class CsvSheet : IEnumerable<CsvRow>
{
    readonly List<CsvRow> csvRowList = new();

    public CsvSheet(string text) : this(text, CsvRow.defaultSeparator[0]) { }

    public CsvSheet(string text, char separator)
    {
        using var reader = new StringReader(text ?? "");
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
            csvRowList.Add(new CsvRow(line, separator));
    }

    /// <summary>Number of rows.</summary>
    public int Count => csvRowList.Count;

    public CsvRow this[int index] => csvRowList[index];

    public IEnumerator<CsvRow> GetEnumerator() => csvRowList.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
