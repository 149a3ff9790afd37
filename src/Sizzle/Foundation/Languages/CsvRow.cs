// One line of a separated-values text split into cells. Cells are split on the separator (";" by
// default); a cell that begins with a double quote runs to the quote that closes it and may hold
// separators, and inside it a doubled quote stands for one quote. Nothing else is interpreted:
// no trimming, no escape sequences. A quoted cell that never closes is dropped with the rest of
// the line (Unclosed tells).
using System.Collections;
using System.Text;

namespace Sizzle.Foundation.Languages;

public sealed class CsvRow : IEnumerable<string>
{
    public static readonly char[] defaultSeparator;

    static CsvRow()
    {
        defaultSeparator = new[] { ';' };
    }

    readonly List<string> itemList = new();

    public CsvRow(string line) : this(line, defaultSeparator[0]) { }

    public CsvRow(string line, char separator)
    {
        Split(line ?? "", separator);
    }

    /// <summary>Number of cells.</summary>
    public int Count => itemList.Count;

    public string this[int index] => itemList[index];

    /// <summary>The line ended inside a quoted cell; that cell and the rest of the line were dropped.</summary>
    public bool Unclosed { get; private set; }

    public IEnumerator<string> GetEnumerator() => itemList.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Split(string line, char separator)
    {
        string[] pieces = line.Split(separator);
        StringBuilder? quoted = null;
        foreach (string piece in pieces)
        {
            if (quoted == null)
            {
                if (piece.Length == 0 || piece[0] != '"')
                {
                    itemList.Add(piece);
                    continue;
                }
                quoted = new StringBuilder(piece, 1, piece.Length - 1, piece.Length + 16);
            }
            else
            {
                quoted.Append(separator).Append(piece);
            }
            if (ClosesCell(quoted))
            {
                quoted.Length -= 1;
                itemList.Add(quoted.ToString().Replace("\"\"", "\""));
                quoted = null;
            }
        }
        Unclosed = quoted != null;
    }

    /// <summary>
    /// Whether the quoted cell's text so far ends with its closing quote: an odd run of quotes at
    /// its end (an even run is doubled, literal quotes).
    /// </summary>
    static bool ClosesCell(StringBuilder text)
    {
        int run = 0;
        for (int i = text.Length - 1; i >= 0 && text[i] == '"'; i--) run++;
        return run % 2 == 1;
    }
}
