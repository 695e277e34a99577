"""Checks the release archives from their files, as their platforms will read them: the layout,
the executable bits, the version in every place that names it, the Windows program's subsystem
and icon, the macOS bundles' Info.plist and programs, and that the managed code is compiled
ahead (ReadyToRun) where it is meant to be.

    python3 check_packages.py OUT VERSION RID...

Prints what it found for each archive; exits 1 naming every fault.
"""
import configparser
import plistlib
import struct
import sys
import tarfile
import xml.etree.ElementTree as ET
import zipfile

import macho

APP_ID = "org.mergeshot.Mergeshot"
ICON_SIZES = (16, 32, 48, 64, 128, 256, 512)
ELF_X86_64 = 0x3E
PE_AMD64 = 0x8664
PE_GUI = 2
RT_GROUP_ICON = 14

faults = []


def fault(archive, text):
    faults.append(f"{archive}: {text}")


# --- what the files inside say ------------------------------------------------------------------

def elf_machine(data):
    if data[:4] != b"\x7fELF":
        return None
    return struct.unpack_from("<H", data, 18)[0]


class PE:
    """The parts of a Windows PE image a release check needs."""

    def __init__(self, data):
        if data[:2] != b"MZ":
            raise ValueError("not a PE file")
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        if data[pe:pe + 4] != b"PE\0\0":
            raise ValueError("not a PE file")
        self.data = data
        self.machine, sections = struct.unpack_from("<HH", data, pe + 4)
        opt_size = struct.unpack_from("<H", data, pe + 20)[0]
        opt = pe + 24
        magic = struct.unpack_from("<H", data, opt)[0]
        self.subsystem = struct.unpack_from("<H", data, opt + 68)[0]
        dirs = opt + (112 if magic == 0x20B else 96)
        self.directories = [struct.unpack_from("<II", data, dirs + 8 * i) for i in range(16)]
        table = opt + opt_size
        self.sections = [struct.unpack_from("<IIII", data, table + 40 * i + 8) for i in range(sections)]

    def offset(self, rva):
        for vsize, vaddr, rawsize, rawptr in self.sections:
            if vaddr <= rva < vaddr + max(vsize, rawsize):
                return rawptr + rva - vaddr
        raise ValueError(f"RVA {rva:#x} is in no section")

    def resource_types(self):
        rva, size = self.directories[2]
        if not size:
            return set()
        root = self.offset(rva)
        named, ids = struct.unpack_from("<HH", self.data, root + 12)
        entries = root + 16
        return {struct.unpack_from("<I", self.data, entries + 8 * i)[0] for i in range(named, named + ids)}

    def is_ready_to_run(self):
        rva, size = self.directories[14]  # the CLR header
        if not size:
            return False
        native_rva, native_size = struct.unpack_from("<II", self.data, self.offset(rva) + 64)
        return native_rva != 0 and native_size != 0


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n" or data[12:16] != b"IHDR":
        return None
    return struct.unpack_from(">II", data, 16)


def version_tuple(text):
    return tuple(int(p) for p in text.split("."))


# --- one archive each ---------------------------------------------------------------------------

