#!/usr/bin/python3
# Cuts the game's text font, content/fonts/SizzleSans-Bold.otf, out of Noto Sans CJK Bold.
#
# The full collection is ~20 MB per face; the game only needs Latin (Western European
# languages), common kana, the KS X 1001 Hangul syllables, GB2312 level-1 hanzi and
# JIS level-1 kanji, plus the punctuation and symbols used in the interface.
#
# Needs fontTools (Debian: python3-fonttools) and fonts-noto-cjk.
# Usage: tools/fontsubset/make_subset.py [--source PATH] [--index N] [--out PATH]

import argparse
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
DEFAULT_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
DEFAULT_OUT = os.path.join(REPO, "content", "fonts", "SizzleSans-Bold.otf")

# Plain code point ranges (inclusive).
RANGES = [
    (0x0020, 0x007E),  # Basic Latin
    (0x00A0, 0x00FF),  # Latin-1 Supplement
    (0x0100, 0x017F),  # Latin Extended-A
    (0x0400, 0x045F),  # basic Cyrillic, cheap insurance for a Russian table
    (0x2000, 0x206F),  # General Punctuation (the source has no U+202F narrow no-break space: French texts use U+00A0)
    (0x20A0, 0x20BF),  # Currency Symbols
    (0x2100, 0x214F),  # Letterlike Symbols (™, №)
    (0x2190, 0x21FF),  # Arrows
    (0x2200, 0x22FF),  # Mathematical Operators
    (0x2460, 0x24FF),  # Enclosed Alphanumerics (①)
    (0x25A0, 0x25FF),  # Geometric Shapes (●, ▲)
    (0x2600, 0x26FF),  # Miscellaneous Symbols (★, ♥)
    (0x3000, 0x303F),  # CJK Symbols and Punctuation
    (0x3040, 0x309F),  # Hiragana
    (0x30A0, 0x30FF),  # Katakana
    (0x3130, 0x318F),  # Hangul Compatibility Jamo
    (0xFF00, 0xFFEF),  # Halfwidth and Fullwidth Forms
]

EXTRA = "×÷±°€£¥©®™…‘’“”•·→←↑↓★☆♪♥✓✔"


def decode_double_byte(codec, lead_range, trail_range):
    """Every character that `codec` maps from a lead/trail byte pair in the given ranges."""
    chars = set()
    for lead in range(lead_range[0], lead_range[1] + 1):
        for trail in range(trail_range[0], trail_range[1] + 1):
            try:
                chars.update(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def hangul_ks_x_1001():
    # EUC-KR rows 0xB0-0xC8 hold the 2,350 precomposed syllables of KS X 1001.
    chars = decode_double_byte("euc_kr", (0xB0, 0xC8), (0xA1, 0xFE))
    return {c for c in chars if 0xAC00 <= ord(c) <= 0xD7A3}


def hanzi_gb2312():
    # GB2312 rows 0xB0-0xD7 are level 1 (3,755 hanzi), rows 0xD8-0xF7 level 2 (3,008 more):
    # together every hanzi of ordinary simplified Chinese text.
    chars = decode_double_byte("gb2312", (0xB0, 0xF7), (0xA1, 0xFE))
    return {c for c in chars if 0x4E00 <= ord(c) <= 0x9FFF}


def kanji_jis_level1():
    # Shift_JIS 0x889F-0x9872 is JIS X 0208 level 1 (2,965 kanji), which holds
    # nearly all of the everyday (jōyō) kanji.
    chars = set()
    for code in range(0x889F, 0x9872 + 1):
        try:
            chars.update(code.to_bytes(2, "big").decode("shift_jis"))
        except UnicodeDecodeError:
            pass
    return {c for c in chars if 0x4E00 <= ord(c) <= 0x9FFF}


def content_text_chars():
    # Every character the game's own texts use, whatever standard set it belongs to.
    chars = set()
    root = os.path.join(REPO, "content")
    for folder, _, files in os.walk(root):
        for name in files:
            if name.endswith((".csv", ".json", ".txt")) and "fonts" not in folder:
                with open(os.path.join(folder, name), encoding="utf-8", errors="replace") as f:
                    chars.update(f.read())
    return {c for c in chars if ord(c) >= 0x20}


def wanted_codepoints():
    cps = set()
    for lo, hi in RANGES:
        cps.update(range(lo, hi + 1))
    cps.update(ord(c) for c in EXTRA)
    groups = {
        "hangul": hangul_ks_x_1001(),
        "gb2312": hanzi_gb2312(),
        "jis-1": kanji_jis_level1(),
        "content": content_text_chars(),
    }
    for name, chars in groups.items():
        print(f"  {name}: {len(chars)} chars")
        cps.update(ord(c) for c in chars)
    return cps


def main():
    ap = argparse.ArgumentParser(description=__doc__)
    ap.add_argument("--source", default=DEFAULT_SOURCE)
    ap.add_argument("--index", type=int, default=0, help="face in the collection (0 = JP)")
    ap.add_argument("--out", default=DEFAULT_OUT)
    args = ap.parse_args()

    if not os.path.exists(args.source):
        sys.exit(f"source font not found: {args.source} (install fonts-noto-cjk)")

    font = TTFont(args.source, fontNumber=args.index, lazy=False)
    print(f"source: {args.source} #{args.index} = {font['name'].getDebugName(4)}")
    cmap = font.getBestCmap()

    wanted = wanted_codepoints()
    present = sorted(cp for cp in wanted if cp in cmap)
    print(f"requested {len(wanted)} code points, {len(present)} present in the face")

    options = subset.Options()
    options.layout_features = ["kern", "liga", "locl", "ccmp", "palt", "halt"]
    options.hinting = False          # baked at large sizes, hints buy nothing
    options.desubroutinize = False   # keep CFF subroutines, they keep the file small
    options.name_IDs = ["*"]         # keep copyright, licence and family strings
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_bounds = True

    subsetter = subset.Subsetter(options=options)
    subsetter.populate(unicodes=present)
    subsetter.subset(font)

    os.makedirs(os.path.dirname(args.out), exist_ok=True)
    font.save(args.out)
    size = os.path.getsize(args.out)
    print(f"wrote {args.out}: {len(font.getGlyphOrder())} glyphs, {size / 1e6:.2f} MB")

    # Spot check: every script the game ships must be there.
    check = TTFont(args.out).getBestCmap()
    missing = [c for c in "Aéßあア한中日★×→€" if ord(c) not in check]
    if missing:
        sys.exit(f"subset lacks: {''.join(missing)}")


if __name__ == "__main__":
    main()
