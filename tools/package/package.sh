#!/usr/bin/env bash
# Self-contained release packages of the game, made on Linux for every platform:
#   tools/package/package.sh [OUT_DIR] [RID...]      (default: artifacts/packages, linux-x64 win-x64 osx-arm64)
# Each archive holds one folder MergeGuns-VERSION-RID with the runtime, the game, its tables, font and settings;
# nothing else is needed on the player's machine. The runtime packs come from NuGet at the version below.
# READY_TO_RUN=false makes IL-only packages (for comparing start times).
set -euo pipefail
cd "$(dirname "$0")/../.."
out="$(mkdir -p "${1:-artifacts/packages}" && cd "${1:-artifacts/packages}" && pwd)"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
runtime=10.0.12
r2r="${READY_TO_RUN:-true}"
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The icon is painted by the game itself, so the package shows the same art as the window.
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet src/Desktop/bin/Release/net10.0/Desktop.dll --icon "$work/mergeguns.png" >/dev/null

for rid in "${rids[@]}"; do
  name="MergeGuns-$version-$rid"
  stage="$work/$name"
  echo "packaging $name (ReadyToRun: $r2r)"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained -nologo -v q \
    -p:RuntimeFrameworkVersion="$runtime" -p:PublishReadyToRun="$r2r" -p:DebugType=none -p:DebugSymbols=false \
    -o "$stage" >/dev/null
  # The server's own launcher comes along with its project; the game starts the server inside itself.
  rm -f "$stage/Server" "$stage/Server.exe" "$stage/Server.runtimeconfig.json"
  case "$rid" in
    win-*) mv "$stage/Desktop.exe" "$stage/MergeGuns.exe" ;;
    *) mv "$stage/Desktop" "$stage/MergeGuns" ;;
  esac
  cp "$work/mergeguns.png" "$stage/mergeguns.png"
  case "$rid" in
    linux-*)
      cp tools/package/linux/mergeguns.desktop tools/package/linux/install-desktop-entry.sh "$stage/"
      chmod +x "$stage/install-desktop-entry.sh"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    osx-*)
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    win-*)
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr -9 "$out/$name.zip" "$name")
      archive="$out/$name.zip" ;;
  esac
  echo "  $archive: $(du -k "$archive" | cut -f1) KB archived, $(du -sk "$stage" | cut -f1) KB unpacked"
done
