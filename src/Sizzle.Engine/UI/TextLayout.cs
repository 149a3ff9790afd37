// Lays styled runs out in a box: words (and, in Chinese and Japanese, single characters) are placed
// line by line; if the text does not fit, the size shrinks step by step down to a minimum; at the
// minimum, over-long words break between characters and what still does not fit ends in an ellipsis.
// Japanese has no spaces, so its words are found by script: a katakana word stays whole, a few
// hiragana (endings and particles) stay with the word before them, kanji compounds stay together,
// and a long hiragana run breaks anywhere past its first few. Such a word moves to the next line as
// a whole; one longer than a line makes the text shrink (a phrase with hiragana only a little) and
// breaks between its characters only when that cannot help. Chinese breaks between any two
// characters; in both, punctuation never starts a line and opening brackets never end one.
// Centred text that takes several lines is set in lines of even length.
// A layout is immutable once built, so a label can keep it for as long as its inputs stay the same.
using System.Numerics;
using System.Text;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.UI;

/// <summary>One drawn piece: a stretch of text in one style, or an inline sprite. Positions are
/// relative to the top left of the label's rectangle, before the object's scale.</summary>
public readonly record struct TextPiece(string Text, string? Sprite, Vector2 Position, float Size, float Width, float Height, Color? Color)
{
    public bool IsSprite => Sprite != null;
    public RectF Bounds => new(Position.X, Position.Y, Width, Height);
}

public sealed class TextLine
{
    internal TextLine(float x, float y, float width, float height, string plain)
    { X = x; Y = y; Width = width; Height = height; PlainText = plain; }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>The line's characters (sprites left out), e.g. for tests and tools.</summary>
    public string PlainText { get; }
}

public sealed class TextLayout
{
    internal TextLayout(float fontSize, bool truncated, bool fits, List<TextLine> lines, List<TextPiece> pieces, Vector2 size, RectF bounds)
    {
        FontSize = fontSize; Truncated = truncated; Fits = fits; Lines = lines; Pieces = pieces; Size = size; Bounds = bounds;
    }

    public static readonly TextLayout Empty = new(0, false, true, new(), new(), Vector2.Zero, default);

    /// <summary>The label size the text was laid out at (after shrinking).</summary>
    public float FontSize { get; }
    /// <summary>Some text was cut and an ellipsis shown.</summary>
    public bool Truncated { get; }
    /// <summary>The laid-out block lies inside the box.</summary>
    public bool Fits { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public IReadOnlyList<TextPiece> Pieces { get; }
    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; }
    /// <summary>The block placed in the box by the alignment.</summary>
    public RectF Bounds { get; }
}

internal readonly record struct TextSettings(float FontSize, float MinFontSize, bool AutoShrink, bool Wrap,
                                             float LineSpacing, Alignment Alignment, Vector2 Box);

internal static class TextLayouter
{
    const float Epsilon = 0.01f;
    /// <summary>A Japanese phrase up to this many times a line's width makes the text shrink rather than split it.</summary>
    const float ShrinkForWord = 1.35f;
    /// <summary>Hiragana that stay with the word before them (endings, particles); a longer run breaks anywhere after them.</summary>
    const int KanaTail = 4;
    /// <summary>Halvings spent looking for the even width of centred lines.</summary>
    const int BalanceSteps = 7;
    public const string Ellipsis = "…";

    // ---- atoms: the unbreakable units, found once per text ------------------------------------

    enum AtomKind { Text, Sprite, Break }

    sealed class Atom
    {
        public AtomKind Kind;
        public int Run;                                  // sprite or line-break run
        public readonly List<(int run, string text)> Parts = new();
        public readonly List<(int run, string text)> Spaces = new();
        /// <summary>A Japanese word goes on from the atom before: a line breaks here only when the word is longer than a line.</summary>
        public bool Joined;
    }

    static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>Chinese, Japanese and full-width characters: a line may break before or after them.</summary>
    internal static bool IsWide(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);

