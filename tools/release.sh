#!/usr/bin/env bash
# Makes the archives a player downloads, one per system, into artifacts/release/ (or the folder given):
#   lawnfront-VERSION-linux-x64.tar.gz   a folder with the native executable, its desktop file and icon
#   lawnfront-VERSION-win-x64.zip        a folder with Lawnfront.exe, a windowed program
#   lawnfront-VERSION-osx-arm64.zip      Lawnfront.app (and -osx-x64.zip for Intel Macs)
# Needs the .NET SDK, and zip or python3 for the .zip archives. Usage: bash tools/release.sh [OUT]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
project="$root/src/Lawnfront.Desktop"
out=$(realpath -m "${1:-$root/artifacts/release}")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

version=$(dotnet msbuild "$project" -getProperty:Version)
echo "Lawnfront $version"

# The program's own file name in every release; the build keeps its project's name.
exe=Lawnfront
# The bundle's oldest macOS is its raylib's: both of its dylibs are built for macOS 15 (LC_BUILD_VERSION).
macos_floor=15.0

publish() { # rid, extra arguments...
  local rid=$1
  shift
  echo "publishing $rid"
  # A build folder of its own, so a checkout's bin/ and obj/ (and tests running from them) are left alone.
  dotnet publish "$project" -c Release -r "$rid" --artifacts-path "$work/build" -o "$work/publish/$rid" "$@" >"$work/publish-$rid.log" \
    || { cat "$work/publish-$rid.log"; exit 1; }
  # Debug files a player does not need: the natives' .pdb (Skia's alone is 88 MB), the managed ones, the native .dbg.
  find "$work/publish/$rid" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

zip_folder() { # archive, files and folders to hold (relative to the current folder)
  local archive=$1
  shift
  rm -f "$archive"
  # Both keep the files' modes: the macOS executable stays executable.
  if command -v zip >/dev/null; then
    zip -q -r -y "$archive" "$@"
  elif command -v python3 >/dev/null; then
    python3 -m zipfile -c "$archive" "$@"
  else
    echo "tools/release.sh: making a .zip needs zip or python3 (apt-get install zip)" >&2
    exit 1
  fi
}

mkdir -p "$out"
rm -f "$out"/lawnfront-*

# Linux: compiled ahead to one native executable.
publish linux-x64
linux="$work/lawnfront-$version-linux-x64"
mv "$work/publish/linux-x64" "$linux"
mv "$linux/Lawnfront.Desktop" "$linux/$exe"
# The icon files come from the game's own icon picture, rasterised by the game itself.
XDG_CACHE_HOME="$work/cache" "$linux/$exe" --write-icon "$work/icon" >/dev/null
cp "$work/icon/lawnfront.png" "$linux/"
cp "$root/tools/release/lawnfront.desktop" "$root/tools/release/add-to-menu.sh" "$linux/"
sed "s/@VERSION@/$version/" "$root/tools/release/README-linux.txt" >"$linux/README.txt"
chmod +x "$linux/add-to-menu.sh"
tar -C "$work" -czf "$out/lawnfront-$version-linux-x64.tar.gz" "$(basename "$linux")"

# Windows: no compiling ahead across systems; self-contained, windowed, with the icon on the executable.
publish win-x64 --self-contained -p:PublishAot=false -p:ApplicationIcon="$work/icon/lawnfront.ico"
windows="$work/lawnfront-$version-win-x64"
mv "$work/publish/win-x64" "$windows"
mv "$windows/Lawnfront.Desktop.exe" "$windows/$exe.exe"
sed "s/@VERSION@/$version/; s/$/\r/" "$root/tools/release/README-windows.txt" >"$windows/README.txt"
(cd "$work" && zip_folder "$out/lawnfront-$version-win-x64.zip" "$(basename "$windows")")

# macOS: an application bundle; the program finds its content in Contents/Resources.
for rid in osx-arm64 osx-x64; do
  publish "$rid" --self-contained -p:PublishAot=false
  app="$work/$rid/Lawnfront.app/Contents"
  mkdir -p "$app/Resources"
  mv "$work/publish/$rid" "$app/MacOS"
  mv "$app/MacOS/Lawnfront.Desktop" "$app/MacOS/$exe"
  mv "$app/MacOS/content" "$app/Resources/content"
  cp "$work/icon/lawnfront.icns" "$app/Resources/"
  sed "s/@VERSION@/$version/g; s/@EXECUTABLE@/$exe/; s/@MACOS@/$macos_floor/" "$root/tools/release/Info.plist" >"$app/Info.plist"
  sed "s/@VERSION@/$version/" "$root/tools/release/README-macos.txt" >"$work/$rid/README.txt"
  (cd "$work/$rid" && zip_folder "$out/lawnfront-$version-$rid.zip" Lawnfront.app README.txt)
done

ls -l "$out"
