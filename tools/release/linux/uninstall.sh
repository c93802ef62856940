#!/usr/bin/env bash
# Removes what install.sh put in place, listed in installed-files.txt beside this script: the game's copy,
# its menu entry and its icons, and the folders it made for them once they are empty. Files it did not
# put there stay, and so does the child's progress in ~/.config/little-scholar.
set -euo pipefail

main() {
  local here manifest
  here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
  manifest="$here/installed-files.txt"
  [ -f "$manifest" ] || { echo "uninstall: nothing to remove (no $manifest)" >&2; exit 1; }

  local entries=() line
  while IFS= read -r line; do [ -n "$line" ] && entries+=("$line"); done <"$manifest"

  # Files first, then folders deepest first, each only if still empty.
  for line in "${entries[@]}"; do
    case "$line" in */) ;; *) rm -f -- "$line" ;; esac
  done
  local i
  for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
    case "${entries[i]}" in */) rmdir -- "${entries[i]%/}" 2>/dev/null || true ;; esac
  done

  local data="${XDG_DATA_HOME:-$HOME/.local/share}"
  [ "${1:-}" = "--quiet" ] || echo "Little Scholar is removed from your application menu. The child's progress is kept."
}

main "$@"
