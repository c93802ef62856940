#!/usr/bin/env bash
# Puts Little Scholar in this user's application menu: copies the game to
# $XDG_DATA_HOME/little-scholar (usually ~/.local/share/little-scholar) and adds its menu entry and icon.
# Needs no administrator rights. uninstall.sh (copied beside the game) removes exactly what this put there;
# the child's progress, kept in ~/.config/little-scholar, is never touched by either.
set -euo pipefail

main() {
  local source data game apps icons manifest
  source="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
  data="${XDG_DATA_HOME:-$HOME/.local/share}"
  game="$data/little-scholar"
  apps="$data/applications"
  icons="$data/icons/hicolor"
  manifest="$game/installed-files.txt"

  [ -x "$source/LittleScholar" ] || { echo "install: run this from the unpacked Little Scholar folder" >&2; exit 1; }
  if [ "$source" = "$game" ]; then echo "Little Scholar is already installed here."; exit 0; fi
  # The menu entry names the program in double quotes; characters that would need escaping there are refused.
  case "$game" in *[\\\"\`\$%]* | *$'\n'*) echo "install: the folder $game has a character a menu entry cannot hold" >&2; exit 1 ;; esac

  # A folder of that name that we did not make (no manifest) is someone else's: leave it alone.
  if [ -e "$game" ] && [ ! -f "$manifest" ]; then
    echo "install: $game exists and was not made by this installer; nothing changed" >&2; exit 1
  fi
  # An earlier install is removed first, so the new one lists exactly its own files.
  if [ -f "$manifest" ]; then "$game/uninstall.sh" --quiet; fi

  local entry="$apps/little-scholar.desktop" png="$icons/256x256/apps/little-scholar.png" svg="$icons/scalable/apps/little-scholar.svg"
  for f in "$entry" "$png" "$svg"; do
    if [ -e "$f" ]; then echo "install: $f exists and was not made by this installer; nothing changed" >&2; exit 1; fi
  done

  local created=()
  make_dirs() { # records each folder it creates, so uninstall removes those and no others
    local d="$1" missing=()
    while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d="$(dirname "$d")"; done
    for d in "${missing[@]}"; do mkdir "$d"; created+=("$d/"); done
  }

  make_dirs "$game"
  cp -a "$source/." "$game/"
  local item
  while IFS= read -r item; do created+=("$game/${item#./}/"); done < <(cd "$source" && find . -mindepth 1 -type d | sort)
  while IFS= read -r item; do created+=("$game/${item#./}"); done < <(cd "$source" && find . -mindepth 1 ! -type d | sort)

  make_dirs "$apps"; make_dirs "$(dirname "$png")"; make_dirs "$(dirname "$svg")"
  cp "$game/icon/little-scholar.png" "$png"; created+=("$png")
  cp "$game/icon/little-scholar.svg" "$svg"; created+=("$svg")
  local line
  while IFS= read -r line; do
    case "$line" in
      Exec=@EXEC@) printf 'Exec="%s"\n' "$game/LittleScholar" ;;
      TryExec=@PROGRAM@) printf 'TryExec=%s\n' "$game/LittleScholar" ;;
      *) printf '%s\n' "$line" ;;
    esac
  done <"$game/little-scholar.desktop" >"$entry"
  created+=("$entry")

  printf '%s\n' "${created[@]}" "$manifest" >"$manifest"

  [ "${1:-}" = "--quiet" ] || echo "Little Scholar is in your application menu (Education). To remove it: $game/uninstall.sh"
}

main "$@"
