#!/usr/bin/env bash
# Makes the downloadable builds: self-contained (no .NET needed on the player's machine) and trimmed,
# one archive per platform in dist/, each with the program, the icon and a README for players (and a
# .desktop entry on Linux).
#
#   scripts/publish.sh                  linux-x64, win-x64 and osx-arm64
#   scripts/publish.sh linux-x64        only the platforms named
#   AOT=1 scripts/publish.sh linux-x64  a NativeAOT build instead (needs clang or gcc; same-OS only)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
  rids=(linux-x64 win-x64 osx-arm64)
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dist=dist
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The icon is drawn by the game's own code; any build of the program can write it.
dotnet build src/Triform.Desktop -c Release -v quiet -nologo >/dev/null
dotnet run --no-build -c Release --project src/Triform.Desktop -- --export-icon "$work/triform.png" >/dev/null
version=$(dotnet run --no-build -c Release --project src/Triform.Desktop -- --version | awk '{print $2}')

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "publish: unknown platform '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  name="triform-$version-$rid"
  out="$work/$name"
  if [ "${AOT:-0}" = 1 ]; then
    name="$name-aot"
    out="$work/$name"
    mode=(-p:PublishAot=true)
  else
    mode=(--self-contained -p:PublishTrimmed=true)
  fi
  echo "publish: $name"
  dotnet publish src/Triform.Desktop -c Release -r "$rid" "${mode[@]}" -o "$out" -v quiet -nologo \
    -p:DebugType=none -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false >/dev/null
  cp "$work/triform.png" "$out/triform.png"
  cp packaging/README.txt "$out/README.txt"
  rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
  case "$rid" in
    linux-*)
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz" ;;
    osx-*)
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      archive="$dist/$name.tar.gz" ;;
    win-*)
      (cd "$work" && python3 -m zipfile -c "$OLDPWD/$dist/$name.zip" "$name")
      archive="$dist/$name.zip" ;;
  esac
  echo "publish: $archive ($(du -k "$archive" | cut -f1) KiB; unpacked $(du -sk "$out" | cut -f1) KiB)"
done
