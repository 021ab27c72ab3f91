#!/usr/bin/env python3
"""Draws the game's icon (a red car on a lane-marked road in a rounded tile) and writes it as
icon.png (Linux menus), Lanefire.ico (Windows executable) and Icon.bmp (the window's icon,
embedded in the program). Run from the repository root: python3 packaging/make_icon.py"""
import struct, zlib, os

def draw(n):
    px = [[(0, 0, 0, 0)] * n for _ in range(n)]
    s = n / 256.0
    def inside_round(x, y, x0, y0, x1, y1, r):
        cx = min(max(x, x0 + r), x1 - r); cy = min(max(y, y0 + r), y1 - r)
        return (x - cx) ** 2 + (y - cy) ** 2 <= r * r
    for j in range(n):
        for i in range(n):
            x, y = (i + 0.5) / s, (j + 0.5) / s
            if not inside_round(x, y, 8, 8, 248, 248, 44):
                continue
            c = (34, 120, 60, 255)                      # grass
            if 64 <= x <= 192: c = (58, 60, 70, 255)     # road
            if 56 <= x < 64 or 192 < x <= 200:           # kerbs
                c = (230, 230, 230, 255) if int(y // 24) % 2 else (210, 40, 40, 255)
            for lane in (106, 150):                      # lane dashes
                if lane - 3 <= x <= lane + 3 and int((y + 8) // 32) % 2 == 0: c = (250, 210, 60, 255)
            if inside_round(x, y, 98, 70, 158, 196, 18): c = (220, 36, 36, 255)   # car body
            if inside_round(x, y, 108, 104, 148, 136, 6): c = (40, 50, 70, 255)   # windscreen
            if 122 <= x <= 134 and 72 <= y <= 194 and not (104 <= y <= 136): c = (245, 245, 245, 255)  # stripe
            px[j][i] = c
    return px

def png(px):
    n = len(px)
    raw = b"".join(b"\0" + bytes(v for p in row for v in p) for row in px)
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", n, n, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")

def bmp(px):
    n = len(px)
    rows = b"".join(bytes(v for p in row for v in (p[2], p[1], p[0], p[3])) for row in reversed(px))
    header = struct.pack("<IiiHHIIiiII", 40, n, n, 1, 32, 0, len(rows), 2835, 2835, 0, 0)
    return b"BM" + struct.pack("<IHHI", 14 + len(header) + len(rows), 0, 0, 14 + len(header)) + header + rows

def ico(images):
    out = struct.pack("<HHH", 0, 1, len(images)); offset = 6 + 16 * len(images); body = b""
    for n, data in images:
        out += struct.pack("<BBBBHHII", n % 256, n % 256, 0, 0, 1, 32, len(data), offset + len(body)); body += data
    return out + body

here = os.path.dirname(os.path.abspath(__file__))
big = draw(256)
open(os.path.join(here, "icon.png"), "wb").write(png(big))
open(os.path.join(here, "Lanefire.ico"), "wb").write(ico([(n, png(draw(n))) for n in (16, 32, 48, 256)]))
open(os.path.join(here, "Icon.bmp"), "wb").write(bmp(draw(64)))
