#!/usr/bin/env python3
"""Reads a Windows executable's version strings and icon back from its resources: exe-info.py FILE.
Prints one "Key: value" line for each version string, then "Icons: N images, sizes ..." (from the
RT_GROUP_ICON directory); exits 1 when the file has no resources."""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def sections(pe, at):
    count = struct.unpack_from("<H", pe, at + 6)[0]
    optional = struct.unpack_from("<H", pe, at + 20)[0]
    magic = struct.unpack_from("<H", pe, at + 24)[0]
    dirs = at + 24 + (96 if magic == 0x10B else 112)
    rsrc_rva = struct.unpack_from("<I", pe, dirs + 2 * 8)[0]
    table = at + 24 + optional
    out = []
    for i in range(count):
        s = table + 40 * i
        vsize, rva, rawsize, raw = struct.unpack_from("<IIII", pe, s + 8)
        out.append((rva, max(vsize, rawsize), raw))
    return rsrc_rva, out


def to_offset(rva, secs):
    for start, size, raw in secs:
        if start <= rva < start + size:
            return raw + rva - start
    raise ValueError(f"rva {rva:#x} in no section")


def resources(pe):
    at = struct.unpack_from("<I", pe, 0x3C)[0]
    if pe[at:at + 4] != b"PE\0\0":
        sys.exit("not a PE file")
    rsrc_rva, secs = sections(pe, at)
    if not rsrc_rva:
        return {}
    base = to_offset(rsrc_rva, secs)

    def entries(off):
        named, ids = struct.unpack_from("<HH", pe, off + 12)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", pe, off + 16 + 8 * i)
            yield name & 0x7FFFFFFF, target

    found = {}
    for kind, t1 in entries(base):
        for ident, t2 in entries(base + (t1 & 0x7FFFFFFF)):
            for _, t3 in entries(base + (t2 & 0x7FFFFFFF)):
                rva, size = struct.unpack_from("<II", pe, base + t3)
                off = to_offset(rva, secs)
                found.setdefault(kind, {})[ident] = pe[off:off + size]
    return found


def node(blob, off):
    """One node of VS_VERSIONINFO: length, value length, type, a UTF-16 key, padding, its value, padding, children."""
    length, vlen, kind = struct.unpack_from("<HHH", blob, off)
    end = off + 6
    while blob[end:end + 2] != b"\0\0":
        end += 2
    key = blob[off + 6:end].decode("utf-16-le")
    value_at = (end + 2 + 3) & ~3
    value = blob[value_at:value_at + (2 * vlen if kind == 1 else vlen)]
    children, at = [], (value_at + len(value) + 3) & ~3
    while at < off + length:
        child = node(blob, at)
        children.append(child)
        at = (at + child[3] + 3) & ~3
    return key, value, children, length


def version_strings(blob):
    out = {}
    for key, _, tables, _ in node(blob, 0)[2]:
        if key == "StringFileInfo":
            for _, _, strings, _ in tables:
                for name, value, _, _ in strings:
                    out[name] = value.decode("utf-16-le").rstrip("\0")
    return out


def main(path):
    pe = open(path, "rb").read()
    res = resources(pe)
    if not res:
        sys.exit(f"{path}: no resources")
    for blob in res.get(RT_VERSION, {}).values():
        for k, v in version_strings(blob).items():
            print(f"{k}: {v}")
    for blob in res.get(RT_GROUP_ICON, {}).values():
        count = struct.unpack_from("<H", blob, 4)[0]
        sizes = []
        for i in range(count):
            w, h = blob[6 + 14 * i], blob[7 + 14 * i]
            sizes.append(f"{w or 256}x{h or 256}")
        print(f"Icons: {count} images, sizes {' '.join(sizes)}")


if __name__ == "__main__":
    main(sys.argv[1])
