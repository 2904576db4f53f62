#!/usr/bin/env python3
"""Makes the Windows and macOS icon files from the desktop icons in packaging/linux/icons/hicolor:
packaging/windows/meadowrush.ico and packaging/macos/meadowrush.icns, each holding the PNG pictures
as they are. Run it again after the app icon is redrawn; a test checks the files still match."""
import os
import struct

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
HICOLOR = os.path.join(ROOT, "packaging", "linux", "icons", "hicolor")


def png(size):
    with open(os.path.join(HICOLOR, f"{size}x{size}", "apps", "meadowrush.png"), "rb") as f:
        return f.read()


def ico(sizes):
    # ICONDIR, then one ICONDIRENTRY per picture (0 stands for 256), then the PNG data.
    pictures = [png(s) for s in sizes]
    out = struct.pack("<HHH", 0, 1, len(sizes))
    offset = 6 + 16 * len(sizes)
    for size, data in zip(sizes, pictures):
        out += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return out + b"".join(pictures)


def icns(entries):
    body = b"".join(kind.encode() + struct.pack(">I", 8 + len(png(size))) + png(size) for kind, size in entries)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def write(path, data):
    with open(os.path.join(ROOT, path), "wb") as f:
        f.write(data)


write("packaging/windows/meadowrush.ico", ico([16, 24, 32, 48, 64, 128, 256]))
# The PNG kinds of picture, 1x and 2x: 16, 32, 64 (32@2x), 128, 256 (128@2x), 512 (256@2x).
write("packaging/macos/meadowrush.icns", icns([("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512)]))
