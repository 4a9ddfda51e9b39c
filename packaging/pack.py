#!/usr/bin/env python3
"""Packs a folder into a .tar.gz or .zip that depends only on the files' names, contents and whether they
are executable: names in sorted order, one fixed time stamp (EPOCH, seconds), owner 0, modes 755 or 644,
gzip without a name or time. pack.py FOLDER-PARENT NAME OUT EPOCH  (packs PARENT/NAME as NAME/...)."""
import gzip
import io
import os
import stat
import sys
import tarfile
import time
import zipfile


def entries(parent, name):
    """Every path under parent/name, folders before what they hold, siblings in byte order."""
    out = [name]
    for root, dirs, files in os.walk(os.path.join(parent, name)):
        dirs.sort()
        rel = os.path.relpath(root, parent)
        for d in dirs:
            out.append(os.path.join(rel, d))
        for f in sorted(files):
            out.append(os.path.join(rel, f))
    return sorted(out, key=lambda p: p.encode())


def mode(path):
    st = os.lstat(path)
    return 0o755 if stat.S_ISDIR(st.st_mode) or st.st_mode & 0o111 else 0o644


def pack_tar(parent, name, out, epoch):
    raw = io.BytesIO()
    with tarfile.open(fileobj=raw, mode="w", format=tarfile.PAX_FORMAT) as tar:
        for rel in entries(parent, name):
            path = os.path.join(parent, rel)
            info = tar.gettarinfo(path, arcname=rel)
            info.mtime, info.uid, info.gid, info.uname, info.gname = epoch, 0, 0, "", ""
            info.mode = mode(path) if not info.issym() else 0o777
            info.pax_headers = {}
            if info.isfile():
                with open(path, "rb") as f:
                    tar.addfile(info, f)
            else:
                tar.addfile(info)
    with open(out, "wb") as f, gzip.GzipFile(filename="", mode="wb", fileobj=f, mtime=0, compresslevel=9) as gz:
        gz.write(raw.getvalue())


def pack_zip(parent, name, out, epoch):
    stamp = time.gmtime(max(epoch, 315532800))[:6]  # zip's clock starts in 1980
    with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for rel in entries(parent, name):
            path = os.path.join(parent, rel)
            is_dir = os.path.isdir(path)
            info = zipfile.ZipInfo(rel + ("/" if is_dir else ""), date_time=stamp)
            info.create_system = 3  # unix, so the modes below are read
            info.external_attr = ((stat.S_IFDIR if is_dir else stat.S_IFREG) | mode(path)) << 16
            if is_dir:
                info.external_attr |= 0x10
                z.writestr(info, b"")
            else:
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read(), compresslevel=9)


if __name__ == "__main__":
    if len(sys.argv) != 5:
        sys.exit("usage: pack.py FOLDER-PARENT NAME OUT EPOCH")
    parent, name, out, epoch = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4])
    (pack_zip if out.endswith(".zip") else pack_tar)(parent, name, out, epoch)
