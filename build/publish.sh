#!/usr/bin/env bash
# Builds the release of every desktop the game ships for, each self-contained (the .NET runtime and raylib inside)
# and compiled ahead of time (ReadyToRun), from this one Linux machine:
#
#   build/publish.sh                 # every platform
#   build/publish.sh linux-x64       # only the ones named
#
# Results, under out/:
#   out/<rid>/                           the program folder (starts from wherever it lies)
#   out/SwarmLane-<version>-linux-x64.tar.gz   the folder with a .desktop entry and the icon
#   out/osx-*/SwarmLane.app              the macOS application bundle (Info.plist, icon); unsigned: on a Mac,
#                                        `codesign --force --deep -s - SwarmLane.app` before the first start
#   out/SwarmLane-<version>-win-x64.zip  where `zip` is installed
#
# Code is not trimmed: the object cloner builds components' collections by reflection, and a trimmed build fails
# at the first ant. Only the unused translations of library messages are left out.
set -euo pipefail
cd "$(dirname "$0")/.."

all=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "publish.sh: '$rid' is not one of: ${all[*]}" >&2; exit 2 ;; esac
done

project=src/SwarmLane.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version)
out=out
mkdir -p "$out"

native_of() {
  case "$1" in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

program_of() {
  case "$1" in
    win-*) echo SwarmLane.exe ;;
    *) echo SwarmLane ;;
  esac
}

# The icon comes from the game's own sprite code: the program draws it.
icon="$out/swarmlane.png"
write_icon() {
  [ -s "$icon" ] && return 0
  dotnet run -c Release --project "$project" -- --write-icon "$icon" >/dev/null
}

# A macOS icon file holding one 256 x 256 PNG ('ic08').
write_icns() {
  local png=$1 icns=$2
  local size entry total
  size=$(stat -c %s "$png")
  entry=$((size + 8))
  total=$((entry + 8))
  be32() { printf "\\x$(printf %02x $(( ($1 >> 24) & 255 )))\\x$(printf %02x $(( ($1 >> 16) & 255 )))\\x$(printf %02x $(( ($1 >> 8) & 255 )))\\x$(printf %02x $(( $1 & 255 )))"; }
  { printf 'icns'; be32 "$total"; printf 'ic08'; be32 "$entry"; cat "$png"; } > "$icns"
}

package_linux() {
  local dir=$1 name="SwarmLane-$version"
  local stage="$out/stage-linux/$name"
  rm -rf "$out/stage-linux"
  mkdir -p "$stage"
  cp -a "$dir/." "$stage/"
  cp "$icon" "$stage/swarmlane.png"
  cat > "$stage/swarmlane.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=SwarmLane
Comment=Lead the queen ant and her swarm down the lane
Exec=sh -c 'cd "\$(dirname "%k")" && exec ./SwarmLane'
Icon=swarmlane
Terminal=false
Categories=Game;ActionGame;
DESKTOP
  cat > "$stage/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds SwarmLane to the desktop's application menu, pointing at this folder (run it again after moving the folder).
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/swarmlane.png" "$icons/swarmlane.png"
sed -e "s|^Exec=.*|Exec=\"$here/SwarmLane\"|" -e "s|^Icon=.*|Icon=$icons/swarmlane.png|" "$here/swarmlane.desktop" > "$apps/swarmlane.desktop"
echo "SwarmLane added to $apps"
INSTALL
  chmod +x "$stage/install-desktop-entry.sh" "$stage/SwarmLane"
  tar -C "$out/stage-linux" -czf "$out/$name-linux-x64.tar.gz" "$name"
  rm -rf "$out/stage-linux"
}

# The folder the program's files go into: on macOS, inside the application bundle.
bin_of() {
  case "$1" in
    osx-*) echo "$out/$1/SwarmLane.app/Contents/MacOS" ;;
    *) echo "$out/$1" ;;
  esac
}

package_macos() {
  local app="$1/SwarmLane.app"
  mkdir -p "$app/Contents/Resources"
  write_icns "$icon" "$app/Contents/Resources/SwarmLane.icns"
  cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>SwarmLane</string>
  <key>CFBundleDisplayName</key><string>SwarmLane</string>
  <key>CFBundleIdentifier</key><string>game.swarmlane</string>
  <key>CFBundleExecutable</key><string>SwarmLane</string>
  <key>CFBundleIconFile</key><string>SwarmLane.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>${version%%+*}</string>
  <key>CFBundleVersion</key><string>${version%%+*}</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

write_icon
for rid in "${rids[@]}"; do
  dir="$out/$rid"
  bin=$(bin_of "$rid")
  rm -rf "$dir"
  echo "publish: $rid"
  dotnet publish "$project" -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:SatelliteResourceLanguages=en -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$bin" >/dev/null
  for f in "$(program_of "$rid")" "$(native_of "$rid")" SwarmLane.dll Content/levels.json licenses/DejaVu-LICENSE.txt; do
    [ -e "$bin/$f" ] || { echo "publish.sh: $rid is missing $f" >&2; exit 1; }
  done
  case "$rid" in
    linux-*) package_linux "$dir" ;;
    osx-*) package_macos "$dir" ;;
    win-*) command -v zip >/dev/null && (cd "$dir" && zip -qr "../SwarmLane-$version-$rid.zip" .) || true ;;
  esac
done

echo
echo "SwarmLane $version"
for rid in "${rids[@]}"; do
  bin=$(bin_of "$rid")
  printf '%-10s %6s  %s | %s\n' "$rid" "$(du -sh "$out/$rid" | cut -f1)" \
    "$(file -b "$bin/$(program_of "$rid")" | cut -d, -f1-2)" "$(file -b "$bin/$(native_of "$rid")" | cut -d, -f1-2)"
done
ls -1 "$out"/*.tar.gz "$out"/*.zip 2>/dev/null || true
