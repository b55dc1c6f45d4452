#!/usr/bin/env python3
"""Draws the game's icon: the gold rounded square with the white bulb and a dark question mark.

    python3 tools/icons/make-icon.py

The bulb is the icon font's bulb and the question mark the display face's, read from the fonts in
assets/fonts, in the game's gold, rim and text colours. It writes into assets/icons: quandora.svg,
a plainer quandora-small.svg for 32 px and less (no rim, a larger mark), the PNG sizes of a desktop's
icon theme, quandora.ico (16 to 256 px) and quandora.icns. The PNGs need rsvg-convert (librsvg2-bin).
"""

import shutil
import struct
import subprocess
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
FONTS = ROOT / "assets/fonts"
TARGET = ROOT / "assets/icons"

GOLD, RIM, INK, WHITE = "#ffc43d", "#d69614", "#4d5364", "#ffffff"
BULB = 0xF0335
SIZES = [16, 22, 24, 32, 48, 64, 128, 256, 512]
ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
# The icns types that hold a PNG, by size.
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09", 1024: b"ic10"}
SMALL = 32


def read_tables(font):
    count = struct.unpack_from(">H", font, 4)[0]
    tables = {}
    for i in range(count):
        tag, _, offset, length = struct.unpack_from(">4sIII", font, 12 + i * 16)
        tables[tag] = font[offset:offset + length]
    return tables


def glyph_index(cmap, codepoint):
    """The glyph of a codepoint, from a Unicode format 4 or format 12 subtable."""
    for i in range(struct.unpack_from(">H", cmap, 2)[0]):
        _, _, offset = struct.unpack_from(">HHI", cmap, 4 + i * 8)
        form = struct.unpack_from(">H", cmap, offset)[0]
        if form == 12:
            for g in range(struct.unpack_from(">I", cmap, offset + 12)[0]):
                start, end, glyph = struct.unpack_from(">III", cmap, offset + 16 + g * 12)
                if start <= codepoint <= end:
                    return glyph + codepoint - start
        elif form == 4 and codepoint <= 0xFFFF:
            segments = struct.unpack_from(">H", cmap, offset + 6)[0] // 2
            ends = offset + 14
            starts = ends + segments * 2 + 2
            deltas = starts + segments * 2
            ranges = deltas + segments * 2
            for s in range(segments):
                end, start = struct.unpack_from(">H", cmap, ends + s * 2)[0], struct.unpack_from(">H", cmap, starts + s * 2)[0]
                if start <= codepoint <= end:
                    delta = struct.unpack_from(">h", cmap, deltas + s * 2)[0]
                    range_offset = struct.unpack_from(">H", cmap, ranges + s * 2)[0]
                    if range_offset == 0:
                        return (codepoint + delta) & 0xFFFF
                    at = ranges + s * 2 + range_offset + (codepoint - start) * 2
                    glyph = struct.unpack_from(">H", cmap, at)[0]
                    return (glyph + delta) & 0xFFFF if glyph else 0
    sys.exit(f"U+{codepoint:X} is not in the font")


def glyph_contours(path, codepoint):
    """The outline of one simple glyph as contours of (x, y, on-curve) points, in font units, and the units per em."""
    tables = read_tables(path.read_bytes())
    glyph = glyph_index(tables[b"cmap"], codepoint)
    long_offsets = struct.unpack_from(">h", tables[b"head"], 50)[0] == 1
    if long_offsets:
        start, end = struct.unpack_from(">II", tables[b"loca"], glyph * 4)
    else:
        start, end = (o * 2 for o in struct.unpack_from(">HH", tables[b"loca"], glyph * 2))
    data = tables[b"glyf"][start:end]
    contour_count = struct.unpack_from(">h", data)[0]
    if contour_count < 0:
        sys.exit(f"U+{codepoint:X} is a composite glyph")
    ends = struct.unpack_from(f">{contour_count}H", data, 10)
    at = 10 + 2 * contour_count
    at += 2 + struct.unpack_from(">H", data, at)[0]
    count = ends[-1] + 1
    flags = []
    while len(flags) < count:
        flag = data[at]
        at += 1
        repeat = 1
        if flag & 8:
            repeat += data[at]
            at += 1
        flags += [flag] * repeat

    def coordinates(short_bit, same_bit):
        nonlocal at
        values, value = [], 0
        for flag in flags:
            if flag & short_bit:
                step = data[at]
                at += 1
                value += step if flag & same_bit else -step
            elif not flag & same_bit:
                value += struct.unpack_from(">h", data, at)[0]
                at += 2
            values.append(value)
        return values

    xs = coordinates(2, 16)
    ys = coordinates(4, 32)
    contours, first = [], 0
    for last in ends:
        contours.append([(xs[i], ys[i], bool(flags[i] & 1)) for i in range(first, last + 1)])
        first = last + 1
    units = struct.unpack_from(">H", tables[b"head"], 18)[0]
    return contours, units


