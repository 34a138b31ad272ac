#!/usr/bin/env python3
"""Compares two PNG frames pixel by pixel: how many pixels differ, by how much, and where.

Usage: png_diff.py A.png B.png [--tolerance N]

Only the standard library (it shares the decoder of png_not_blank.py). Exit 0 when every channel
of every pixel is within the tolerance (default 0: identical), 1 when not, 2 when a file is
unreadable or the sizes differ.
"""
import argparse
import struct
import sys
import zlib

from png_not_blank import CHANNELS, PngError, read_chunks, unfilter


def decode(path):
    """Returns (width, height, samples per pixel, rows) of an 8-bit, non-palette PNG."""
    with open(path, "rb") as f:
        data = f.read()
    header, idat = None, []
    for kind, body in read_chunks(data):
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
    if header is None or not idat:
        raise PngError("no IHDR or no image data")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (0, 2, 4, 6) or interlace:
        raise PngError(f"only 8-bit, non-palette, non-interlaced PNGs (colour type {colour}, depth {depth})")
    samples = CHANNELS[colour]
    return width, height, samples, unfilter(zlib.decompress(b"".join(idat)), width, height, samples * 8)


def compare(a, b):
    """Returns (pixels differing, largest channel difference, box (x0, y0, x1, y1) or None)."""
    wa, ha, sa, rows_a = a
    wb, hb, sb, rows_b = b
    if (wa, ha, sa) != (wb, hb, sb):
        raise PngError(f"sizes differ: {wa}x{ha}x{sa} against {wb}x{hb}x{sb}")
    count, largest, box = 0, 0, None
    for y, (ra, rb) in enumerate(zip(rows_a, rows_b)):
        if ra == rb:
            continue
        for x in range(wa):
            pa, pb = ra[x * sa:(x + 1) * sa], rb[x * sa:(x + 1) * sa]
            if pa == pb:
                continue
            count += 1
            largest = max(largest, max(abs(p - q) for p, q in zip(pa, pb)))
            box = (x, y, x, y) if box is None else (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y))
    return count, largest, box


def main():
    ap = argparse.ArgumentParser(description="Compare two PNG frames pixel by pixel.")
    ap.add_argument("a")
    ap.add_argument("b")
    ap.add_argument("--tolerance", type=int, default=0, help="largest channel difference still counted as equal")
    args = ap.parse_args()
    try:
        count, largest, box = compare(decode(args.a), decode(args.b))
    except (OSError, PngError, zlib.error) as e:
        print(f"{args.a} vs {args.b}: FAIL: {e}")
        return 2
    if count == 0:
        print(f"{args.a} vs {args.b}: identical")
        return 0
    verdict = "within tolerance" if largest <= args.tolerance else "DIFFERENT"
    print(f"{args.a} vs {args.b}: {verdict}: {count} pixels differ, by up to {largest}, inside {box}")
    return 0 if largest <= args.tolerance else 1


if __name__ == "__main__":
    sys.exit(main())
