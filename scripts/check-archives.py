#!/usr/bin/env python3
"""Checks the download archives by their contents, as a player's system would read them.

    scripts/check-archives.py dist/triform-*.tar.gz dist/triform-*.zip

Every archive: the program, LICENSE and THIRD-PARTY-NOTICES.txt. Windows: Triform.exe is a windowed
program (PE subsystem 2, so no console opens behind the game) and carries an icon resource. macOS:
Triform.app has an Info.plist whose executable and .icns icon are in the bundle. Exits 1 on any fault.
"""
import io
import plistlib
import struct
import sys
import tarfile
import zipfile

GUI_SUBSYSTEM = 2
RT_ICON = 3
RT_GROUP_ICON = 14


def pe_facts(exe):
    """The PE subsystem and the top-level resource types of a Windows executable."""
    if exe[:2] != b"MZ":
        raise ValueError("not an MZ executable")
    pe = struct.unpack_from("<I", exe, 0x3C)[0]
    if exe[pe:pe + 4] != b"PE\0\0":
        raise ValueError("no PE header")
    sections = struct.unpack_from("<H", exe, pe + 6)[0]
    optional_size = struct.unpack_from("<H", exe, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", exe, optional)[0]
    subsystem = struct.unpack_from("<H", exe, optional + 68)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva, resource_size = struct.unpack_from("<II", exe, directories + 2 * 8)
    types = set()
    if resource_rva and resource_size:
        table = optional + optional_size
        for i in range(sections):
            name, vsize, rva, raw_size, raw = struct.unpack_from("<8sIIII", exe, table + 40 * i)
            if rva <= resource_rva < rva + max(vsize, raw_size):
                root = raw + resource_rva - rva
                named, numbered = struct.unpack_from("<HH", exe, root + 12)
                for e in range(named + numbered):
                    ident = struct.unpack_from("<I", exe, root + 16 + 8 * e)[0]
                    if not ident & 0x80000000:
                        types.add(ident)
    return subsystem, types


def members(path):
    """Archive member names and a reader for one member's bytes."""
    if path.endswith(".zip"):
        archive = zipfile.ZipFile(path)
        return archive.namelist(), archive.read
    archive = tarfile.open(path)
    return archive.getnames(), lambda name: archive.extractfile(name).read()


def check(path):
    faults = []
    names, read = members(path)
    top = names[0].split("/")[0]
    present = set(names)
    for required in ("LICENSE", "THIRD-PARTY-NOTICES.txt", "README.txt"):
        if top + "/" + required not in present:
            faults.append("no " + required)
    if "win-" in path:
        exe = top + "/Triform.exe"
        if exe not in present:
            faults.append("no Triform.exe")
        else:
            subsystem, types = pe_facts(read(exe))
            if subsystem != GUI_SUBSYSTEM:
                faults.append("Triform.exe has subsystem %d, not 2 (windowed)" % subsystem)
            if RT_ICON not in types or RT_GROUP_ICON not in types:
                faults.append("Triform.exe has no icon resource")
    elif "osx-" in path:
        contents = top + "/Triform.app/Contents/"
        if contents + "Info.plist" not in present:
            faults.append("no Triform.app/Contents/Info.plist")
        else:
            plist = plistlib.loads(read(contents + "Info.plist"))
            executable = contents + "MacOS/" + plist.get("CFBundleExecutable", "")
            if executable not in present:
                faults.append("the plist's executable %s is not in the bundle" % executable)
            icon = contents + "Resources/" + plist.get("CFBundleIconFile", "")
            if icon not in present or read(icon)[:4] != b"icns":
                faults.append("the plist's icon %s is not an .icns in the bundle" % icon)
            for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleShortVersionString", "CFBundlePackageType"):
                if key not in plist:
                    faults.append("the plist has no " + key)
    else:
        if top + "/Triform" not in present:
            faults.append("no Triform program")
    return faults


def main(paths):
    failed = False
    for path in paths:
        faults = check(path)
        for fault in faults:
            print("check: %s: %s" % (path, fault), file=sys.stderr)
        if faults:
            failed = True
        else:
            print("check: %s: ok" % path)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