def check_linux(path, version):
    name = path.rsplit("/", 1)[-1]
    top = f"mergeshot-{version}-linux-x64/"
    with tarfile.open(path) as tar:
        members = {m.name: m for m in tar.getmembers()}
        read = lambda p: tar.extractfile(members[p]).read()  # noqa: E731

        for m in members.values():
            if not m.name.startswith(top.rstrip("/")):
                fault(name, f"{m.name} is outside {top}")
            if m.name.endswith((".pdb", ".dbg")):
                fault(name, f"{m.name}: symbols ship to players")

        def need(rel, executable=None):
            p = top + rel
            if p not in members or not members[p].isfile():
                fault(name, f"{rel} is missing")
                return None
            if executable is not None and bool(members[p].mode & 0o111) != executable:
                fault(name, f"{rel} is {'not ' if executable else ''}executable (mode {members[p].mode:o})")
            return read(p)

        for script in ("install.sh", "uninstall.sh"):
            need(script, executable=True)
        for program in ("mergeshot/Mergeshot", "mergeshot/libraylib.so", "mergeshot/libe_sqlite3.so"):
            data = need(program, executable=True)
            if data is not None and elf_machine(data) != ELF_X86_64:
                fault(name, f"{program} is not an x86-64 ELF file")
        jit = [p for p in members if p.endswith((".dll", "libcoreclr.so", "libclrjit.so"))]
        if jit:
            fault(name, f"the build is not compiled ahead: {jit[:3]} ship beside it")
        if not any(p.startswith(top + "mergeshot/assets/fonts/") and p.endswith(".ttf") for p in members):
            fault(name, "the font is missing from mergeshot/assets/fonts")

        desktop_file = f"share/applications/{APP_ID}.desktop"
        desktop = need(desktop_file, executable=False)
        if desktop is not None:
            entry = configparser.RawConfigParser(interpolation=None, strict=True)
            entry.optionxform = str
            entry.read_string(desktop.decode("utf-8"))
            e = entry["Desktop Entry"]
            if e.get("X-Mergeshot-Version") != version:
                fault(name, f"the .desktop file says version {e.get('X-Mergeshot-Version')}")
            if e.get("Icon") != "mergeshot" or e.get("Type") != "Application" or "Game" not in e.get("Categories", ""):
                fault(name, "the .desktop file lacks Icon=mergeshot, Type=Application or the Game category")

        meta = need(f"share/metainfo/{APP_ID}.metainfo.xml", executable=False)
        if meta is not None:
            root = ET.fromstring(meta)
            releases = [r.get("version") for r in root.iter("release")]
            if root.findtext("id") != APP_ID or releases[:1] != [version]:
                fault(name, f"the metainfo names id {root.findtext('id')} and releases {releases}")
            if root.findtext("launchable") != f"{APP_ID}.desktop":
                fault(name, "the metainfo's launchable is not the .desktop file")

        for s in ICON_SIZES:
            data = need(f"share/icons/hicolor/{s}x{s}/apps/mergeshot.png", executable=False)
            if data is not None and png_size(data) != (s, s):
                fault(name, f"the {s}x{s} icon is a picture of {png_size(data)}")
        svg = need("share/icons/hicolor/scalable/apps/mergeshot.svg", executable=False)
        if svg is not None and not ET.fromstring(svg).tag.endswith("svg"):
            fault(name, "the scalable icon is not an SVG picture")

        files = [m for m in members.values() if m.isfile()]
        size = sum(m.size for m in files)
        return f"{len(files)} files, {size / 1e6:.1f} MB unpacked; Mergeshot is x86-64, compiled ahead (no runtime or assemblies beside it)"


def zip_modes(z):
    return {i.filename: (i.external_attr >> 16) & 0o7777 for i in z.infolist()}


def check_windows(path, version):
    name = path.rsplit("/", 1)[-1]
    with zipfile.ZipFile(path) as z:
        names = set(z.namelist())
        for n in ("Mergeshot/Mergeshot.exe", "Mergeshot/Mergeshot.dll", "Mergeshot/raylib.dll", "Mergeshot/e_sqlite3.dll"):
            if n not in names:
                fault(name, f"{n} is missing")
        if "Mergeshot/Mergeshot.exe" not in names:
            return "incomplete"
        exe = PE(z.read("Mergeshot/Mergeshot.exe"))
        if exe.machine != PE_AMD64:
            fault(name, f"Mergeshot.exe is for machine {exe.machine:#x}, not x64")
        if exe.subsystem != PE_GUI:
            fault(name, f"Mergeshot.exe's subsystem is {exe.subsystem} (2 is a window program, 3 a console one)")
        has_icon = RT_GROUP_ICON in exe.resource_types()
        if not has_icon:
            fault(name, "Mergeshot.exe carries no icon")
        r2r = [n for n in ("Mergeshot/Mergeshot.dll", "Mergeshot/Mergeshot.Game.dll", "Mergeshot/Mergeshot.Engine.dll")
               if n in names and PE(z.read(n)).is_ready_to_run()]
        if len(r2r) != 3:
            fault(name, f"only {r2r} of the game's assemblies are ReadyToRun")
        if not any(n.startswith("Mergeshot/assets/fonts/") and n.endswith(".ttf") for n in names):
            fault(name, "the font is missing from Mergeshot/assets/fonts")
        if any(n.endswith(".pdb") and "DiaSym" not in n for n in names):
            fault(name, "symbols ship to players")
        size = sum(i.file_size for i in z.infolist())
        return (f"{len(names)} entries, {size / 1e6:.1f} MB unpacked; Mergeshot.exe: subsystem {exe.subsystem} "
                f"({'window' if exe.subsystem == PE_GUI else 'console'} program), "
                f"icon {'in it' if has_icon else 'missing'}, game assemblies ReadyToRun")