def svg_path(contours, scale, left, top, origin_x, origin_y):
    """An SVG path of quadratic contours: font units from (origin_x, origin_y) to pixels from (left, top), y down."""
    def point(x, y):
        return f"{left + (x - origin_x) * scale:.2f} {top + (origin_y - y) * scale:.2f}"

    parts = []
    for contour in contours:
        if not contour[0][2]:
            # Start on a point on the curve: the last one, or the middle of the first two.
            last = contour[-1]
            start = last if last[2] else ((contour[0][0] + last[0]) / 2, (contour[0][1] + last[1]) / 2, True)
            contour = [start] + contour
        parts.append("M" + point(*contour[0][:2]))
        control = None
        for x, y, on in contour[1:] + [contour[0]]:
            if on:
                parts.append(("Q" + point(*control) + " " if control else "L") + point(x, y))
                control = None
            else:
                if control:
                    middle = ((control[0] + x) / 2, (control[1] + y) / 2)
                    parts.append("Q" + point(*control) + " " + point(*middle))
                control = (x, y)
        parts.append("Z")
    return " ".join(parts)


def bounds(contours):
    xs = [p[0] for c in contours for p in c]
    ys = [p[1] for c in contours for p in c]
    return min(xs), min(ys), max(xs), max(ys)


def fitted(contours, box):
    """The path of a glyph scaled to fill the height of box (left, top, width, height), centred across it."""
    x0, y0, x1, y1 = bounds(contours)
    left, top, width, height = box
    scale = height / (y1 - y0)
    return svg_path(contours, scale, left + (width - (x1 - x0) * scale) / 2, top, x0, y1)


def icon_svg(small):
    """The icon on a 1024 px square: the rounded square fills less of it than the marks do of the square."""
    bulb, _ = glyph_contours(FONTS / "materialdesignicons-subset.ttf", BULB)
    mark, _ = glyph_contours(FONTS / "Fredoka_700Bold.ttf", ord("?"))
    inset = 40 if small else 72
    size = 1024 - 2 * inset
    radius = size * 0.22
    rim = 0 if small else 36
    # The bulb's glass is the upper two thirds of its glyph; the question mark sits in it.
    bulb_height = size * (0.80 if small else 0.70)
    bulb_top = inset + (size - bulb_height) / 2
    mark_height = bulb_height * (0.50 if small else 0.42)
    mark_top = bulb_top + bulb_height * (0.10 if small else 0.13)
    square = (f'<rect x="{inset}" y="{inset}" width="{size}" height="{size}" rx="{radius:.1f}" fill="{RIM if rim else GOLD}"/>'
              f'<rect x="{inset + rim}" y="{inset + rim}" width="{size - 2 * rim}" height="{size - 2 * rim}" '
              f'rx="{radius - rim:.1f}" fill="{GOLD}"/>')
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="1024" height="1024" viewBox="0 0 1024 1024">'
            f'{square}'
            f'<path fill="{WHITE}" d="{fitted(bulb, (inset, bulb_top, size, bulb_height))}"/>'
            f'<path fill="{INK}" d="{fitted(mark, (inset, mark_top, size, mark_height))}"/>'
            '</svg>\n')


def ico(pngs):
    header = struct.pack("<HHH", 0, 1, len(pngs))
    offset = 6 + 16 * len(pngs)
    directory, body = b"", b""
    for size, png in pngs:
        directory += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(body))
        body += png
    return header + directory + body


def icns(pngs):
    body = b"".join(ICNS_TYPES[size] + struct.pack(">I", 8 + len(png)) + png for size, png in pngs)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    if shutil.which("rsvg-convert") is None:
        sys.exit("rsvg-convert is missing: apt-get install librsvg2-bin")
    TARGET.mkdir(exist_ok=True)
    svgs = {False: TARGET / "quandora.svg", True: TARGET / "quandora-small.svg"}
    for small, path in svgs.items():
        path.write_text(icon_svg(small), encoding="utf-8")

    def render(size):
        svg = svgs[size <= SMALL]
        return subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), str(svg)], check=True, capture_output=True).stdout

    pngs = {size: render(size) for size in sorted(set(SIZES + ICO_SIZES + list(ICNS_TYPES)))}
    for size in SIZES:
        (TARGET / f"quandora-{size}.png").write_bytes(pngs[size])
    (TARGET / "quandora.ico").write_bytes(ico([(s, pngs[s]) for s in ICO_SIZES]))
    (TARGET / "quandora.icns").write_bytes(icns([(s, pngs[s]) for s in ICNS_TYPES]))
    print(f"{TARGET.relative_to(ROOT)}: svg, {len(SIZES)} png sizes, ico, icns")


if __name__ == "__main__":
    main()
