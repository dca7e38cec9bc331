#!/usr/bin/env bash
# One-file builds to download and play: self-contained (no .NET needed), each a single executable that
# carries the drawing library's native part for its system, the fonts and all the game's content.
# Usage: tools/publish.sh [RID...]     RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (all four by default)
# Output: dist/<rid>/Tarrowby[.exe] and dist/tarrowby-<version>-<rid>.tar.gz; Linux also gets a desktop
# entry (Tarrowby.desktop) and its icon (tarrowby.png) beside the executable.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dist="$root/dist"
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

icon() { # draws the game's icon (made by its own code) into the folder given
  local tmp
  tmp=$(mktemp -d)
  dotnet run -c Release --project "$root/tools/ArtPreview" -- "$tmp" >/dev/null
  cp "$tmp/tarrowby.png" "$1/tarrowby.png"
  rm -rf "$tmp"
}

desktop_entry() {
  cat > "$1/Tarrowby.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Tarrowby
Comment=Pull back the slingshot and bring down every bottle
Exec=Tarrowby
Icon=tarrowby
Terminal=false
Categories=Game;ActionGame;
ENTRY
}

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "unknown target '$rid' (use linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;; esac
  out="$dist/$rid"
  rm -rf "$out"
  echo "== $rid"
  # Natives and the fonts go inside the file and are unpacked once, on the first start, to a cache
  # folder of the runtime's own; the folder the game is started from stays untouched.
  # Precompiled (ReadyToRun), so the first frame does not wait for the code to be compiled; the file is left
  # uncompressed, as unpacking it at every start would cost more than it saves (the .tar.gz packs it anyway).
  dotnet publish "$root/src/Tarrowby.Desktop" -c Release -r "$rid" --self-contained true -v q -nologo \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:IncludeAllContentForSelfExtract=true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false -o "$out"
  exe=Tarrowby.Desktop; name=Tarrowby
  [[ "$rid" == win-* ]] && { exe+=.exe; name+=.exe; }
  mv "$out/$exe" "$out/$name"
  # A single-file build needs nothing beside it; anything else the publish left is not shipped.
  find "$out" -mindepth 1 ! -name "$name" -delete
  if [[ "$rid" == linux-* ]]; then
    desktop_entry "$out"
    icon "$out"
  fi
  tar -czf "$dist/tarrowby-$version-$rid.tar.gz" -C "$out" .
  ls -l "$out"
done