    // Characters that must not start a line, and ones that must not end one.
    const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》〙〗〟’”｝〜…‥ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!%),.:;?]}";
    const string NoBreakAfter = "（「『【〔〈《〘〖〝‘“｛([{";

    static bool CanBreakBetween(char a, char b) =>
        (IsWide(a) || IsWide(b)) && !NoBreakBefore.Contains(b) && !NoBreakAfter.Contains(a);

    internal static bool IsHiragana(char c) => c >= 0x3041 && c <= 0x309F;
    /// <summary>Katakana with the long-vowel mark and the small letters (the middle dot is a place to break).</summary>
    internal static bool IsKatakana(char c) => (c >= 0x30A0 && c <= 0x30FF && c != '\u30FB') || (c >= 0xFF66 && c <= 0xFF9F) || (c >= 0x31F0 && c <= 0x31FF);
    internal static bool IsKanji(char c) => (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF) || c == '々' || (c >= 0xF900 && c <= 0xFAFF);

    /// <summary>In Japanese text, whether <paramref name="b"/> goes on the word <paramref name="a"/> belongs to.</summary>
    static bool JoinsJapaneseWord(char a, char b) =>
        (IsKatakana(a) && IsKatakana(b))
        || (IsHiragana(b) && (IsHiragana(a) || IsKanji(a) || IsKatakana(a)))
        || (IsKanji(a) && IsKanji(b));

    static bool HasKana(IReadOnlyList<TextRun> runs)
    {
        foreach (var run in runs)
            if (!run.IsLineBreak && !run.IsSprite && run.Text != null)
                foreach (char c in run.Text)
                    if (IsHiragana(c) || (IsKatakana(c) && c != 'ー')) return true;
        return false;
    }

    static List<Atom> Atoms(IReadOnlyList<TextRun> runs)
    {
        var atoms = new List<Atom>();
        bool japanese = HasKana(runs);
        Atom? cur = null;
        char prev = '\0';
        int kana = 0;                                    // hiragana in a row before this character
        void Finish() { if (cur != null) atoms.Add(cur); cur = null; prev = '\0'; }

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsLineBreak || run.IsSprite)
            {
                Finish();
                kana = 0;
                atoms.Add(new Atom { Kind = run.IsSprite ? AtomKind.Sprite : AtomKind.Break, Run = r });
                continue;
            }
            var text = run.Text;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                int len = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
                string ch = text.Substring(i, len);
                i += len - 1;
                cur ??= new Atom { Kind = AtomKind.Text };
                if (IsSpace(c))
                {
                    AppendPart(cur.Spaces, r, ch);
                    kana = 0;
                    continue;
                }
                if (cur.Spaces.Count > 0 || (cur.Parts.Count > 0 && CanBreakBetween(prev, c)))
                {
                    // A long run of hiragana is a phrase, not an ending: past its first few it breaks anywhere.
                    bool joined = cur.Spaces.Count == 0 && japanese && JoinsJapaneseWord(prev, c) && !(IsHiragana(c) && kana >= KanaTail);
                    Finish();
                    cur = new Atom { Kind = AtomKind.Text, Joined = joined };
                }
                AppendPart(cur.Parts, r, ch);
                prev = c;
                kana = IsHiragana(c) ? kana + 1 : 0;
            }
        }
        Finish();
        return atoms;
    }

    static void AppendPart(List<(int run, string text)> parts, int run, string ch)
    {
        if (parts.Count > 0 && parts[^1].run == run) parts[^1] = (run, parts[^1].text + ch);
        else parts.Add((run, ch));
    }

    // ---- one pass at one size ------------------------------------------------------------------

    struct Elem
    {
        public int Run;
        public string Text;
        public bool Sprite, Space;
        public float X, Width, Size;
    }

    sealed class Line
    {
        public readonly List<Elem> Elems = new();
        public float Width;       // without trailing spaces
        public float Advance;     // with trailing spaces (where the next atom would go)
        public float BreakSize;   // size of an empty line
        public float Height;
    }

    sealed class Pass
    {
        public readonly IReadOnlyList<TextRun> Runs;
        public readonly IRenderer R;
        public readonly float Scale, BaseSize, MaxWidth;
        public readonly bool Wrap, CharBreak;
        public readonly List<Line> Lines = new();
        public bool TooWide;
        readonly Dictionary<float, float> lineHeights = new();

        /// <param name="fontSize">The label's own size (run sizes are given for it).</param>
        /// <param name="baseSize">The size this pass lays the label out at.</param>
        public Pass(IReadOnlyList<TextRun> runs, IRenderer r, float fontSize, float baseSize, float maxWidth, bool wrap, bool charBreak)
        {
            Runs = runs; R = r; FontSize = fontSize; BaseSize = baseSize;
            Scale = fontSize <= 0 ? 1 : baseSize / fontSize;
            MaxWidth = maxWidth; Wrap = wrap; CharBreak = charBreak;
        }

        public readonly float FontSize;

        public float SizeOf(int run) => Runs[run].ResolveSize(FontSize) * Scale;
        public float Measure(string text, float size) => text.Length == 0 ? 0 : R.MeasureText(text, size).X;

        public float LineHeight(float size)
        {
            if (!lineHeights.TryGetValue(size, out float h))
                lineHeights[size] = h = R.MeasureText("Ag", size).Y;
            return h;
        }

        public float SpriteWidth(int run)
        {
            var s = R.SpriteSize(Runs[run].Sprite!);
            float size = SizeOf(run);
            return s.Y > 0 ? size * s.X / s.Y : size;
        }
    }

    static Pass Run(IReadOnlyList<TextRun> runs, List<Atom> atoms, IRenderer r, float fontSize, float baseSize, float maxWidth, bool wrap, bool charBreak,
                    float minSize = 0)
    {
        var p = new Pass(runs, r, fontSize, baseSize, maxWidth, wrap, charBreak);
        var line = new Line { BreakSize = baseSize };
        int splitUntil = 0;
        for (int a = 0; a < atoms.Count; a++)
        {
            var atom = atoms[a];
            int end = a + 1;
            while (end < atoms.Count && atoms[end].Joined) end++;
            if (wrap && end > a + 1 && a >= splitUntil)
            {
                // A Japanese word of several atoms: whole when it fits a line, else atom by atom.
                var word = new List<Elem>();
                float wordWidth = 0;
                for (int k = a; k < end; k++)
                {
                    word.AddRange(Measure(p, atoms[k], out float w));
                    wordWidth += w;
                }
                if (wordWidth <= maxWidth + Epsilon)
                {
                    line = Place(p, line, word, wordWidth);
                    a = end - 1;
                    continue;
                }
                // Longer than a line: a word (katakana, kanji) that fits at the smallest size, or a
                // phrase a little too long, is worth a smaller size first; a long phrase breaks
                // between its parts at once.
                bool phrase = false;
                for (int k = a; k < end && !phrase; k++)
                    foreach (var (_, text) in atoms[k].Parts)
                        if (text.Any(IsHiragana)) { phrase = true; break; }
                bool shrinkHelps = phrase ? wordWidth <= maxWidth * ShrinkForWord : wordWidth * minSize / baseSize <= maxWidth + Epsilon;
                if (!charBreak && shrinkHelps) p.TooWide = true;
                splitUntil = end;
            }
            if (atom.Kind == AtomKind.Break)
            {
                line.BreakSize = p.SizeOf(atom.Run);
                p.Lines.Add(line);
                line = new Line { BreakSize = line.BreakSize };
                continue;
            }
            var elems = Measure(p, atom, out float width);
            if (wrap && width > maxWidth + Epsilon && charBreak && elems.Count(e => !e.Space) > 0 && atom.Kind == AtomKind.Text)
            {
                // Too long for any line: place it character by character.
                foreach (var piece in SplitChars(p, elems)) line = Place(p, line, piece.elems, piece.width);
                continue;
            }
            if (width > maxWidth + Epsilon) p.TooWide = true;
            line = Place(p, line, elems, width);
        }
        if (line.Elems.Count > 0 || p.Lines.Count > 0) p.Lines.Add(line);
        foreach (var l in p.Lines) l.Height = LineHeightOf(p, l);
        return p;
    }

    static Line Place(Pass p, Line line, List<Elem> elems, float width)
    {
        if (p.Wrap && line.Elems.Count > 0 && line.Advance + width > p.MaxWidth + Epsilon)
        {
            p.Lines.Add(line);
            line = new Line { BreakSize = line.BreakSize };
        }
        float x = line.Advance;
        foreach (var e in elems)
        {
            var placed = e;
            placed.X = x;
            x += e.Width;
            line.Elems.Add(placed);
            if (!e.Space) line.Width = x;
        }
        line.Advance = x;
        return line;
    }

    static List<Elem> Measure(Pass p, Atom atom, out float width)
    {
        var list = new List<Elem>(atom.Parts.Count + atom.Spaces.Count + 1);
        width = 0;
        if (atom.Kind == AtomKind.Sprite)
        {
            float w = p.SpriteWidth(atom.Run);
            list.Add(new Elem { Run = atom.Run, Text = "", Sprite = true, Width = w, Size = p.SizeOf(atom.Run) });
            width = w;
        }
        foreach (var (run, text) in atom.Parts)
        {
            float size = p.SizeOf(run);
            float w = p.Measure(text, size);
            list.Add(new Elem { Run = run, Text = text, Width = w, Size = size });
            width += w;
        }
        foreach (var (run, text) in atom.Spaces)
        {
            float size = p.SizeOf(run);
            list.Add(new Elem { Run = run, Text = text, Space = true, Width = p.Measure(text, size), Size = size });
        }
        return list;
    }

    /// <summary>No-break spaces and the word joiner: never a place to break, not even between the
    /// letters of an over-long word (French "niveau\u202F?" keeps its "?").</summary>
    internal static bool IsNoBreak(char c) => c is '\u00A0' or '\u202F' or '\u2007' or '\u2060' or '\uFEFF';

    static IEnumerable<(List<Elem> elems, float width)> SplitChars(Pass p, List<Elem> elems)
    {
        var spaces = elems.Where(e => e.Space).ToList();
        var letters = elems.Where(e => !e.Space).ToList();
        List<Elem>? piece = null;
        float pieceWidth = 0;
        char prev = '\0';
        for (int k = 0; k < letters.Count; k++)
        {
            var e = letters[k];
            var text = e.Text;
            for (int i = 0; i < text.Length; i++)
            {
                int len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
                string ch = text.Substring(i, len);
                i += len - 1;
                float w = p.Measure(ch, e.Size);
                if (piece != null && !IsNoBreak(prev) && !IsNoBreak(ch[0]))
                {
                    if (pieceWidth > p.MaxWidth + Epsilon) p.TooWide = true;
                    yield return (piece, pieceWidth);
                    piece = null;
                    pieceWidth = 0;
                }
                piece ??= new List<Elem>();
                if (piece.Count > 0 && piece[^1].Run == e.Run && piece[^1].Size == e.Size)
                    piece[^1] = piece[^1] with { Text = piece[^1].Text + ch, Width = piece[^1].Width + w };
                else piece.Add(e with { Text = ch, Width = w });
                pieceWidth += w;
                prev = ch[0];
            }
        }
        if (piece == null) yield break;
        piece.AddRange(spaces);
        if (pieceWidth > p.MaxWidth + Epsilon) p.TooWide = true;
        yield return (piece, pieceWidth);
    }

    static float LineHeightOf(Pass p, Line l)
    {
        float h = 0;
        foreach (var e in l.Elems) h = Math.Max(h, p.LineHeight(e.Size));
        return h > 0 ? h : p.LineHeight(l.BreakSize);
    }

    static float TotalHeight(List<Line> lines, int count, float spacing)
    {
        float h = 0;
        for (int i = 0; i < count; i++) h += i < count - 1 ? lines[i].Height * spacing : lines[i].Height;
        return h;
    }

    static bool Fits(Pass p, TextSettings s) =>
        !p.TooWide && p.Lines.All(l => l.Width <= s.Box.X + Epsilon) && TotalHeight(p.Lines, p.Lines.Count, s.LineSpacing) <= s.Box.Y + Epsilon;

    // ---- the whole fit --------------------------------------------------------------------------

    public static TextLayout Build(IReadOnlyList<TextRun> runs, in TextSettings s, IRenderer r)
    {
        if (runs.Count == 0 || s.FontSize <= 0) return TextLayout.Empty;
        var atoms = Atoms(runs);
        float maxWidth = s.Wrap ? Math.Max(0, s.Box.X) : float.PositiveInfinity;
        float min = Math.Clamp(s.MinFontSize, 1, s.FontSize);

        Pass pass = Run(runs, atoms, r, s.FontSize, s.FontSize, maxWidth, s.Wrap, charBreak: false, min);
        if (!Fits(pass, s) && s.AutoShrink)
        {
            for (float size = s.FontSize - 1; ; size -= 1)
            {
                if (size < min) size = min;
                pass = Run(runs, atoms, r, s.FontSize, size, maxWidth, s.Wrap, charBreak: false, min);
                if (Fits(pass, s) || size <= min) break;
            }
        }
        bool truncated = false;
        if (!Fits(pass, s))
        {
            if (s.Wrap) pass = Run(runs, atoms, r, s.FontSize, pass.BaseSize, maxWidth, true, charBreak: true);
            if (!Fits(pass, s)) truncated = Truncate(pass, s);
            else pass = Balanced(pass, runs, atoms, r, s, charBreak: true);
        }
        else pass = Balanced(pass, runs, atoms, r, s, charBreak: false);
        return Place(pass, s, truncated);
    }

    /// <summary>
    /// Centred wrapped text is set in lines of even length: the narrowest width that keeps the same
    /// number of lines (so a last line is not left with a lone word), found by halving.
    /// </summary>
    static Pass Balanced(Pass pass, IReadOnlyList<TextRun> runs, List<Atom> atoms, IRenderer r, in TextSettings s, bool charBreak)
    {
        if (!s.Wrap || pass.Lines.Count < 2 || s.Alignment.Horizontal() != 0.5f) return pass;
        int lines = pass.Lines.Count;
        float widest = 0;
        foreach (var l in pass.Lines) widest = Math.Max(widest, l.Width);
        float lo = widest / 2, hi = widest;
        var best = pass;
        for (int step = 0; step < BalanceSteps && hi - lo > 1; step++)
        {
            float mid = (lo + hi) / 2;
            var tried = Run(runs, atoms, r, s.FontSize, pass.BaseSize, mid, true, charBreak);
            if (tried.Lines.Count == lines && !tried.TooWide && tried.Lines.All(l => l.Width <= mid + Epsilon))
            {
                best = tried;
                hi = mid;
            }
            else lo = mid;
        }
        return best;
    }

    /// <summary>Keeps the lines that fit the height and ends the last kept one, and any line too
    /// wide, with an ellipsis.</summary>
    static bool Truncate(Pass p, TextSettings s)
    {
        int keep = p.Lines.Count;
        while (keep > 1 && TotalHeight(p.Lines, keep, s.LineSpacing) > s.Box.Y + Epsilon) keep--;
        bool dropped = keep < p.Lines.Count, cut = dropped;
        if (dropped) p.Lines.RemoveRange(keep, p.Lines.Count - keep);
        for (int i = 0; i < p.Lines.Count; i++)
        {
            var line = p.Lines[i];
            if (line.Width > s.Box.X + Epsilon || (dropped && i == p.Lines.Count - 1))
            {
                EndWithEllipsis(p, line, s.Box.X);
                cut = true;
            }
        }
        return cut;
    }

    static void EndWithEllipsis(Pass p, Line line, float maxWidth)
    {
        var elems = line.Elems;
        int textAt = elems.FindLastIndex(e => !e.Sprite);
        int styleRun = textAt >= 0 ? elems[textAt].Run : elems.Count > 0 ? elems[^1].Run : -1;
        float size = styleRun >= 0 ? p.SizeOf(styleRun) : p.BaseSize;
        float ellipsis = p.Measure(Ellipsis, size);
        while (elems.Count > 0)
        {
            var e = elems[^1];
            if (!e.Space && e.X + e.Width + ellipsis <= maxWidth + Epsilon) break;
            if (e.Space || e.Sprite || e.Text.Length <= 1) { elems.RemoveAt(elems.Count - 1); continue; }
            int cut = e.Text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(e.Text[cut]) && char.IsHighSurrogate(e.Text[cut - 1])) cut--;
            var shorter = e.Text[..cut];
            elems[^1] = e with { Text = shorter, Width = p.Measure(shorter, e.Size) };
        }
        float x = elems.Count > 0 ? elems[^1].X + elems[^1].Width : 0;
        if (x + ellipsis <= maxWidth + Epsilon)
            elems.Add(new Elem { Run = styleRun, Text = Ellipsis, X = x, Width = ellipsis, Size = size });
        line.Width = elems.Count > 0 ? elems[^1].X + elems[^1].Width : 0;
        line.Advance = line.Width;
    }

    static TextLayout Place(Pass p, in TextSettings s, bool truncated)
    {
        var lines = new List<TextLine>(p.Lines.Count);
        var pieces = new List<TextPiece>();
        float total = TotalHeight(p.Lines, p.Lines.Count, s.LineSpacing);
        float widest = 0;
        foreach (var l in p.Lines) widest = Math.Max(widest, l.Width);
        float hx = s.Alignment.Horizontal(), vy = s.Alignment.Vertical();
        float boxW = float.IsFinite(s.Box.X) ? s.Box.X : widest;
        float boxH = float.IsFinite(s.Box.Y) ? s.Box.Y : total;
        float top = (boxH - total) * vy;
        float y = top;
        var plain = new StringBuilder();
        for (int i = 0; i < p.Lines.Count; i++)
        {
            var l = p.Lines[i];
            float x0 = (boxW - l.Width) * hx;
            plain.Clear();
            Elem? open = null;
            float openX = 0;
            void Close()
            {
                if (open is not { } o) return;
                var run = o.Run >= 0 ? p.Runs[o.Run] : default;
                float lh = p.LineHeight(o.Size);
                var text = o.Text.TrimEnd(' ', '\t', '\u3000');
                if (text.Length > 0)
                    pieces.Add(new TextPiece(text, null, new Vector2(x0 + openX, y + l.Height - lh), o.Size, p.Measure(text, o.Size), lh, o.Run >= 0 ? run.Color : null));
                open = null;
            }
            foreach (var e in l.Elems)
            {
                if (e.Sprite)
                {
                    Close();
                    float lh = p.LineHeight(e.Size);
                    float sy = y + l.Height - lh + (lh - e.Size) / 2;
                    pieces.Add(new TextPiece("", p.Runs[e.Run].Sprite, new Vector2(x0 + e.X, sy), e.Size, e.Width, e.Size, null));
                    continue;
                }
                plain.Append(e.Text);
                if (open is { } o && (o.Run == e.Run || e.Space))
                {
                    open = o with { Text = o.Text + e.Text };
                    continue;
                }
                Close();
                if (e.Space) continue; // blanks between differently styled pieces are just room
                open = e;
                openX = e.X;
            }
            Close();
            lines.Add(new TextLine(x0, y, l.Width, l.Height, plain.ToString().TrimEnd(' ', '\t', '\u3000')));
            y += l.Height * s.LineSpacing;
        }
        var bounds = new RectF((boxW - widest) * hx, top, widest, total);
        bool fits = widest <= s.Box.X + Epsilon && total <= s.Box.Y + Epsilon;
        return new TextLayout(p.BaseSize, truncated, fits, lines, pieces, new Vector2(widest, total), bounds);
    }
}
