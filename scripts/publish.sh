#!/usr/bin/env bash
# Makes the downloadable builds: self-contained (no .NET needed on the player's machine), trimmed and
# precompiled (ReadyToRun, so they start as fast as a plain build), one archive per platform in dist/, each
# with the program, the icon, a README for players, the licence and the third-party notices. Windows gets a
# windowed Triform.exe with the game's icon; macOS a Triform.app bundle.
#
#   scripts/publish.sh                  linux-x64, win-x64, osx-arm64 and osx-x64
#   scripts/publish.sh linux-x64        only the platforms named
#   AOT=1 scripts/publish.sh linux-x64  a NativeAOT build instead (needs clang or gcc; same-OS only)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
  rids=(linux-x64 win-x64 osx-arm64 osx-x64)
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dist=dist
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The icons are drawn by the game's own code; any build of the program can write them.
dotnet build src/Triform.Desktop -c Release -v quiet -nologo >/dev/null
game() { dotnet run --no-build -c Release --project src/Triform.Desktop -- "$@"; }
for icon in triform.png triform.ico triform.icns; do
  game --export-icon "$work/$icon" >/dev/null
done
version=$(game --version | awk '{print $2}')

# The .NET runtime's own notices go into the downloads with ours: the runtime ships inside them.
notices="$work/THIRD-PARTY-NOTICES.txt"
cp THIRD-PARTY-NOTICES.txt "$notices"
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
if [ -f "$dotnet_root/ThirdPartyNotices.txt" ]; then
  { echo; cat "$dotnet_root/ThirdPartyNotices.txt"; } >>"$notices"
fi

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "publish: unknown platform '$rid' (linux-x64, win-x64, osx-arm64 or osx-x64)" >&2; exit 2 ;;
  esac
  name="triform-$version-$rid"
  if [ "${AOT:-0}" = 1 ]; then
    name="$name-aot"
    mode=(-p:PublishAot=true)
  else
    mode=(--self-contained -p:PublishTrimmed=true -p:PublishReadyToRun=true)
  fi
  case "$rid" in
    win-*) mode+=("-p:ApplicationIcon=$work/triform.ico") ;;
  esac
  root="$work/$name"
  program="$root"
  case "$rid" in
    osx-*) program="$root/Triform.app/Contents/MacOS" ;;
  esac
  echo "publish: $name"
  dotnet publish src/Triform.Desktop -c Release -r "$rid" "${mode[@]}" -o "$program" -v quiet -nologo \
    -p:DebugType=none -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false >/dev/null
  cp packaging/README.txt "$root/README.txt"
  cp LICENSE "$root/LICENSE"
  cp "$notices" "$root/THIRD-PARTY-NOTICES.txt"
  rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
  case "$rid" in
    linux-*)
      cp "$work/triform.png" "$root/triform.png"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz" ;;
    osx-*)
      mkdir -p "$root/Triform.app/Contents/Resources"
      cp "$work/triform.icns" "$root/Triform.app/Contents/Resources/triform.icns"
      sed "s/@VERSION@/$version/g" packaging/Info.plist >"$root/Triform.app/Contents/Info.plist"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz" ;;
    win-*)
      cp "$work/triform.png" "$root/triform.png"
      (cd "$work" && python3 -m zipfile -c "$OLDPWD/$dist/$name.zip" "$name")
      archive="$dist/$name.zip" ;;
  esac
  echo "publish: $archive ($(du -k "$archive" | cut -f1) KiB; unpacked $(du -sk "$root" | cut -f1) KiB)"
  python3 scripts/check-archives.py "$archive"
done
