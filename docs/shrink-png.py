#!/usr/bin/env python3
"""Halves a PNG screenshot (2x2 pixels averaged) into a small RGB PNG: shrink-png.py IN OUT [TIMES]."""
import struct
import sys
import zlib


def read(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, head = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            head = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = head
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        sys.exit(f"{path}: only 8-bit RGB or RGBA, not interlaced")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    # drop alpha: a screenshot is opaque
    rgb = [bytes(r[i] for i in range(len(r)) if i % channels < 3) for r in rows] if channels == 4 else [bytes(r) for r in rows]
    return width, height, rgb


def halve(width, height, rows):
    w, h = width // 2, height // 2
    out = []
    for y in range(h):
        top, bottom = rows[2 * y], rows[2 * y + 1]
        line = bytearray(w * 3)
        for x in range(w):
            for k in range(3):
                i = 6 * x + k
                line[3 * x + k] = (top[i] + top[i + 3] + bottom[i] + bottom[i + 3] + 2) // 4
        out.append(bytes(line))
    return w, h, out


def write(path, width, height, rows):
    # each row with the Sub filter: screenshots are mostly flat runs, which it turns into zeros
    packed = bytearray()
    for r in rows:
        packed.append(1)
        line = bytearray(r)
        for i in range(len(r) - 1, 2, -1):
            line[i] = (r[i] - r[i - 3]) & 255
        packed += line

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(packed), 9)))
        f.write(chunk(b"IEND", b""))


if __name__ == "__main__":
    if len(sys.argv) not in (3, 4):
        sys.exit("usage: shrink-png.py IN OUT [TIMES]")
    image = read(sys.argv[1])
    for _ in range(int(sys.argv[3]) if len(sys.argv) == 4 else 1):
        image = halve(*image)
    write(sys.argv[2], *image)
