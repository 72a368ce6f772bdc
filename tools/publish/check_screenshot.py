#!/usr/bin/env python3
"""Checks that FILE is a whole PNG picture of WIDTHxHEIGHT that shows something: at least MIN_COLOURS colours.

A window that drew nothing gives one colour (or none, with no file); the game's first page shows hundreds.
Standard library only, so CI needs no image tools.

    check_screenshot.py FILE WIDTHxHEIGHT [MIN_COLOURS]
"""
import struct
import sys
import zlib

CHANNELS = {2: 3, 6: 4}  # colour type: RGB, RGBA


def read_png(path):
    """(width, height, rows) of an 8-bit RGB or RGBA PNG, each row its unfiltered bytes."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    at, header, compressed = 8, None, []
    while at < len(data):
        if at + 12 > len(data):
            raise ValueError("the file is cut short")
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if len(body) < length:
            raise ValueError("the file is cut short")
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            compressed.append(body)
        elif kind == b"IEND":
            break
        at += 12 + length
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in CHANNELS or interlace:
        raise ValueError(f"unexpected format: depth {depth}, colour type {colour}, interlace {interlace}")
    raw = zlib.decompress(b"".join(compressed))
    bpp = CHANNELS[colour]
    stride = width * bpp
    if len(raw) != height * (stride + 1):
        raise ValueError(f"the image data holds {len(raw)} bytes, not the {height * (stride + 1)} of {width}x{height}")
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        unfilter(kind, row, previous, bpp)
        rows.append(row)
        previous = row
    return width, height, bpp, rows


def unfilter(kind, row, up, bpp):
    if kind == 0:
        return
    if kind == 2:
        row[:] = bytes((a + b) & 0xFF for a, b in zip(row, up))
        return
    for i in range(len(row)):
        left = row[i - bpp] if i >= bpp else 0
        if kind == 1:
            row[i] = (row[i] + left) & 0xFF
        elif kind == 3:
            row[i] = (row[i] + ((left + up[i]) >> 1)) & 0xFF
        elif kind == 4:
            corner = up[i - bpp] if i >= bpp else 0
            p = left + up[i] - corner
            pa, pb, pc = abs(p - left), abs(p - up[i]), abs(p - corner)
            predictor = left if pa <= pb and pa <= pc else up[i] if pb <= pc else corner
            row[i] = (row[i] + predictor) & 0xFF
        else:
            raise ValueError(f"unknown filter type {kind}")


def main(argv):
    if len(argv) not in (3, 4):
        print(__doc__.strip().splitlines()[-1].strip(), file=sys.stderr)
        return 2
    path, size = argv[1], argv[2]
    least = int(argv[3]) if len(argv) == 4 else 16
    want = tuple(int(n) for n in size.split("x"))
    try:
        width, height, bpp, rows = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{path}: no picture: {e}", file=sys.stderr)
        return 1
    if (width, height) != want:
        print(f"{path}: the picture is {width}x{height}, not {size}", file=sys.stderr)
        return 1
    colours = set()
    for row in rows[::8]:
        colours.update(bytes(row[i:i + bpp]) for i in range(0, len(row), bpp * 8))
    if len(colours) < least:
        print(f"{path}: the picture shows {len(colours)} colour(s), fewer than {least}: nothing was drawn", file=sys.stderr)
        return 1
    print(f"{path}: a {width}x{height} picture of {len(colours)}+ colours")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
