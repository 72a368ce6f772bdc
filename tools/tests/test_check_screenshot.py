"""The screenshot check of the Linux download reads real PNGs: every row filter, and pictures that show nothing."""
import contextlib
import io
import struct
import sys
import tempfile
import unittest
import zlib
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "publish"))

import check_screenshot  # noqa: E402


def chunk(kind, body):
    return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)


def paeth(left, up, corner):
    p = left + up - corner
    pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
    return left if pa <= pb and pa <= pc else up if pb <= pc else corner


def filtered(kind, row, up, bpp):
    """Row filtered as an encoder does, so reading it back must give the row."""
    out = bytearray()
    for i, value in enumerate(row):
        left = row[i - bpp] if i >= bpp else 0
        corner = up[i - bpp] if i >= bpp else 0
        predictor = [0, left, up[i], (left + up[i]) >> 1, paeth(left, up[i], corner)][kind]
        out.append((value - predictor) & 0xFF)
    return bytes([kind]) + bytes(out)


def png(rows, width, bpp, filters):
    """A PNG of the given unfiltered rows, row y filtered with filters[y % len(filters)]."""
    colour = {3: 2, 4: 6}[bpp]
    data, up = b"", bytes(width * bpp)
    for y, row in enumerate(rows):
        data += filtered(filters[y % len(filters)], row, up, bpp)
        up = row
    header = struct.pack(">IIBBBBB", width, len(rows), 8, colour, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(data)) + chunk(b"IEND", b"")


def gradient(width, height, bpp):
    return [bytes(((x * 7 + y * 13 + c * 50) % 256) for x in range(width) for c in range(bpp)) for y in range(height)]


class CheckScreenshotTests(unittest.TestCase):
    def setUp(self):
        self._dir = tempfile.TemporaryDirectory()
        self.folder = Path(self._dir.name)

    def tearDown(self):
        self._dir.cleanup()

    def write(self, data):
        path = self.folder / "shot.png"
        path.write_bytes(data)
        return str(path)

    def check(self, path, size, least=None):
        args = ["check_screenshot.py", path, size] + ([str(least)] if least is not None else [])
        err = io.StringIO()
        with contextlib.redirect_stdout(io.StringIO()), contextlib.redirect_stderr(err):
            return check_screenshot.main(args), err.getvalue()

    def test_every_row_filter_reads_back_the_rows_it_was_made_from(self):
        for bpp in (3, 4):
            for filters in ([0], [1], [2], [3], [4], [4, 1, 3, 2, 0]):
                with self.subTest(bpp=bpp, filters=filters):
                    rows = gradient(24, 10, bpp)
                    width, height, got_bpp, got = check_screenshot.read_png(self.write(png(rows, 24, bpp, filters)))
                    self.assertEqual((width, height, got_bpp), (24, 10, bpp))
                    self.assertEqual([bytes(r) for r in got], rows)

    def test_a_drawn_picture_of_the_right_size_passes(self):
        path = self.write(png(gradient(64, 32, 4), 64, 4, [4]))
        self.assertEqual(self.check(path, "64x32")[0], 0)

    def test_a_picture_that_shows_nothing_fails(self):
        cases = {
            "one colour": (png([bytes([16, 16, 48, 255]) * 64] * 32, 64, 4, [1, 2]), "64x32", "1 colour"),
            "another size": (png(gradient(64, 32, 4), 64, 4, [0]), "32x64", "not 32x64"),
            "cut in a chunk": (png(gradient(64, 32, 4), 64, 4, [0])[:60], "64x32", "cut short"),
            "cut in a chunk header": (png(gradient(64, 32, 4), 64, 4, [0])[:36], "64x32", "cut short"),
            "no PNG": (b"GIF89a", "64x32", "not a PNG"),
        }
        for name, (data, size, said) in cases.items():
            with self.subTest(name):
                status, err = self.check(self.write(data), size)
                self.assertEqual(status, 1)
                self.assertIn(said, err)

    def test_a_missing_file_fails_naming_it(self):
        status, err = self.check(str(self.folder / "none.png"), "64x32")
        self.assertEqual(status, 1)
        self.assertIn("none.png", err)


if __name__ == "__main__":
    unittest.main()
