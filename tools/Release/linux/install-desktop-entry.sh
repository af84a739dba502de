#!/bin/sh
# Adds Meadow Merge to this user's application menu: run it once from the unpacked folder (and again
# after moving the folder). It copies the icon and writes a desktop entry that starts the game here.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$share/applications"
icons="$share/icons/hicolor/192x192/apps"
mkdir -p "$apps" "$icons"
cp "$here/meadow-merge.png" "$icons/meadow-merge.png"

# A desktop entry wants the full path, quoted: a backslash becomes four, " ` $ get two in front, % doubles.
escaped=$(printf '%s' "$here/MeadowMerge" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
entry="$apps/meadow-merge.desktop"
{ grep -v '^Exec=' "$here/meadow-merge.desktop"; printf 'Exec="%s"\n' "$escaped"; } > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Meadow Merge is in the application menu ($entry)."
