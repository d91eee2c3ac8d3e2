#!/usr/bin/env python3
"""Draws Dustline's icon: a sand crosshair on a dark olive badge with a red centre.
Writes src/Dustline.Desktop/icon/dustline.png (256x256) and dustline.ico (the same PNG inside).
Usage: scripts/icon.py"""
import math, os, struct, zlib

SIZE = 256
OLIVE = (38, 48, 30)
EDGE = (140, 128, 82)
SAND = (230, 194, 102)
RED = (214, 64, 44)

def pixel(x, y):
    c = (SIZE - 1) / 2
    dx, dy = x - c, y - c
    r = math.hypot(dx, dy)
    # Rounded-square badge with a thin rim.
    q = max(abs(dx), abs(dy))
    corner = math.hypot(max(abs(dx) - 88, 0), max(abs(dy) - 88, 0))
    inside = q < 124 and corner < 36
    if not inside:
        return (0, 0, 0, 0)
    rim = q > 116 or corner > 28
    col = EDGE if rim else OLIVE
    if 64 < r < 80:
        col = SAND
    if (abs(dx) < 7 and 24 < abs(dy) < 104) or (abs(dy) < 7 and 24 < abs(dx) < 104):
        col = SAND
    if r < 14:
        col = RED
    return col + (255,)

def png(width, height, rows):
    raw = b"".join(b"\x00" + bytes(v for p in row for v in p) for row in rows)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def main():
    out = os.path.join(os.path.dirname(__file__), "..", "src", "Dustline.Desktop", "icon")
    data = png(SIZE, SIZE, [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)])
    with open(os.path.join(out, "dustline.png"), "wb") as f:
        f.write(data)
    # An .ico of one PNG image; 0 in the size bytes means 256.
    header = struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(data), 22)
    with open(os.path.join(out, "dustline.ico"), "wb") as f:
        f.write(header + data)

main()
