#!/usr/bin/env python3
"""Writes the game's icon font: the glyphs of Icons.All (and the empty glyph 0) out of the full icon font.

    python3 tools/icons/subset-icons.py

The icons are read from src/Quandora.Engine/widgets/Icons.cs. The outlines, advances and vertical
metrics are copied unchanged, so an icon rasterises exactly as from the full font; the glyphs are
renumbered in codepoint order and the file keeps only the tables the rasteriser and the game read.
"""

import re
import struct
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
SOURCE = ROOT / "tools/icons/materialdesignicons-webfont.ttf"
TARGET = ROOT / "assets/fonts/materialdesignicons-subset.ttf"
ICONS = ROOT / "src/Quandora.Engine/widgets/Icons.cs"

# Copied as they are: the numbers in them still hold for the subset, or are rewritten below.
KEPT = [b"head", b"hhea", b"maxp", b"OS/2", b"name"]


def icon_codepoints(source_text):
    codepoints = sorted({int(hex_digits, 16) for hex_digits in re.findall(r'"\\U([0-9A-Fa-f]{8})"', source_text)})
    if not codepoints:
        sys.exit(f"no icons found in {ICONS}")
    return codepoints


def read_tables(font):
    count = struct.unpack_from(">H", font, 4)[0]
    tables = {}
    for i in range(count):
        tag, _, offset, length = struct.unpack_from(">4sIII", font, 12 + i * 16)
        tables[tag] = font[offset:offset + length]
    return tables


def glyph_map(cmap):
    """Codepoint to glyph, from the Unicode format 12 subtable."""
    for i in range(struct.unpack_from(">H", cmap, 2)[0]):
        platform, encoding, offset = struct.unpack_from(">HHI", cmap, 4 + i * 8)
        if (platform, encoding) in ((3, 10), (0, 4)) and struct.unpack_from(">H", cmap, offset)[0] == 12:
            groups = struct.unpack_from(">I", cmap, offset + 12)[0]
            mapping = {}
            for g in range(groups):
                start, end, glyph = struct.unpack_from(">III", cmap, offset + 16 + g * 12)
                for codepoint in range(start, end + 1):
                    mapping[codepoint] = glyph + codepoint - start
            return mapping
    sys.exit("the font has no format 12 character map")


def glyph_outlines(tables, glyph_count):
    long_offsets = struct.unpack_from(">h", tables[b"head"], 50)[0] == 1
    loca = tables[b"loca"]
    if long_offsets:
        offsets = struct.unpack_from(f">{glyph_count + 1}I", loca)
    else:
        offsets = [o * 2 for o in struct.unpack_from(f">{glyph_count + 1}H", loca)]
    return [tables[b"glyf"][offsets[g]:offsets[g + 1]] for g in range(glyph_count)]


def character_map(codepoints):
    """A format 12 map of the codepoints (in order) to glyphs 1, 2, ..., one group per run."""
    groups = []
    for glyph, codepoint in enumerate(codepoints, start=1):
        if groups and groups[-1][1] == codepoint - 1 and groups[-1][2] + codepoint - groups[-1][0] == glyph:
            groups[-1][1] = codepoint
        else:
            groups.append([codepoint, codepoint, glyph])
    subtable = struct.pack(">HHIII", 12, 0, 16 + 12 * len(groups), 0, len(groups))
    subtable += b"".join(struct.pack(">III", *group) for group in groups)
    records = [(0, 4), (3, 10)]
    header = struct.pack(">HH", 0, len(records))
    header += b"".join(struct.pack(">HHI", p, e, 4 + 8 * len(records)) for p, e in records)
    return header + subtable


def checksum(data):
    data += b"\0" * (-len(data) % 4)
    return sum(struct.unpack(f">{len(data) // 4}I", data)) & 0xFFFFFFFF


def font_file(tables):
    tags = sorted(tables)
    count = len(tags)
    power = 1 << (count.bit_length() - 1)
    header = struct.pack(">IHHHH", 0x00010000, count, power * 16, power.bit_length() - 1, count * 16 - power * 16)
    offset = 12 + 16 * count
    directory, body, starts = b"", b"", {}
    for tag in tags:
        data = tables[tag]
        starts[tag] = offset + len(body)
        directory += struct.pack(">4sIII", tag, checksum(data), starts[tag], len(data))
        body += data + b"\0" * (-len(data) % 4)
    font = bytearray(header + directory + body)
    struct.pack_into(">I", font, starts[b"head"] + 8, (0xB1B0AFBA - checksum(bytes(font))) & 0xFFFFFFFF)
    return bytes(font)


def horizontal_metrics(hmtx, metric_count, glyph):
    """A glyph's advance and left side bearing; glyphs past the long metrics share the last advance."""
    if glyph < metric_count:
        return struct.unpack_from(">Hh", hmtx, glyph * 4)
    advance = struct.unpack_from(">H", hmtx, (metric_count - 1) * 4)[0]
    return advance, struct.unpack_from(">h", hmtx, metric_count * 4 + (glyph - metric_count) * 2)[0]


def subset(font, codepoints):
    tables = read_tables(font)
    glyph_count = struct.unpack_from(">H", tables[b"maxp"], 4)[0]
    mapping = glyph_map(tables[b"cmap"])
    missing = [f"U+{c:X}" for c in codepoints if mapping.get(c, 0) == 0]
    if missing:
        sys.exit(f"not in the font: {', '.join(missing)}")

    old_glyphs = [0] + [mapping[c] for c in codepoints]
    outlines = glyph_outlines(tables, glyph_count)
    metric_count = struct.unpack_from(">H", tables[b"hhea"], 34)[0]
    glyf, loca, hmtx = b"", [], b""
    for old in old_glyphs:
        outline = outlines[old]
        if len(outline) >= 2 and struct.unpack_from(">h", outline)[0] < 0:
            sys.exit(f"glyph {old} is a composite, which this tool does not copy")
        loca.append(len(glyf))
        glyf += outline + b"\0" * (-len(outline) % 4)
        hmtx += struct.pack(">Hh", *horizontal_metrics(tables[b"hmtx"], metric_count, old))
    loca.append(len(glyf))

    short = loca[-1] // 2 <= 0xFFFF
    new = {tag: bytearray(tables[tag]) for tag in KEPT}
    struct.pack_into(">I", new[b"head"], 8, 0)
    struct.pack_into(">h", new[b"head"], 50, 0 if short else 1)
    struct.pack_into(">H", new[b"hhea"], 34, len(old_glyphs))
    struct.pack_into(">H", new[b"maxp"], 4, len(old_glyphs))
    new[b"glyf"] = glyf
    new[b"loca"] = struct.pack(f">{len(loca)}H", *[o // 2 for o in loca]) if short else struct.pack(f">{len(loca)}I", *loca)
    new[b"hmtx"] = hmtx
    new[b"cmap"] = character_map(codepoints)
    # Version 3: no glyph names.
    new[b"post"] = struct.pack(">I", 0x00030000) + bytes(tables[b"post"][4:32])
    return font_file({tag: bytes(data) for tag, data in new.items()})


def main():
    codepoints = icon_codepoints(ICONS.read_text(encoding="utf-8"))
    result = subset(SOURCE.read_bytes(), codepoints)
    TARGET.write_bytes(result)
    print(f"{TARGET.relative_to(ROOT)}: {len(codepoints)} icons, {len(result)} bytes")


if __name__ == "__main__":
    main()
