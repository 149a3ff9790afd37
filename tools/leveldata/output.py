"""Writing generated files. Every file a generator writes says so: a JSON file's first key is
"$writtenBy" (the loaders accept that key at the top of a file and nothing else), an SVG carries an
XML comment. The mark names the generator and the command that writes the file again.

A generator writes through one Output; its finish() removes the files an earlier run of the same
generator wrote and this run did not (a level dropped from a table leaves no file behind)."""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parents[2]
CONTENT = ROOT / "content"
COMMAND = "python3 -m tools.leveldata"
WRITTEN_BY = "$writtenBy"
_SCANNED = (".json", ".svg")


def mark(generator):
    """The written-by text of a generator, given as a path relative to the repository root."""
    return f"{generator} ({COMMAND} rewrites it)"


def _svg_comment(generator):
    return f"<!-- Written by {mark(generator)} -->"


def _json_key(generator):
    return f'"{WRITTEN_BY}": {json.dumps(mark(generator))}'


def indented(value):
    """JSON indented by two spaces."""
    return json.dumps(value, indent=2, ensure_ascii=False)


class Output:
    def __init__(self, module_file):
        self.generator = pathlib.Path(module_file).resolve().relative_to(ROOT).as_posix()
        self.written = set()

    def _write(self, path, text):
        path = pathlib.Path(path)
        path.parent.mkdir(parents=True, exist_ok=True)
        # Bytes as given: the same text on every machine, "\n" line ends included.
        path.write_bytes(text.encode("utf-8"))
        self.written.add(path.resolve())
        return path

    def json(self, path, value, note=None, form=indented):
        """A JSON file: the written-by key first, then the object's own keys; note, when given, as a
        comment line above it. form turns the object into text."""
        if not isinstance(value, dict) or WRITTEN_BY in value:
            raise ValueError(f"{path}: a generated JSON file is an object without its own {WRITTEN_BY}")
        text = form({WRITTEN_BY: mark(self.generator), **value})
        comment = "".join(f"// {line}\n" for line in note.splitlines()) if note else ""
        return self._write(path, comment + text + "\n")

    def svg(self, path, text):
        """An SVG file: the written-by comment becomes the first line inside the <svg> element."""
        start = text.index("<svg")
        end = text.index(">", start) + 1
        newline = "\n" if text[end:end + 1] == "\n" else ""
        return self._write(path, text[:end] + newline + "  " + _svg_comment(self.generator) + ("" if newline else "\n") + text[end:])

    def finish(self):
        """Removes this generator's files under content/ that this run did not write; returns them."""
        markers = (_json_key(self.generator).encode("utf-8"), _svg_comment(self.generator).encode("utf-8"))
        removed = []
        for path in sorted(CONTENT.rglob("*")):
            if path.suffix not in _SCANNED or not path.is_file() or path.resolve() in self.written:
                continue
            with path.open("rb") as f:
                head = f.read(1024)
            if any(m in head for m in markers):
                path.unlink()
                removed.append(path)
        for path in removed:
            print(f"removed {path.relative_to(ROOT)} (no longer written by {self.generator})")
        return removed
