#!/usr/bin/env bash
# Installs Pellix Rails for the current user, or under PREFIX: the natively compiled game, its desktop
# entry, its icons (painted by the game itself) and its AppStream metadata.
#   ./packaging/install.sh [PREFIX]        (default ~/.local; ./packaging/uninstall.sh [PREFIX] undoes it)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(dirname "$here")"
prefix="$(realpath -m "${1:-$HOME/.local}")"
id=com.pellix.rails
libdir="$prefix/lib/pellix-rails"
bindir="$prefix/bin"
share="$prefix/share"

case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64 | arm64) rid=linux-arm64 ;;
  *) echo "install.sh: no native build for $(uname -m)" >&2; exit 1 ;;
esac

build="$(mktemp -d)"
trap 'rm -rf "$build"' EXIT
echo "building the native game ($rid) ..."
dotnet publish "$root/src/PellixRails" -c Release -r "$rid" -p:PublishAot=true -o "$build/out" -v q -nologo

mkdir -p "$libdir" "$bindir" "$share/applications" "$share/metainfo" "$share/icons/hicolor"
install -m 755 "$build/out/PellixRails" "$libdir/pellix-rails"
install -m 644 "$build/out/libraylib.so" "$build/out/pellix-rails.config.json" "$libdir/"
ln -sfn "$libdir/pellix-rails" "$bindir/pellix-rails"
"$libdir/pellix-rails" --write-icons "$share/icons/hicolor" >/dev/null
sed "s|@BINDIR@|$bindir|" "$here/$id.desktop" >"$share/applications/$id.desktop"
chmod 644 "$share/applications/$id.desktop"
install -m 644 "$here/$id.metainfo.xml" "$share/metainfo/"

# The desktop's caches, where it keeps them.
if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$share/applications" || true; fi
if command -v gtk-update-icon-cache >/dev/null && [ -f "$share/icons/hicolor/index.theme" ]; then gtk-update-icon-cache -q "$share/icons/hicolor" || true; fi

echo "installed $("$bindir/pellix-rails" --version) into $prefix"
case ":$PATH:" in *":$bindir:"*) ;; *) echo "note: $bindir is not on the PATH; the desktop entry starts the game all the same." ;; esac
