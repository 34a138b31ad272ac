#!/usr/bin/env python3
"""Fails when a PNG is unreadable or blank (one colour, or fewer distinct colours than asked).

Usage: png_not_blank.py [--min-colours N] FILE...

Only the standard library: smoke-run screenshots are checked on machines without imaging packages.
Exit 0 when every file passes, 1 when one fails, 2 on bad usage.
"""
import argparse
import struct
import sys
import zlib

SIGNATURE = b"\x89PNG\r\n\x1a\n"
CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}  # colour type -> samples per pixel
DEPTHS = {0: (1, 2, 4, 8, 16), 2: (8, 16), 3: (1, 2, 4, 8), 4: (8, 16), 6: (8, 16)}


class PngError(Exception):
    pass


def read_chunks(data):
    if not data.startswith(SIGNATURE):
        raise PngError("not a PNG file (bad signature)")
    pos = len(SIGNATURE)
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        crc_at = pos + 8 + length
        if len(body) != length or crc_at + 4 > len(data):
            raise PngError(f"chunk {kind!r} is cut short")
        (crc,) = struct.unpack(">I", data[crc_at:crc_at + 4])
        if zlib.crc32(kind + body) & 0xFFFFFFFF != crc:
            raise PngError(f"chunk {kind!r} fails its CRC")
        yield kind, body
        if kind == b"IEND":
            return
        pos = crc_at + 4
    raise PngError("no IEND chunk (file truncated)")


def unfilter(raw, width, height, bits_per_pixel):
    """Undoes the per-scanline filters; returns the rows as bytes."""
    stride = (width * bits_per_pixel + 7) // 8
    bpp = max(1, bits_per_pixel // 8)  # filter distance in bytes
    if len(raw) < height * (stride + 1):
        raise PngError(f"image data holds {len(raw)} bytes, {height * (stride + 1)} expected")
    rows = []
    prev = bytearray(stride)
    pos = 0
    for y in range(height):
        kind = raw[pos]
        line = bytearray(raw[pos + 1:pos + 1 + stride])
        pos += stride + 1
        if kind == 0:
            pass
        elif kind == 1:
            for i in range(bpp, stride):
                line[i] = (line[i] + line[i - bpp]) & 0xFF
        elif kind == 2:
            line = bytearray((a + b) & 0xFF for a, b in zip(line, prev))
        elif kind == 3:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + ((left + prev[i]) >> 1)) & 0xFF
        elif kind == 4:
            for i in range(stride):
                a = line[i - bpp] if i >= bpp else 0
                b = prev[i]
                c = prev[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                if pa <= pb and pa <= pc:
                    pred = a
                elif pb <= pc:
                    pred = b
                else:
                    pred = c
                line[i] = (line[i] + pred) & 0xFF
        else:
            raise PngError(f"row {y} has unknown filter type {kind}")
        rows.append(bytes(line))
        prev = line
    return rows


def pixels_of(row, width, bits_per_pixel):
    """Yields each pixel of a row as a hashable value (bytes, or an int for sub-byte depths)."""
    if bits_per_pixel >= 8:
        step = bits_per_pixel // 8
        for i in range(0, width * step, step):
            yield row[i:i + step]
    else:
        per_byte = 8 // bits_per_pixel
        mask = (1 << bits_per_pixel) - 1
        for x in range(width):
            byte = row[x // per_byte]
            shift = 8 - bits_per_pixel * (x % per_byte + 1)
            yield (byte >> shift) & mask


def distinct_colours(path):
    """Returns (width, height, number of distinct colours) of the PNG at path."""
    with open(path, "rb") as f:
        data = f.read()
    header = None
    palette = None
    idat = []
    for kind, body in read_chunks(data):
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"PLTE":
            palette = body
        elif kind == b"IDAT":
            idat.append(body)
    if header is None:
        raise PngError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if colour not in CHANNELS or depth not in DEPTHS[colour]:
        raise PngError(f"invalid colour type {colour} with bit depth {depth}")
    if interlace:
        raise PngError("interlaced PNGs are not supported")
    if width == 0 or height == 0:
        raise PngError("image has no pixels")
    if not idat:
        raise PngError("no image data (IDAT)")
    try:
        raw = zlib.decompress(b"".join(idat))
    except zlib.error as e:
        raise PngError(f"image data does not decompress: {e}")
    bits = CHANNELS[colour] * depth
    colours = set()
    for row in unfilter(raw, width, height, bits):
        colours.update(pixels_of(row, width, bits))
    if colour == 3:
        if palette is None:
            raise PngError("palette image without PLTE chunk")
        # Two indices with the same palette entry are the same colour.
        indices = (i[0] if isinstance(i, bytes) else i for i in colours)
        colours = {palette[i * 3:i * 3 + 3] for i in indices}
    return width, height, len(colours)


def main():
    ap = argparse.ArgumentParser(description="Fail when a PNG is blank.")
    ap.add_argument("--min-colours", type=int, default=16,
                    help="fewest distinct colours a frame must have (default 16)")
    ap.add_argument("files", nargs="+")
    args = ap.parse_args()
    if args.min_colours < 2:
        ap.error("--min-colours must be at least 2")
    failed = False
    for path in args.files:
        try:
            width, height, count = distinct_colours(path)
        except (OSError, PngError) as e:
            print(f"{path}: FAIL: {e}")
            failed = True
            continue
        if count < args.min_colours:
            what = "one colour only" if count == 1 else f"only {count} distinct colours"
            print(f"{path}: FAIL: blank frame, {width}x{height} with {what} (at least {args.min_colours} needed)")
            failed = True
        else:
            print(f"{path}: ok, {width}x{height}, {count} distinct colours")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
