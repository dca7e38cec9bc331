#!/usr/bin/env bash
# One-file builds to download and play: self-contained (no .NET needed), each a single executable that
# carries the drawing library's native part for its system, the fonts and all the game's content.
# Usage: tools/publish.sh [RID...]     RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (all four by default)
# Output: dist/tarrowby-<version>-<rid>/ and its archive beside it, which unpacks into that one folder:
#   linux-x64  .tar.gz  Tarrowby, tarrowby.png, install.sh, uninstall.sh
#   win-x64    .zip     Tarrowby.exe with the game's icon and version
#   osx-*      .tar.gz  Tarrowby.app (Info.plist, the icon, the executable), ad-hoc signed where codesign exists
# and in every one THIRD-PARTY-NOTICES.txt, made from the packages that went into that build.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dist="$root/dist"
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
# The one place the version is kept: the build reads it into the assembly, which --version and the settings
# panel show, and the packages take it from here.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "unknown target '$rid' (use linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;; esac
done

dotnet build "$root/tools/Packaging" -c Release -v q -nologo >/dev/null
packaging=(dotnet "$root/tools/Packaging/bin/Release/net10.0/Packaging.dll")

linux_scripts() { # install.sh and uninstall.sh, into the folder given
  cat > "$1/install.sh" <<'INSTALL'
#!/bin/sh
# Installs Tarrowby for this user: the program into ~/.local/bin, its menu entry and its icon into
# ~/.local/share. Run it from the unpacked folder; --prefix DIR installs under DIR instead of ~/.local.
set -eu
prefix="${HOME:?HOME is not set}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "--prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
    *) echo "usage: $0 [--prefix DIR]" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
here="$(cd "$(dirname "$0")" && pwd)"
bin="$prefix/bin/Tarrowby"
apps="$prefix/share/applications"
icons="$prefix/share/icons/hicolor/256x256/apps"
mkdir -p "$prefix/bin" "$apps" "$icons"
cp "$here/Tarrowby" "$bin.new" && chmod 755 "$bin.new" && mv -f "$bin.new" "$bin"
cp "$here/tarrowby.png" "$icons/tarrowby.png"
# Exec is the program's full path, so the menu finds it whether or not ~/.local/bin is on PATH. Quoted for
# the desktop entry's rules: \ " ` $ escaped inside the quotes, then every \ doubled, and % written %%.
exec_path=$(printf '%s' "$bin" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
try_exec=$(printf '%s' "$bin" | sed -e 's/\\/\\\\/g')
cat > "$apps/tarrowby.desktop.new" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.4
Name=Tarrowby
GenericName=Physics puzzle game
Comment=Pull back the slingshot and bring down every bottle
Exec="$exec_path"
TryExec=$try_exec
Icon=tarrowby
Terminal=false
Categories=Game;ActionGame;
Keywords=slingshot;bottles;physics;puzzle;
ENTRY
mv -f "$apps/tarrowby.desktop.new" "$apps/tarrowby.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
echo "Installed Tarrowby: $bin"
echo "It is in your desktop's menu under Games; uninstall.sh takes it out again."
INSTALL
  cat > "$1/uninstall.sh" <<'UNINSTALL'
#!/bin/sh
# Takes out what install.sh put in (use the same --prefix). Your progress and settings stay where they are.
set -eu
prefix="${HOME:?HOME is not set}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "--prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
    *) echo "usage: $0 [--prefix DIR]" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
rm -f "$prefix/bin/Tarrowby" "$prefix/share/applications/tarrowby.desktop" "$prefix/share/icons/hicolor/256x256/apps/tarrowby.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
echo "Removed Tarrowby from $prefix."
echo "Your progress and settings are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/tarrowby and ${XDG_CONFIG_HOME:-$HOME/.config}/tarrowby;"
echo "delete those folders (and ${XDG_CACHE_HOME:-$HOME/.cache}/tarrowby) to remove them too."
UNINSTALL
  chmod 755 "$1/install.sh" "$1/uninstall.sh"
}

mac_bundle() { # the folder given becomes Tarrowby.app's parent; the executable is moved into the bundle
  local app="$1/Tarrowby.app"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  mv "$1/Tarrowby" "$app/Contents/MacOS/Tarrowby"
  "${packaging[@]}" icns "$app/Contents/Resources/tarrowby.icns"
  cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleDisplayName</key><string>Tarrowby</string>
  <key>CFBundleExecutable</key><string>Tarrowby</string>
  <key>CFBundleIconFile</key><string>tarrowby</string>
  <key>CFBundleIdentifier</key><string>org.tarrowby.Tarrowby</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Tarrowby</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.puzzle-games</string>
  <key>LSMinimumSystemVersion</key><string>14.0</string>
  <key>NSHighResolutionCapable</key><true/>
  <key>NSHumanReadableCopyright</key><string>The Tarrowby developers</string>
</dict>
</plist>
PLIST
  printf 'APPL????' > "$app/Contents/PkgInfo"
  if command -v codesign >/dev/null 2>&1; then
    codesign --force --deep --sign - "$app"
  else
    echo "   codesign is not here: the bundle is not sealed (the executable keeps the build's own ad-hoc signature); see the README"
  fi
}

for rid in "${rids[@]}"; do
  name="tarrowby-$version-$rid"
  out="$dist/$name"
  rm -rf "$out" "$dist/$name.tar.gz" "$dist/$name.zip"
  echo "== $rid"
  # Natives and the fonts go inside the file and are unpacked once, on the first start, to a cache
  # folder of the runtime's own; the folder the game is started from stays untouched.
  # Precompiled (ReadyToRun), so the first frame does not wait for the code to be compiled; the file is left
  # uncompressed, as unpacking it at every start would cost more than it saves (the archive packs it anyway).
  # On Windows the executable's icon and version are written in before the game is bundled onto it.
  dotnet publish "$root/src/Tarrowby.Desktop" -c Release -r "$rid" --self-contained true -v q -nologo \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:IncludeAllContentForSelfExtract=true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -p:WindowsResourceStamper="$root/tools/Packaging/bin/Release/net10.0/Packaging.dll" -o "$out"
  exe=Tarrowby.Desktop; file=Tarrowby
  [[ "$rid" == win-* ]] && { exe+=.exe; file+=.exe; }
  mv "$out/$exe" "$out/$file"
  # A single-file build needs nothing beside it; anything else the publish left is not shipped.
  find "$out" -mindepth 1 ! -name "$file" -delete
  "${packaging[@]}" notices "$root/src/Tarrowby.Desktop/bin/Release/net10.0/$rid/Tarrowby.Desktop.deps.json" \
    "$out/THIRD-PARTY-NOTICES.txt" "$version" "$root/src/Tarrowby.Desktop/fonts/LICENSE-DejaVu.txt"
  case "$rid" in
    linux-*)
      "${packaging[@]}" png "$out/tarrowby.png"
      linux_scripts "$out"
      tar -czf "$dist/$name.tar.gz" -C "$dist" "$name" ;;
    win-*)
      "${packaging[@]}" check-windows "$out/$file" "$version" | sed 's/^/   /'
      "${packaging[@]}" zip "$out" "$dist/$name.zip" ;;
    osx-*)
      mac_bundle "$out"
      tar -czf "$dist/$name.tar.gz" -C "$dist" "$name" ;;
  esac
  ls -l "$dist/$name".*
done
