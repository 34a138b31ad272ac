#!/usr/bin/env python3
"""Tests of png_not_blank.py on PNGs written here (every filter type, blank and broken files)."""
import os
import struct
import subprocess
import sys
import tempfile
import unittest
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import png_not_blank  # noqa: E402

SCRIPT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "png_not_blank.py")


def chunk(kind, body):
    return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    return a if pa <= pb and pa <= pc else (b if pb <= pc else c)


def encode(rows, width, colour=6, depth=8, palette=None):
    """Writes rows of raw pixel bytes as a PNG, cycling through the five filter types."""
    bpp = max(1, {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}[colour] * depth // 8)
    out = bytearray()
    prev = bytes(len(rows[0]))
    for y, row in enumerate(rows):
        kind = y % 5
        line = bytearray()
        for i, x in enumerate(row):
            a = row[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            pred = (0, a, b, (a + b) >> 1, paeth(a, b, c))[kind]
            line.append((x - pred) & 0xFF)
        out += bytes([kind]) + line
        prev = row
    ihdr = struct.pack(">IIBBBBB", width, len(rows), depth, colour, 0, 0, 0)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", ihdr)
    if palette:
        data += chunk(b"PLTE", palette)
    return data + chunk(b"IDAT", zlib.compress(bytes(out))) + chunk(b"IEND", b"")


def rgba_gradient(width, height):
    return [bytes(v for x in range(width) for v in (x * 7 & 255, y * 11 & 255, (x * y) & 255, 255))
            for y in range(height)]


class PngNotBlankTests(unittest.TestCase):
    def setUp(self):
        self.dir = tempfile.TemporaryDirectory()

    def tearDown(self):
        self.dir.cleanup()

    def write(self, name, data):
        path = os.path.join(self.dir.name, name)
        with open(path, "wb") as f:
            f.write(data)
        return path

    def run_cli(self, *args):
        return subprocess.run([sys.executable, SCRIPT, *args], capture_output=True, text=True)

    def test_counts_distinct_colours_through_every_filter_type(self):
        width, height = 40, 25
        rows = rgba_gradient(width, height)
        expected = len({row[i:i + 4] for row in rows for i in range(0, len(row), 4)})
        path = self.write("grad.png", encode(rows, width))
        self.assertEqual((width, height, expected), png_not_blank.distinct_colours(path))
        rgb = [bytes(b for i, b in enumerate(r) if i % 4 != 3) for r in rows]
        self.assertEqual(expected, png_not_blank.distinct_colours(self.write("rgb.png", encode(rgb, width, colour=2)))[2])

    def test_palette_and_sub_byte_depths(self):
        palette = bytes([0, 0, 0, 255, 0, 0, 0, 255, 0, 255, 0, 0])  # entry 3 repeats entry 1
        rows = [bytes([0b00011011] * 2) for _ in range(4)]  # 2-bit indices 0,1,2,3
        path = self.write("pal.png", encode(rows, 8, colour=3, depth=2, palette=palette))
        self.assertEqual((8, 4, 3), png_not_blank.distinct_colours(path))
        grey = [bytes([0b10101010]) for _ in range(3)]
        self.assertEqual((8, 3, 2), png_not_blank.distinct_colours(self.write("g1.png", encode(grey, 8, colour=0, depth=1))))

    def test_cli_passes_a_busy_frame_and_fails_blank_ones(self):
        busy = self.write("busy.png", encode(rgba_gradient(64, 36), 64))
        blank = self.write("blank.png", encode([bytes([10, 20, 30, 255] * 64)] * 36, 64))
        two = self.write("two.png", encode([bytes([0, 0, 0, 255] * 32 + [255] * 128)] * 36, 64))

        ok = self.run_cli(busy)
        self.assertEqual(0, ok.returncode, ok.stdout)
        self.assertIn("ok, 64x36", ok.stdout)

        for path, text in ((blank, "one colour only"), (two, "only 2 distinct colours")):
            result = self.run_cli(busy, path)
            self.assertEqual(1, result.returncode)
            self.assertIn(f"{path}: FAIL: blank frame, 64x36 with {text}", result.stdout)
        self.assertEqual(0, self.run_cli("--min-colours", "2", two).returncode)

    def test_broken_files_fail_with_a_reason(self):
        good = encode(rgba_gradient(16, 16), 16)
        crc_broken = bytearray(good)
        crc_broken[40] ^= 0xFF
        cases = {
            "not a PNG file": b"GIF89a....",
            "cut short": good[:60],
            "fails its CRC": bytes(crc_broken),
            "no IEND": good[:-12],
            "No such file": None,
        }
        for reason, data in cases.items():
            with self.subTest(reason):
                path = self.write("x.png", data) if data is not None else os.path.join(self.dir.name, "absent.png")
                result = self.run_cli(path)
                self.assertEqual(1, result.returncode)
                self.assertIn("FAIL", result.stdout)
                self.assertIn(reason, result.stdout)


if __name__ == "__main__":
    unittest.main()
