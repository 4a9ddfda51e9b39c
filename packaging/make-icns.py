#!/usr/bin/env python3
"""Packs the game's icon PNGs into a macOS .icns file (which holds PNG data as it is)."""
import struct
import sys
from pathlib import Path

# icns element types that hold a PNG of the given size
TYPES = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)]


def main(folder: str, out: str) -> None:
    body = b""
    for kind, size in TYPES:
        png = (Path(folder) / f"icon-{size}.png").read_bytes()
        body += kind.encode("ascii") + struct.pack(">I", len(png) + 8) + png
    Path(out).write_bytes(b"icns" + struct.pack(">I", len(body) + 8) + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
