"""The files a generator makes: each one carries the generator's mark, and a generator clears away only its own.

Every file a generator writes names it in its first comment ("Made by tools/art/make-art.py"): the first <!-- -->
of an SVG, the first "comment" field of a JSON file. The mark is how a generator later finds what it made earlier
and no longer makes, while hand-made files and other generators' files stay as they are; for the same reason it
will not overwrite a file that lacks its mark. Standard library only.
"""
import os
import re
from pathlib import Path

REPO = Path(__file__).resolve().parents[1]

_FIRST_COMMENT = {
    ".svg": re.compile(r"<!--(.*?)-->", re.S),
    ".json": re.compile(r'"comment"\s*:\s*"((?:[^"\\]|\\.)*)"'),
}


def first_comment(path, text):
    """The first comment of a file's text, or None when it has none (or is of a kind generators never write)."""
    pattern = _FIRST_COMMENT.get(Path(path).suffix)
    match = pattern.search(text) if pattern else None
    return match.group(1) if match else None


def _shown(path):
    path = Path(path).resolve()
    return path.relative_to(REPO).as_posix() if path.is_relative_to(REPO) else str(path)


def _replace(path, text):
    """Writes a whole file or leaves the old one: the text goes to a temporary file beside it that then takes its place."""
    path.parent.mkdir(parents=True, exist_ok=True)
    temporary = path.with_name(f".{path.name}.partial")
    with open(temporary, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    os.replace(temporary, path)


class GeneratedFiles:
    """What one generator writes on one run."""

    def __init__(self, generator, repo=REPO):
        """`generator` is the script's own path (its __file__); its place in `repo` makes the mark."""
        self.mark = "Made by " + Path(generator).resolve().relative_to(Path(repo).resolve()).as_posix()
        self._mark = re.compile(re.escape(self.mark) + r"(?!\.?[\w/-])")  # "make-art.py." is the mark, "make-art.py.bak" is not
        self.written = set()

    def is_marked(self, path, text):
        comment = first_comment(path, text)
        return comment is not None and self._mark.search(comment) is not None

    def write(self, path, text):
        """Writes a file this generator makes whole; the text must carry the mark, and a file already there must too."""
        path = Path(path).resolve()
        if path in self.written:
            raise SystemExit(f"{_shown(path)}: written twice on one run; two of the generator's outputs have this name")
        if not self.is_marked(path, text):
            raise SystemExit(f"{_shown(path)}: the generator's text does not say '{self.mark}' in its first comment")
        if path.exists() and not self.is_marked(path, path.read_text(encoding="utf-8", errors="replace")):
            raise SystemExit(f"{_shown(path)}: this file was not made by this generator (its first comment does not say "
                             f"'{self.mark}'), so it is left as it is; give the generated file another name, or move "
                             "the file away if it really is an old output")
        _replace(path, text)
        self.written.add(path)

    def update(self, path, text):
        """Rewrites a file that is hand-made but for a block this generator keeps up to date; it is never removed."""
        _replace(Path(path).resolve(), text)

    def remove_stale(self, *folders):
        """Deletes the files under `folders` that carry this generator's mark and were not written on this run.

        Returns their paths. A run that wrote nothing removes nothing: that is a broken input, not an empty game."""
        if not self.written:
            return []
        removed = []
        for folder in folders:
            for root, dirs, files in os.walk(Path(folder).resolve()):
                dirs.sort()
                for name in sorted(files):
                    path = Path(root, name)
                    if path in self.written or path.suffix not in _FIRST_COMMENT:
                        continue
                    if self.is_marked(path, path.read_text(encoding="utf-8", errors="replace")):
                        path.unlink()
                        removed.append(path)
        for folder in sorted({path.parent for path in removed}, key=lambda p: len(p.parts), reverse=True):
            if not any(folder.iterdir()):
                folder.rmdir()
        for path in removed:
            print(f"removed {_shown(path)}: no longer made")
        return removed
