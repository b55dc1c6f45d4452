#!/usr/bin/env bash
# Builds the archives a player downloads: bash tools/release.sh [RID...]
#   linux-x64  out/release/quandora-VERSION-linux-x64.tar.gz  native code (ahead of time), else trimmed ReadyToRun
#   win-x64    out/release/quandora-VERSION-win-x64.zip       trimmed, a windowed program with its icon and version
#   osx-arm64, osx-x64  out/release/quandora-VERSION-RID.zip  Quandora.app
# With no RID it builds all four. Each archive is self-contained: no .NET is needed to play.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
release=$root/tools/release
out=$root/out/release
project=src/Quandora.Desktop
appstream_id=example.quandora.Quandora
homepage=https://quandora.example

property() { dotnet msbuild "$project" -nologo -getProperty:"$1"; }
version=$(property Version)
release_date=$(property ReleaseDate)
copyright=$(property Copyright)

fill() {
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$release_date|g" -e "s|@ID@|$appstream_id|g" \
      -e "s|@HOMEPAGE@|$homepage|g" -e "s|@COPYRIGHT@|$copyright|g" "$1"
}

# Native code needs clang and zlib's headers; as root the script installs them when they are missing.
ensure_native_toolchain() {
  if command -v clang >/dev/null 2>&1 && [ -e /usr/include/zlib.h ]; then return 0; fi
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq clang zlib1g-dev >/dev/null || true
  fi
  command -v clang >/dev/null 2>&1 && [ -e /usr/include/zlib.h ]
}

# publish RID FOLDER [msbuild properties...]
publish() {
  local rid=$1 folder=$2
  shift 2
  rm -rf "$folder"
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v q -o "$folder" \
    -p:DebugType=none -p:DebugSymbols=false -p:StripSymbols=true "$@"
  rm -f "$folder"/*.pdb "$folder"/*.dbg
}

common_files() {
  cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.md" "$1/"
}

build_linux() {
  local name=quandora-$version-linux-x64
  local stage=$out/stage/$name
  if ensure_native_toolchain; then
    echo "linux-x64: native code ahead of time"
    publish linux-x64 "$stage" -p:PublishAot=true -p:PublishReadyToRun=false
  else
    echo "linux-x64: no clang or zlib headers, so trimmed ReadyToRun"
    publish linux-x64 "$stage" -p:PublishTrimmed=true -p:PublishReadyToRun=true
  fi
  common_files "$stage"
  mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons/hicolor/scalable/apps"
  cp "$release/quandora.desktop" "$stage/share/applications/"
  fill "$release/metainfo.xml.in" > "$stage/share/metainfo/$appstream_id.metainfo.xml"
  for png in "$root"/assets/icons/quandora-*.png; do
    local size=${png##*-}
    size=${size%.png}
    mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$stage/share/icons/hicolor/${size}x${size}/apps/quandora.png"
  done
  cp "$root/assets/icons/quandora.svg" "$stage/share/icons/hicolor/scalable/apps/quandora.svg"
  cp "$release/install.sh" "$stage/"
  fill "$release/uninstall.sh" > "$stage/uninstall.sh"
  chmod +x "$stage/install.sh" "$stage/uninstall.sh" "$stage/quandora"
  tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
}

build_windows() {
  local name=quandora-$version-win-x64
  local stage=$out/stage/$name
  publish win-x64 "$stage" -p:PublishTrimmed=true -p:PublishReadyToRun=true
  common_files "$stage"
  (cd "$out/stage" && rm -f "$out/$name.zip" && zip -qr "$out/$name.zip" "$name")
}

build_mac() {
  local rid=$1 name=quandora-$version-$1
  local stage=$out/stage/$name
  local app=$stage/Quandora.app
  local program=$out/stage/$name-program
  publish "$rid" "$program" -p:PublishTrimmed=true -p:PublishReadyToRun=false
  rm -rf "$stage"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  mv "$program/assets" "$program/data" "$app/Contents/Resources/"
  cp -R "$program"/. "$app/Contents/MacOS/"
  rm -rf "$program"
  cp "$root/assets/icons/quandora.icns" "$app/Contents/Resources/"
  fill "$release/Info.plist.in" > "$app/Contents/Info.plist"
  common_files "$stage"
  (cd "$out/stage" && rm -f "$out/$name.zip" && zip -qry "$out/$name.zip" "$name")
}

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
  case $rid in
    linux-x64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "unknown RID $rid: linux-x64, win-x64, osx-arm64 or osx-x64" >&2; exit 2 ;;
  esac
done
if printf '%s\n' "${rids[@]}" | grep -qv linux && ! command -v zip >/dev/null 2>&1; then
  echo "zip is missing: apt-get install zip" >&2
  exit 1
fi

mkdir -p "$out/stage"
for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) build_linux ;;
    win-x64) build_windows ;;
    osx-*) build_mac "$rid" ;;
  esac
done
rm -rf "$out/stage"
ls -l "$out"
