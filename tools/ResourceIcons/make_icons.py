#!/usr/bin/env python3
"""Draws the resource icons (src/Game/assets/Layout/Icons/*.png) from the same shapes and colours as the kinds'
models in Layout/Resources.json: a grey faceted stone, an orange canister, a cyan bottle, a yellow star, a brown bag
and a dark-brown swirl, each with a light rim so it reads on the dark panels. Standard library only.

    python3 tools/ResourceIcons/make_icons.py
"""
import json
import math
import os
import struct
import zlib

SIZE = 64
SAMPLES = 4  # per pixel and axis
RIM = 2.6  # rim width in pixels
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "assets", "Layout")


def shade(rgb, f):
    """Lighter (f > 1) or darker (f < 1) copy of rgb, components 0..1."""
    if f >= 1:
        return tuple(c + (1 - c) * (f - 1) for c in rgb)
    return tuple(c * f for c in rgb)


def polygon(points):
    def inside(x, y):
        hit = False
        n = len(points)
        for i in range(n):
            x1, y1 = points[i]
            x2, y2 = points[(i + 1) % n]
            if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
                hit = not hit
        return hit
    return inside


def ellipse(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def rect(x0, y0, x1, y1, r=0):
    def inside(x, y):
        if not (x0 <= x <= x1 and y0 <= y <= y1):
            return False
        dx = max(x0 + r - x, 0, x - (x1 - r))
        dy = max(y0 + r - y, 0, y - (y1 - r))
        return dx * dx + dy * dy <= r * r
    return inside


def ring(cx, cy, r, n, radii, turn=0.0):
    return [(cx + math.cos(turn + math.tau * i / n) * r * radii[i % len(radii)],
             cy + math.sin(turn + math.tau * i / n) * r * radii[i % len(radii)]) for i in range(n)]


def rock(c, a):
    outline = ring(32, 35, 26, 7, [1, 0.9, 1, 0.92, 0.98, 0.86, 0.96], -0.4)
    return [(polygon(outline), c), (polygon([outline[5], outline[6], outline[0], (38, 30), (27, 28)]), shade(c, 1.25)),
            (polygon([outline[1], outline[2], outline[3], (30, 40)]), shade(c, 0.8))]


def fuel(c, a):
    return [(rect(11, 14, 53, 58, 7), c), (rect(11, 14, 22, 58, 6), shade(c, 1.2)), (rect(17, 28, 47, 34, 2), shade(c, 0.78)),
            (rect(38, 5, 48, 16, 2), a), (rect(15, 7, 33, 12, 2), a)]


def bottle(c, a):
    body = polygon([(19, 58), (17, 54), (17, 30), (26, 20), (26, 12), (38, 12), (38, 20), (47, 30), (47, 54), (45, 58)])
    return [(body, c), (rect(20, 30, 25, 54, 2), shade(c, 1.45)), (rect(17, 36, 47, 46), shade(c, 0.8)), (rect(24, 4, 40, 13, 3), a)]


def star(c, a):
    outer = [(32 + math.sin(math.tau * i / 10) * (29 if i % 2 == 0 else 13), 34 - math.cos(math.tau * i / 10) * (29 if i % 2 == 0 else 13)) for i in range(10)]
    shapes = [(polygon(outer), c)]
    for i in range(0, 10, 2):  # the lit half of each point
        shapes.append((polygon([(32, 34), outer[i], outer[(i + 9) % 10]]), shade(c, 1.3)))
    return shapes


def trash(c, a):
    bag = polygon([(14, 58), (8, 48), (10, 34), (20, 24), (28, 20), (36, 20), (44, 24), (54, 34), (56, 48), (50, 58)])
    knot = polygon([(26, 20), (22, 8), (30, 13), (32, 6), (34, 13), (42, 8), (38, 20)])
    return [(bag, c), (knot, shade(c, 0.85)), (polygon([(14, 50), (13, 38), (20, 29), (22, 32), (18, 40), (19, 52)]), shade(c, 1.3)),
            (rect(27, 18, 37, 22, 1), shade(c, 0.6))]


def poo(c, a):
    # Each coil a shade lighter than the one below, so the tiers part; still darker than the bag.
    return [(ellipse(32, 50, 26, 10), c), (ellipse(32, 37, 19, 8), shade(c, 1.07)), (ellipse(32, 25, 12, 7), shade(c, 1.14)),
            (polygon([(23, 24), (37, 7), (41, 24)]), shade(c, 1.14)), (ellipse(22, 47, 6, 2.2), shade(c, 1.45)), (ellipse(25, 34, 4, 1.8), shade(c, 1.5))]


DRAWINGS = {0: ("Rock", rock), 1: ("Fuel", fuel), 2: ("EnergyBottle", bottle), 3: ("Star", star), 4: ("Trash", trash), 5: ("Poo", poo)}


def render(shapes):
    n = SIZE * SAMPLES
    colour = [[None] * n for _ in range(n)]
    for y in range(n):
        for x in range(n):
            px, py = (x + 0.5) / SAMPLES, (y + 0.5) / SAMPLES
            for inside, rgb in shapes:
                if inside(px, py):
                    colour[y][x] = rgb
    # Chamfer distance (in samples) to the nearest filled sample, for the rim.
    far = 1e9
    dist = [[0 if colour[y][x] else far for x in range(n)] for y in range(n)]
    for y in range(n):
        for x in range(n):
            for dx, dy, w in ((-1, 0, 1), (0, -1, 1), (-1, -1, 1.414), (1, -1, 1.414)):
                if 0 <= x + dx < n and 0 <= y + dy < n:
                    dist[y][x] = min(dist[y][x], dist[y + dy][x + dx] + w)
    for y in reversed(range(n)):
        for x in reversed(range(n)):
            for dx, dy, w in ((1, 0, 1), (0, 1, 1), (1, 1, 1.414), (-1, 1, 1.414)):
                if 0 <= x + dx < n and 0 <= y + dy < n:
                    dist[y][x] = min(dist[y][x], dist[y + dy][x + dx] + w)
    rim = (0.97, 0.96, 0.92)
    rows = []
    for y in range(SIZE):
        row = bytearray()
        for x in range(SIZE):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    yy, xx = y * SAMPLES + sy, x * SAMPLES + sx
                    rgb = colour[yy][xx]
                    if rgb is None and dist[yy][xx] <= RIM * SAMPLES:
                        rgb = rim
                    if rgb is not None:
                        r, g, b, a = r + rgb[0], g + rgb[1], b + rgb[2], a + 1
            total = SAMPLES * SAMPLES
            if a:
                row += bytes((round(255 * r / a), round(255 * g / a), round(255 * b / a), round(255 * a / total)))
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return rows


def write_png(path, rows):
    raw = b"".join(b"\x00" + row for row in rows)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    with open(os.path.join(ROOT, "Resources.json")) as f:
        kinds = json.load(f)["Kinds"]
    for kind in kinds:
        name, draw = DRAWINGS[kind["Kind"]]
        c = tuple(kind["Color"][k] for k in "xyz")
        accent = tuple(kind.get("AccentColor", {"x": 0.2, "y": 0.2, "z": 0.22})[k] for k in "xyz")
        write_png(os.path.join(ROOT, "Icons", name + ".png"), render(draw(c, accent)))
        print("wrote", name)


if __name__ == "__main__":
    main()
