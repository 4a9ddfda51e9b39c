#!/usr/bin/env python3
"""Prints the lowest macOS version a Mach-O file (thin or universal) runs on, from its LC_BUILD_VERSION
(or the older LC_VERSION_MIN_MACOSX) load command: macho-minos.py FILE... prints the highest of them."""
import struct
import sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION, PLATFORM_MACOS = 0x24, 0x32, 1


def version(v):
    return (v >> 16, (v >> 8) & 0xFF, v & 0xFF)


def thin(data, at):
    magic = struct.unpack_from("<I", data, at)[0]
    if magic not in (0xFEEDFACE, 0xFEEDFACF):
        raise ValueError("not a little-endian Mach-O")
    ncmds = struct.unpack_from("<I", data, at + 16)[0]
    off = at + (32 if magic == 0xFEEDFACF else 28)
    found = []
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, off)
        if cmd == LC_BUILD_VERSION:
            platform, minos = struct.unpack_from("<II", data, off + 8)
            if platform == PLATFORM_MACOS:
                found.append(version(minos))
        elif cmd == LC_VERSION_MIN_MACOSX:
            found.append(version(struct.unpack_from("<I", data, off + 8)[0]))
        off += size
    return found


def minimum(path):
    data = open(path, "rb").read()
    if struct.unpack_from(">I", data, 0)[0] == 0xCAFEBABE:  # universal: every slice must run
        n = struct.unpack_from(">I", data, 4)[0]
        found = [v for i in range(n) for v in thin(data, struct.unpack_from(">I", data, 8 + 20 * i + 8)[0])]
    else:
        found = thin(data, 0)
    if not found:
        sys.exit(f"{path}: no macOS minimum version in its load commands")
    return max(found)


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit("usage: macho-minos.py FILE...")
    v = max(minimum(p) for p in sys.argv[1:])
    print(f"{v[0]}.{v[1]}" + (f".{v[2]}" if v[2] else ""))
