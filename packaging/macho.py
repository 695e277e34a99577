"""Reads what a release needs to know of a Mach-O file (a macOS program or library) without
macOS's own tools: its processor, the oldest macOS it asks for, and whether it is signed.

    python3 macho.py minos FOLDER   prints the newest minimum macOS among FOLDER's Mach-O files
"""
import os
import struct
import sys

MAGIC_64 = 0xFEEDFACF
CPU_NAMES = {0x01000007: "x86_64", 0x0100000C: "arm64"}
LC_CODE_SIGNATURE = 0x1D
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32


class MachO:
    """The header and load commands of a thin 64-bit little-endian Mach-O image."""

    def __init__(self, data: bytes):
        magic, cpu, _sub, self.filetype, ncmds, _size, _flags = struct.unpack_from("<IiiIIII", data, 0)
        if magic != MAGIC_64:
            raise ValueError("not a 64-bit Mach-O file")
        self.cpu = CPU_NAMES.get(cpu, hex(cpu))
        self.commands = []
        offset = 32
        for _ in range(ncmds):
            cmd, size = struct.unpack_from("<II", data, offset)
            self.commands.append((cmd, data[offset:offset + size]))
            offset += size

    @property
    def signed(self) -> bool:
        return any(cmd == LC_CODE_SIGNATURE for cmd, _ in self.commands)

    @property
    def min_macos(self):
        """(major, minor, patch), or None where the file names none."""
        for cmd, body in self.commands:
            if cmd == LC_BUILD_VERSION:
                packed = struct.unpack_from("<I", body, 12)[0]
            elif cmd == LC_VERSION_MIN_MACOSX:
                packed = struct.unpack_from("<I", body, 8)[0]
            else:
                continue
            return (packed >> 16, (packed >> 8) & 0xFF, packed & 0xFF)
        return None


def is_macho(data: bytes) -> bool:
    return len(data) >= 32 and struct.unpack_from("<I", data, 0)[0] == MAGIC_64


def newest_min_macos(folder: str) -> str:
    newest = None
    for base, _dirs, names in os.walk(folder):
        for name in names:
            with open(os.path.join(base, name), "rb") as f:
                data = f.read()
            if is_macho(data):
                found = MachO(data).min_macos
                if found and (newest is None or found > newest):
                    newest = found
    if newest is None:
        raise SystemExit(f"macho.py: no Mach-O file in {folder} names a minimum macOS")
    major, minor, patch = newest
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


if __name__ == "__main__":
    if len(sys.argv) != 3 or sys.argv[1] != "minos":
        raise SystemExit("usage: macho.py minos FOLDER")
    print(newest_min_macos(sys.argv[2]))
