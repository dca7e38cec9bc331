#!/usr/bin/env bash
# Checks a published Linux archive as a player would meet it: it unpacks into one folder of its own name,
# holds the program, its icon, install.sh, uninstall.sh and the third-party notices (naming every package
# the build used), installs into a home with awkward characters in its path with a menu entry that
# desktop-file-validate accepts and whose Exec is the installed program, starts from an empty folder, and
# uninstalls without a trace of its own.
# Usage: tools/check-linux-package.sh dist/tarrowby-<version>-linux-x64.tar.gz
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
name="$(basename "$archive" .tar.gz)"
fail() { echo "package check: $*" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
[ "$(ls -A "$work")" = "$name" ] || fail "the archive does not unpack into the one folder $name/ (found: $(ls -A "$work" | tr '\n' ' '))"
expected="THIRD-PARTY-NOTICES.txt Tarrowby install.sh tarrowby.png uninstall.sh"
found="$(cd "$work/$name" && ls -A | LC_ALL=C sort | tr '\n' ' ' | sed 's/ $//')"
[ "$found" = "$expected" ] || fail "the folder holds '$found', not '$expected'"

notices="$work/$name/THIRD-PARTY-NOTICES.txt"
deps="$root/src/Tarrowby.Desktop/bin/Release/net10.0/linux-x64/Tarrowby.Desktop.deps.json"
# Every package and the runtime pack in the build's list of libraries (the "libraries" block of its deps.json).
libs=$(awk '/"libraries": *{/ { inside = 1; next } inside && match($0, /^    "[^"]+\/[^"]+"/) { print substr($0, RSTART + 5, RLENGTH - 6) }' "$deps")
[ -n "$libs" ] || fail "no libraries found in $deps"
for lib in $libs; do
  id="${lib%/*}"; version="${lib#*/}"
  case "$id" in Tarrowby*) continue ;; runtimepack.*) id="${id#runtimepack.}" ;; esac
  grep -qF "$id $version" "$notices" || fail "THIRD-PARTY-NOTICES.txt does not name $id $version"
done
for text in ".NET runtime" "DejaVu" "Permission is hereby granted" "Microsoft Public License"; do
  grep -qF "$text" "$notices" || fail "THIRD-PARTY-NOTICES.txt lacks '$text'"
done

home="$work/home with space \$HOME \"q\""
mkdir -p "$home"
HOME="$home" sh "$work/$name/install.sh" >/dev/null
entry="$home/.local/share/applications/tarrowby.desktop"
[ -x "$home/.local/bin/Tarrowby" ] || fail "install.sh did not install the program"
[ -s "$home/.local/share/icons/hicolor/256x256/apps/tarrowby.png" ] || fail "install.sh did not install the icon"
desktop-file-validate "$entry" || fail "desktop-file-validate rejects the menu entry"
grep -q '^Exec="/' "$entry" || fail "the menu entry's Exec is not an absolute path: $(grep '^Exec=' "$entry")"

empty="$work/empty"
mkdir -p "$empty"
(cd "$empty" && HOME="$home" xvfb-run -a -s "-screen 0 1920x1080x24" "$home/.local/bin/Tarrowby" --data-dir ./data --mute --screenshot shot.png --quit-after 3) >/dev/null
[ -s "$empty/shot.png" ] || fail "the installed program did not start from an empty folder and save its screenshot"

HOME="$home" sh "$work/$name/uninstall.sh" >/dev/null
for f in .local/bin/Tarrowby .local/share/applications/tarrowby.desktop .local/share/icons/hicolor/256x256/apps/tarrowby.png; do
  [ ! -e "$home/$f" ] || fail "uninstall.sh left $f"
done
echo "The package $name unpacks into its folder, carries its notices, installs with a valid menu entry, starts and uninstalls"
