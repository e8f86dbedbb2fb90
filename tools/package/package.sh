#!/usr/bin/env bash
# Self-contained release packages of the game, made on Linux for every platform:
#   tools/package/package.sh [OUT_DIR] [RID...]      (default: artifacts/packages, linux-x64 win-x64 osx-arm64)
# Each archive holds one folder MergeGuns-VERSION-RID with the runtime, the game, its tables, font and settings
# (on macOS inside the application bundle MergeGuns.app); nothing else is needed on the player's machine. The runtime
# packs come from NuGet at the version below. SHA256SUMS beside the archives lists the checksums of those just made.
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

# The icons are painted by the game itself, so the packages show the same art as the window.
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
for icon in mergeguns.png mergeguns.ico MergeGuns.icns; do
  dotnet src/Desktop/bin/Release/net10.0/Desktop.dll --icon "$work/$icon" >/dev/null
done
archives=()

for rid in "${rids[@]}"; do
  name="MergeGuns-$version-$rid"
  root="$work/$name"
  # A Mac application is a bundle: the program and all it needs under Contents/MacOS, the icon under Resources.
  case "$rid" in
    osx-*) stage="$root/MergeGuns.app/Contents/MacOS" ;;
    *) stage="$root" ;;
  esac
  extra=()
  # The icon goes into the Windows executable's resources, where Explorer and the task bar look for it.
  case "$rid" in win-*) extra+=("-p:ApplicationIcon=$work/mergeguns.ico") ;; esac
  echo "packaging $name (ReadyToRun: $r2r)"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained -nologo -v q \
    -p:RuntimeFrameworkVersion="$runtime" -p:PublishReadyToRun="$r2r" -p:DebugType=none -p:DebugSymbols=false \
    "${extra[@]}" -o "$stage" >/dev/null
  # The server's own launcher and its development settings come along with its project; the game starts the server
  # inside itself with settings of its own.
  rm -f "$stage/Server" "$stage/Server.exe" "$stage/Server.runtimeconfig.json" "$stage"/appsettings*.json
  case "$rid" in
    win-*) mv "$stage/Desktop.exe" "$stage/MergeGuns.exe" ;;
    *) mv "$stage/Desktop" "$stage/MergeGuns" ;;
  esac
  case "$rid" in
    osx-*)
      mkdir -p "$root/MergeGuns.app/Contents/Resources"
      cp "$work/MergeGuns.icns" "$root/MergeGuns.app/Contents/Resources/"
      sed "s/@VERSION@/$version/g" tools/package/macos/Info.plist > "$root/MergeGuns.app/Contents/Info.plist"
      printf 'APPL????' > "$root/MergeGuns.app/Contents/PkgInfo" ;;
    *) cp "$work/mergeguns.png" "$stage/mergeguns.png" ;;
  esac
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
  archives+=("$(basename "$archive")")
  echo "  $archive: $(du -k "$archive" | cut -f1) KB archived, $(du -sk "$root" | cut -f1) KB unpacked"
done
(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS)
echo "  $out/SHA256SUMS"

