#!/usr/bin/env python3
"""Draws content/Scenes/Menu/star-empty.png: the outline of a star, the level buttons' image of a star not yet earned.

The earned star is drawn by the desktop backend itself; this picture matches its shape (five points,
inner radius 0.45 of the outer) so that earning a star fills the same outline. Standard library only.
"""
import math
import struct
import zlib
from pathlib import Path

SIZE = 64
SAMPLES = 4
RIM = 0.12  # outline width, as a fraction of the outer radius


def star(radius, inner_ratio=0.45):
    centre = (SIZE / 2, SIZE / 2 + radius * 0.06)
    points = []
    for i in range(10):
        angle = -math.pi / 2 + i * math.pi / 5
        reach = radius if i % 2 == 0 else radius * inner_ratio
        points.append((centre[0] + math.cos(angle) * reach, centre[1] + math.sin(angle) * reach))
    return points


def inside(points, x, y):
    hit = False
    j = len(points) - 1
    for i, (xi, yi) in enumerate(points):
        xj, yj = points[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            hit = not hit
        j = i
    return hit


def main():
    outer_radius = SIZE / 2 - 1
    outer = star(outer_radius)
    inner = star(outer_radius * (1 - 2.2 * RIM))
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            rim = fill = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = px + (sx + 0.5) / SAMPLES
                    y = py + (sy + 0.5) / SAMPLES
                    if inside(outer, x, y):
                        if inside(inner, x, y):
                            fill += 1
                        else:
                            rim += 1
            n = SAMPLES * SAMPLES
            alpha = (rim * 235 + fill * 40) // n
            row += bytes([255, 255, 255, alpha])
        rows.append(bytes(row))
    raw = zlib.compress(b"".join(rows), 9)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) + chunk(b"IDAT", raw) + chunk(b"IEND", b"")
    out = Path(__file__).resolve().parent.parent / "content" / "Scenes" / "Menu" / "star-empty.png"
    out.write_bytes(png)
    print(f"Wrote {out} ({len(png)} bytes).")


if __name__ == "__main__":
    main()
