"""A generator touches only what it made: run with `/usr/bin/python3 -m unittest discover -s tools/tests`."""
import contextlib
import io
import sys
import tempfile
import unittest
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1]))

from generated import GeneratedFiles, first_comment  # noqa: E402

MINE = "Made by tools/art/gen.py"


def svg(comment):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8">\n  <!-- {comment} -->\n  <rect/>\n</svg>\n'


def json_file(comment):
    return f'{{\n  "name": "Unit",\n  "comment": "{comment}",\n  "children": [{{ "comment": "inner" }}]\n}}\n'


class GeneratedFilesTests(unittest.TestCase):
    def setUp(self):
        self._dir = tempfile.TemporaryDirectory()
        self.repo = Path(self._dir.name).resolve()
        (self.repo / "tools" / "art").mkdir(parents=True)
        self.out = GeneratedFiles(self.repo / "tools" / "art" / "gen.py", self.repo)
        self.art = self.repo / "content" / "art"

    def tearDown(self):
        self._dir.cleanup()

    def put(self, relative, text):
        path = self.art / relative
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_text(text, encoding="utf-8")
        return path

    def remove_stale(self):
        with contextlib.redirect_stdout(io.StringIO()):
            return self.out.remove_stale(self.art)

    def test_only_files_whose_first_comment_carries_this_generators_mark_are_removed(self):
        self.out.write(self.art / "kept" / "made_now.svg", svg(f"A ghost. {MINE}; do not edit by hand."))
        stale = [
            self.put("kept/made_before.svg", svg(f"An old ghost. {MINE}; do not edit by hand.")),
            self.put("units/Old.json", json_file(f"An old unit. {MINE}.")),
            self.put("gone/only_file.svg", svg(f"{MINE}")),
        ]
        left_alone = [
            self.put("kept/hand_made.svg", svg("A lantern, drawn by hand.")),
            self.put("kept/no_comment.svg", '<svg xmlns="http://www.w3.org/2000/svg"/>\n'),
            self.put("kept/mark_in_a_later_comment.svg", svg("Drawn by hand.") + f"<!-- {MINE} -->\n"),
            self.put("kept/other_generator.svg", svg("Made by tools/art/other.py; do not edit by hand.")),
            self.put("kept/longer_name.svg", svg("Made by tools/art/gen.py.bak; do not edit by hand.")),
            self.put("kept/nested_comment_only.json", '{ "name": "X", "children": [] }\n'),
            self.put("kept/notes.md", f"<!-- {MINE} -->\n"),
        ]
        removed = self.remove_stale()
        self.assertEqual(sorted(stale), sorted(removed))
        self.assertTrue(all(not path.exists() for path in stale))
        self.assertTrue(all(path.exists() for path in left_alone))
        self.assertFalse((self.art / "gone").exists(), "a folder emptied of generated files goes with them")
        self.assertTrue((self.art / "kept" / "made_now.svg").exists())

    def test_a_run_that_wrote_nothing_removes_nothing(self):
        stale = self.put("old.svg", svg(MINE))
        self.assertEqual([], self.remove_stale())
        self.assertTrue(stale.exists())

    def test_a_file_without_the_mark_is_never_overwritten(self):
        for existing in (svg("A lantern, drawn by hand."), svg("Made by tools/art/other.py"), "not a picture at all"):
            with self.subTest(existing=existing):
                path = self.put("town_wall.svg", existing)
                with self.assertRaises(SystemExit) as refused:
                    self.out.write(path, svg(MINE))
                self.assertIn("content/art/town_wall.svg", str(refused.exception))
                self.assertEqual(existing, path.read_text(encoding="utf-8"))

    def test_a_generated_file_is_replaced_whole(self):
        path = self.put("ghost.svg", svg(f"Old. {MINE}"))
        self.out.write(path, svg(f"New. {MINE}"))
        self.assertEqual(svg(f"New. {MINE}"), path.read_text(encoding="utf-8"))
        self.assertEqual(["ghost.svg"], [p.name for p in path.parent.iterdir()], "no temporary file is left behind")

    def test_text_without_the_mark_or_written_twice_is_refused(self):
        with self.assertRaises(SystemExit):
            self.out.write(self.art / "a.svg", svg("Forgot to say who made it."))
        self.assertFalse((self.art / "a.svg").exists())
        self.out.write(self.art / "b.svg", svg(MINE))
        with self.assertRaises(SystemExit) as refused:
            self.out.write(self.art / "b.svg", svg(f"{MINE}, again"))
        self.assertIn("twice", str(refused.exception))


class FirstCommentTests(unittest.TestCase):
    CASES = [
        ("a.svg", svg("One."), " One. "),
        ("a.svg", '<svg>\n  <!-- Two\n       lines. -->\n  <!-- later -->\n</svg>', " Two\n       lines. "),
        ("a.svg", "<svg/>", None),
        ("a.json", json_file('Says \\"hi\\".'), 'Says \\"hi\\".'),
        ("a.json", '{"name": "X"}', None),
        ("a.txt", "<!-- not a kind generators write -->", None),
    ]

    def test_cases(self):
        for name, text, expected in self.CASES:
            with self.subTest(name=name, text=text):
                self.assertEqual(expected, first_comment(name, text))


if __name__ == "__main__":
    unittest.main()
