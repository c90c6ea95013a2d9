#!/bin/sh
# Installs Zap Run for this user alone: the game's folder into ~/.local/opt/zaprun, the icon and the desktop entry
# into ~/.local/share (or $XDG_DATA_HOME), so the game shows in the desktop's menus. No root needed.
#   ./install.sh              install (again: replaces the installed copy; the save is kept)
#   ./install.sh --uninstall  remove what install put there (the save stays in ~/.local/share/zaprun)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
dest=$HOME/.local/opt/zaprun
entry=$data/applications/zaprun.desktop
icon=$data/icons/hicolor/256x256/apps/zaprun.png

refresh() { # the menus and icon caches, where the desktop has the tools
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  # An icon cache of the user's own is refreshed only where one is kept already (a stale one would hide icons).
  if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
  fi
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$dest"
  rm -f "$entry" "$icon"
  refresh
  echo "Zap Run removed (the save is kept in $data/zaprun)"
  exit 0
fi

if [ ! -x "$here/ZapRun" ]; then
  echo "install.sh: no ZapRun beside this script" >&2
  exit 1
fi

mkdir -p "$dest" "$(dirname "$entry")" "$(dirname "$icon")"
if [ "$here" != "$dest" ]; then
  rm -rf "$dest"
  mkdir -p "$dest"
  cp -R "$here/." "$dest/"
fi
cp "$here/zaprun.png" "$icon"
# The entry starts the installed executable by its full path, so ~/.local/bin need not be on the PATH.
sed -e "s|^Exec=.*|Exec=\"$dest/ZapRun\"|" -e "s|^TryExec=.*|TryExec=$dest/ZapRun|" "$here/zaprun.desktop" >"$entry"
refresh
echo "Zap Run installed in $dest; it is in your menus under Games"
