#!/usr/bin/env python3
"""Packs the game's icon PNGs into a Windows .ico file (PNG entries, 16 to 256 px): make-ico.py FOLDER OUT."""
import struct
import sys
from pathlib import Path

SIZES = [16, 24, 32, 48, 64, 128, 256]


def main(folder: str, out: str) -> None:
    paths = [(size, Path(folder) / f"icon-{size}.png") for size in SIZES]
    images = [(size, path.read_bytes()) for size, path in paths if path.exists()]
    if not images:
        sys.exit(f"make-ico: no icon-N.png in {folder}")
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, body = b"", b""
    for size, png in images:
        # a width or height of 256 is written as 0
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(body))
        body += png
    Path(out).write_bytes(head + entries + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
