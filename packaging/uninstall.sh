#!/usr/bin/env bash
# Removes what ./packaging/install.sh [PREFIX] installed (default ~/.local). The player's preferences,
# state and logs stay (~/.local/share/pellix-rails, ~/.local/state/pellix-rails); remove those by hand.
set -euo pipefail
prefix="$(realpath -m "${1:-$HOME/.local}")"
id=com.pellix.rails
share="$prefix/share"

rm -f "$prefix/bin/pellix-rails" "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
rm -f "$share"/icons/hicolor/*/apps/"$id.png"
rm -rf "$prefix/lib/pellix-rails"

if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$share/applications" 2>/dev/null || true; fi
echo "removed Pellix Rails from $prefix"
