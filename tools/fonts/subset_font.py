#!/usr/bin/python3
"""Builds the game's CJK font subset from a full TrueType font.

Keeps the GB2312 set, Latin, common punctuation and full-width forms, plus every character used
by a string literal under src/ or a string in a JSON file under data/, so that new texts rarely
need a rebuild. The family is renamed, as the font's licence asks of a modified version.

Usage: subset_font.py --repo ROOT --input FULL.ttf --output OUT.ttf --style Regular|Bold
"""
import argparse
import json
import os
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTFont

FAMILY = "Storm Sans SC"
PS_FAMILY = "StormSansSC"
# Copyright, version, trademark notice, maker, designer, URLs and licence stay as they are; the
# family records are rewritten in rename(); the rest (variation and axis names) go.
KEPT_IDS = (0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 16, 17)

RANGES = (
    (0x20, 0x7E),      # ASCII
    (0xA0, 0xFF),      # Latin-1 supplement
    (0x2000, 0x206F),  # general punctuation
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # half-width and full-width forms
)


def gb2312_chars():
    chars = set()
    for lead in range(0xA1, 0xFF):
        for trail in range(0xA1, 0xFF):
            try:
                text = bytes((lead, trail)).decode("gb2312")
            except UnicodeDecodeError:
                continue
            chars.update(text)
    return chars


def _read_escape(src, i, out):
    """Decodes the escape at src[i] == '\\'; returns the index after it."""
    c = src[i + 1] if i + 1 < len(src) else ""
    simple = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "a": "\a", "b": "\b",
              "f": "\f", "v": "\v", "e": "\x1b"}
    if c in ("u", "x", "U"):
        limit = {"u": 4, "x": 4, "U": 8}[c]
        j = i + 2
        digits = ""
        while j < len(src) and len(digits) < limit and src[j] in "0123456789abcdefABCDEF":
            digits += src[j]
            j += 1
        if digits:
            try:
                out.append(chr(int(digits, 16)))
            except (ValueError, OverflowError):
                pass
        return j
    out.append(simple.get(c, c))
    return i + 2


def cs_string_literals(src):
    """Yields the text of every string and char literal in C# source, comments skipped.

    Interpolation holes are kept as text: a few extra characters in the subset cost nothing.
    """
    i, n = 0, len(src)
    while i < n:
        c = src[i]
        if src.startswith("//", i):
            j = src.find("\n", i)
            i = n if j < 0 else j
            continue
        if src.startswith("/*", i):
            j = src.find("*/", i + 2)
            i = n if j < 0 else j + 2
            continue
        if c == "'":
            out = []
            j = i + 1
            while j < n and src[j] != "'" and src[j] != "\n":
                if src[j] == "\\":
                    j = _read_escape(src, j, out)
                else:
                    out.append(src[j])
                    j += 1
            yield "".join(out)
            i = j + 1
            continue
        if c in "$@\"":
            j = i
            verbatim = False
            while j < n and src[j] in "$@":
                verbatim = verbatim or src[j] == "@"
                j += 1
            if j >= n or src[j] != '"':
                i += 1
                continue
            quotes = 0
            while j + quotes < n and src[j + quotes] == '"':
                quotes += 1
            if quotes >= 3:  # raw string literal: ends at the same run of quotes
                start = j + quotes
                end = src.find('"' * quotes, start)
                end = n if end < 0 else end
                yield src[start:end]
                i = end + quotes
                continue
            if quotes == 2 and not verbatim:  # empty string
                i = j + 2
                continue
            out = []
            k = j + 1
            while k < n:
                ch = src[k]
                if verbatim:
                    if ch == '"':
                        if k + 1 < n and src[k + 1] == '"':
                            out.append('"')
                            k += 2
                            continue
                        break
                    out.append(ch)
                    k += 1
                else:
                    if ch == '"' or ch == "\n":
                        break
                    if ch == "\\":
                        k = _read_escape(src, k, out)
                        continue
                    out.append(ch)
                    k += 1
            yield "".join(out)
            i = k + 1
            continue
        i += 1


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for key, item in value.items():
            yield key
            yield from json_strings(item)
    elif isinstance(value, list):
        for item in value:
            yield from json_strings(item)


def walk(root, suffix):
    for base, dirs, files in os.walk(root):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj", "node_modules"))
        for name in sorted(files):
            if name.lower().endswith(suffix):
                yield os.path.join(base, name)


def text_chars(repo):
    chars = set()
    for path in walk(os.path.join(repo, "src"), ".cs"):
        with open(path, encoding="utf-8-sig") as f:
            for literal in cs_string_literals(f.read()):
                chars.update(literal)
    for path in walk(os.path.join(repo, "data"), ".json"):
        with open(path, encoding="utf-8-sig") as f:
            raw = f.read()
        try:
            strings = json_strings(json.loads(raw))
            for s in strings:
                chars.update(s)
        except json.JSONDecodeError as e:
            # Keep every character of a broken file; the content check reports the file itself.
            print(f"warning: {os.path.relpath(path, repo)}: not valid JSON ({e}); "
                  "taking all its characters", file=sys.stderr)
            chars.update(raw)
    return chars


def wanted_code_points(repo):
    chars = gb2312_chars()
    for lo, hi in RANGES:
        chars.update(chr(cp) for cp in range(lo, hi + 1))
    chars.update(text_chars(repo))
    # Control characters and line breaks are never drawn.
    return {ord(c) for c in chars if unicodedata.category(c) not in ("Cc", "Cs")}


def rename(font, style):
    values = {
        1: FAMILY,
        2: style,
        3: f"{font['head'].fontRevision:.3f};{PS_FAMILY}-{style}",
        4: f"{FAMILY} {style}",
        6: f"{PS_FAMILY}-{style}",
        16: FAMILY,
        17: style,
    }
    for record in font["name"].names:
        if record.nameID in values:
            record.string = values[record.nameID]
        text = record.toUnicode()
        if record.nameID in values and ("Noto" in text or "Source" in text):
            raise SystemExit(f"name id {record.nameID} still carries a reserved name: {text}")


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--repo", required=True)
    ap.add_argument("--input", required=True)
    ap.add_argument("--output", required=True)
    ap.add_argument("--style", required=True, choices=("Regular", "Bold"))
    args = ap.parse_args()

    wanted = wanted_code_points(args.repo)
    font = TTFont(args.input, recalcTimestamp=False)  # reproducible rebuilds
    if "glyf" not in font:
        raise SystemExit(f"{args.input}: no TrueType outlines (glyf table)")
    available = set(font.getBestCmap())
    # The fixed blocks are taken as far as the font has them; only text characters are worth a word.
    lacking = sorted(cp for cp in wanted if cp not in available
                     and not any(lo <= cp <= hi for lo, hi in RANGES))
    for cp in lacking:
        print(f"warning: the full font lacks {chr(cp)!r} (U+{cp:04X})", file=sys.stderr)

    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.layout_features = ["kern"]  # the text renderer only reads kerning
    options.drop_tables += ["BASE", "STAT", "GSUB", "vhea", "vmtx", "VORG", "gasp", "DSIG"]
    options.name_IDs = list(KEPT_IDS)
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    options.recalc_bounds = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(wanted))
    subsetter.subset(font)
    rename(font, args.style)
    font.flavor = None
    os.makedirs(os.path.dirname(os.path.abspath(args.output)), exist_ok=True)
    font.save(args.output)
    covered = len(TTFont(args.output).getBestCmap())
    print(f"{args.output}: {covered} code points, {os.path.getsize(args.output)} bytes")


if __name__ == "__main__":
    main()