def check_macos(path, version, rid):
    name = path.rsplit("/", 1)[-1]
    cpu = {"osx-x64": "x86_64", "osx-arm64": "arm64"}[rid]
    contents = "Mergeshot.app/Contents/"
    with zipfile.ZipFile(path) as z:
        names = set(z.namelist())
        modes = zip_modes(z)
        if contents + "Info.plist" not in names:
            fault(name, "Mergeshot.app/Contents/Info.plist is missing")
            return "incomplete"
        plist = plistlib.loads(z.read(contents + "Info.plist"), fmt=plistlib.FMT_XML)
        for key, want in (("CFBundlePackageType", "APPL"), ("CFBundleShortVersionString", version),
                          ("CFBundleVersion", version), ("CFBundleIdentifier", APP_ID)):
            if plist.get(key) != want:
                fault(name, f"Info.plist's {key} is {plist.get(key)!r}, not {want!r}")

        exe = contents + "MacOS/" + plist.get("CFBundleExecutable", "?")
        signed = False
        if exe not in names:
            fault(name, f"the bundle's program {exe} is missing")
        else:
            if modes[exe] & 0o111 != 0o111:
                fault(name, f"{exe} is not executable in the zip (mode {modes[exe]:o})")
            program = macho.MachO(z.read(exe))
            signed = program.signed
            if program.cpu != cpu or not program.signed:
                fault(name, f"{exe} is {program.cpu}, {'signed' if program.signed else 'unsigned'}")

        icon = contents + "Resources/" + plist.get("CFBundleIconFile", "?")
        if icon not in names or z.read(icon)[:4] != b"icns":
            fault(name, f"the bundle's icon {icon} is missing or not an .icns file")

        newest = (0, 0, 0)
        for n in names:
            if n.startswith(contents + "MacOS/") and not n.endswith("/"):
                data = z.read(n)
                if macho.is_macho(data):
                    m = macho.MachO(data)
                    if m.cpu != cpu:
                        fault(name, f"{n} is for {m.cpu}")
                    newest = max(newest, m.min_macos or (0, 0, 0))
        wanted = version_tuple(plist.get("LSMinimumSystemVersion", "0"))
        if wanted + (0,) * (3 - len(wanted)) < newest:
            fault(name, f"LSMinimumSystemVersion {wanted} is older than what its libraries ask, {newest}")
        for n in ("Mergeshot.dll", "libraylib.dylib", "libe_sqlite3.dylib"):
            if contents + "MacOS/" + n not in names:
                fault(name, f"MacOS/{n} is missing")
        if contents + "MacOS/Mergeshot.dll" in names and not PE(z.read(contents + "MacOS/Mergeshot.dll")).is_ready_to_run():
            fault(name, "Mergeshot.dll is not ReadyToRun")
        size = sum(i.file_size for i in z.infolist())
        return (f"{len(names)} entries, {size / 1e6:.1f} MB unpacked; {plist.get('CFBundleExecutable')} {cpu}, "
                f"mode {modes.get(exe, 0):o}, {'signed' if signed else 'unsigned'}; macOS {plist.get('LSMinimumSystemVersion')} or newer")


def main(argv):
    if len(argv) < 3:
        raise SystemExit("usage: check_packages.py OUT VERSION RID...")
    out, version, rids = argv[0], argv[1], argv[2:]
    for rid in rids:
        if rid == "linux-arm64":
            continue
        ext = "tar.gz" if rid.startswith("linux") else "zip"
        path = f"{out}/mergeshot-{version}-{rid}.{ext}"
        try:
            if rid == "linux-x64":
                found = check_linux(path, version)
            elif rid == "win-x64":
                found = check_windows(path, version)
            else:
                found = check_macos(path, version, rid)
            print(f"  checked {path.rsplit('/', 1)[-1]}: {found}")
        except (OSError, ValueError, KeyError, tarfile.TarError, zipfile.BadZipFile, ET.ParseError) as e:
            fault(path, f"cannot be read: {e}")
    for f in faults:
        print(f"check_packages: {f}", file=sys.stderr)
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
