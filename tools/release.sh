#!/usr/bin/env bash
# Makes the release archives: a self-contained build of the game (the .NET runtime included, nothing to
# install first) for each platform, with its assets and every licence, in artifacts/release/.
#
#   tools/release.sh                      linux-x64, win-x64 and osx-arm64
#   tools/release.sh linux-x64            only the platforms named
#   tools/release.sh --out DIR ...        archives into DIR instead
#   tools/release.sh --no-ready-to-run    leave the code to be compiled at start-up (to compare start-up times)
#
# Needs only the .NET SDK (and tar and gzip); the runtime packs and native libraries come from NuGet.
#   linux-x64  little-scholar-linux-x64.tar.gz   with a menu entry, an icon, install.sh and uninstall.sh
#   win-x64    little-scholar-win-x64.zip        LittleScholar.exe opens the game, no console window
#   osx-arm64  little-scholar-osx-arm64.tar.gz   "Little Scholar.app"
set -euo pipefail
cd "$(dirname "$0")/.."
repo="$(pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out="$repo/artifacts/release"
ready_to_run=true
rids=()
while (($#)); do
  case "$1" in
    --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
    --no-ready-to-run) ready_to_run=false; shift ;;
    linux-x64 | win-x64 | osx-arm64) rids+=("$1"); shift ;;
    -h | --help) sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release: unknown option or platform '$1' (platforms: linux-x64 win-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)

tools="$repo/tools/release"
version="$(dotnet msbuild src/App -getProperty:Version -nologo 2>/dev/null | tr -d '[:space:]')"
commit="$(git rev-parse --short HEAD 2>/dev/null || echo unknown)"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

step() { echo "release: $*"; }

# The icon, drawn by the game's own SVG rasteriser.
render_icon() { # SIZE PNG
  dotnet run "$tools/render-icon.cs" -- "$tools/little-scholar.svg" "$2" "$1" >/dev/null
}

# The game for one platform, published into FOLDER with its assets beside the program.
publish() { # RID FOLDER
  step "$1: dotnet publish (ReadyToRun: $ready_to_run)"
  # A build of its own each time (in the temporary folder), so nothing of an earlier build with other
  # settings is reused.
  dotnet publish src/App -c Release -r "$1" --self-contained -nologo -v quiet --artifacts-path "$work/build-$1" \
    -p:PublishReadyToRun="$ready_to_run" -p:SatelliteResourceLanguages=en -o "$2" >"$work/publish-$1.log" 2>&1 \
    || { grep -E "error|warn" "$work/publish-$1.log" | sort -u | head -20 >&2; echo "release: publish for $1 failed" >&2; exit 1; }
  cp -R assets "$2/assets"
  recorded_pictures "$2"
  printf 'Little Scholar %s (%s), %s\n' "$version" "$commit" "$1" >"$2/VERSION.txt"
  licences "$2"
}

# The game's pictures recorded ahead, beside the program (see src/App/RecordedPictures.targets). A publish for
# this machine records them itself; a program built for another platform cannot run here, so it gets the
# recordings of this machine's build: they hold Skia's drawing of each picture, no code, the same everywhere.
recorded_pictures() { # FOLDER
  local made="$work/recorded-pictures"
  if ! ls "$1"/recorded-pictures/*.skpicture >/dev/null 2>&1; then
    if [ ! -d "$made" ]; then
      step "recording the pictures with a build for this machine"
      dotnet build src/App -c Release -nologo -v quiet --artifacts-path "$work/build-host" >"$work/build-host.log" 2>&1 \
        || { grep -E "error|warn" "$work/build-host.log" | sort -u | head -20 >&2; echo "release: the build that records the pictures failed" >&2; exit 1; }
      mkdir -p "$made" && cp "$work"/build-host/bin/App/release/recorded-pictures/*.skpicture "$made/"
    fi
    mkdir -p "$1/recorded-pictures" && cp "$made"/*.skpicture "$1/recorded-pictures/"
  fi
  [ -d "$made" ] || { mkdir -p "$made" && cp "$1"/recorded-pictures/*.skpicture "$made/"; }
  [ "$(ls "$1"/recorded-pictures/*.skpicture | wc -l)" -eq "$(md5sum assets/pictures/*.svg | cut -d" " -f1 | sort -u | wc -l)" ] \
    || { echo "release: not every picture was recorded into $1/recorded-pictures" >&2; exit 1; }
}

# Every third-party part of the build with its licence: the packages the game ships (read from the
# build's dependency list) and the .NET runtime; the assets' licences are in assets/LICENSES.md.
licences() { # FOLDER
  local folder="$1" dir="$1/licences" deps
  deps="$(ls "$folder"/*.deps.json)"
  mkdir -p "$dir"
  {
    echo "# Licences"
    echo
    echo "The game's own code and drawings are by the Little Scholar developers. Pictures, voices, music and"
    echo "fonts: see assets/LICENSES.md. The parts below keep their own licences; each has a file here."
    echo
    echo "| Part | Version | Licence | Copyright | Home |"
    echo "|---|---|---|---|---|"
  } >"$dir/README.md"
  # Library entries of the dependency list: "Name/Version": { "type": "package" or "runtimepack" ...
  awk '/"libraries": *\{/ { on = 1; next }
       on && /^    "[^"]+\/[^"]+": *\{/ { gsub(/[" :{]/, ""); lib = $0; next }
       on && lib != "" && /"type": *"(package|runtimepack)"/ { print lib; lib = "" }' "$deps" |
  while IFS=/ read -r name ver; do
    name="${name#runtimepack.}"
    local lower pkg nuspec licence copyright home text
    lower="$(echo "$name" | tr '[:upper:]' '[:lower:]')"
    pkg="$packages/$lower/$ver"
    [ -d "$pkg" ] || pkg="$(ls -d /usr/share/dotnet/packs/"$name"/"$ver" 2>/dev/null || true)"
    nuspec="$(ls "$pkg"/*.nuspec 2>/dev/null | head -1 || true)"
    if [ -z "$nuspec" ]; then echo "release: no package folder for $name $ver" >&2; exit 1; fi
    licence="$(sed -n 's/.*<license type="expression">\([^<]*\)<.*/\1/p' "$nuspec" | head -1)"
    copyright="$(sed -n 's/.*<copyright>\([^<]*\)<.*/\1/p' "$nuspec" | head -1)"
    [ -n "$copyright" ] || copyright="$(sed -n 's/.*<authors>\([^<]*\)<.*/\1/p' "$nuspec" | head -1)"
    home="$(sed -n 's/.*<projectUrl>\([^<]*\)<.*/\1/p' "$nuspec" | head -1)"
    echo "| $name | $ver | ${licence:-see file} | $copyright | $home |" >>"$dir/README.md"
    text="$dir/$name.txt"
    printf '%s %s\nLicence: %s\nCopyright: %s\n%s\n\n' "$name" "$ver" "${licence:-see below}" "$copyright" "$home" >"$text"
    local own
    own="$(ls "$pkg"/LICENSE* "$pkg"/license* 2>/dev/null | head -1 || true)"
    if [ -n "$own" ]; then cat "$own" >>"$text"
    elif [ -f "$tools/licences/$licence.txt" ]; then cat "$tools/licences/$licence.txt" >>"$text"
    else echo "release: no licence text for $name $ver ($licence)" >&2; exit 1; fi
    if [ "$name" = Raylib-cs ]; then
      printf '\nThe package carries the native raylib library, by Ramon Santamaria (@raysan5) and contributors,\nunder the same zlib licence.\n' >>"$text"
    fi
    local notices
    notices="$(ls "$pkg"/THIRD-PARTY-NOTICES* 2>/dev/null | head -1 || true)"
    [ -z "$notices" ] || cp "$notices" "$dir/$name.third-party-notices.txt"
  done
}

linux_extras() { # FOLDER
  mkdir -p "$1/icon"
  cp "$tools/little-scholar.svg" "$1/icon/little-scholar.svg"
  render_icon 256 "$1/icon/little-scholar.png"
  cp "$tools/linux/little-scholar.desktop" "$tools/linux/install.sh" "$tools/linux/uninstall.sh" "$1/"
  chmod +x "$1/install.sh" "$1/uninstall.sh" "$1/LittleScholar"
}

# An Apple icon file holding PNG images: "icns", its length, then per image a type, its length, the PNG.
make_icns() { # ICNS
  local be32 parts=() type size
  be32() { printf "$(printf '\\%03o\\%03o\\%03o\\%03o' $((($1 >> 24) & 255)) $((($1 >> 16) & 255)) $((($1 >> 8) & 255)) $(($1 & 255)))"; }
  for type in ic07:128 ic08:256 ic09:512; do
    size="${type#*:}"; render_icon "$size" "$work/icon-$size.png"
    { printf '%s' "${type%:*}"; be32 $(($(wc -c <"$work/icon-$size.png") + 8)); cat "$work/icon-$size.png"; } >"$work/$size.part"
    parts+=("$work/$size.part")
  done
  { printf 'icns'; be32 $(($(cat "${parts[@]}" | wc -c) + 8)); cat "${parts[@]}"; } >"$1"
}

for rid in "${rids[@]}"; do
  stage="$work/$rid"
  case "$rid" in
    linux-x64)
      publish "$rid" "$stage/little-scholar"
      linux_extras "$stage/little-scholar"
      archive="$out/little-scholar-$rid.tar.gz"
      tar -C "$stage" -czf "$archive" little-scholar ;;
    win-x64)
      publish "$rid" "$stage/little-scholar"
      archive="$out/little-scholar-$rid.zip"
      dotnet run "$tools/zip-folder.cs" -- "$stage/little-scholar" "$archive" ;;
    osx-arm64)
      app="$stage/Little Scholar.app"
      publish "$rid" "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      sed "s/@VERSION@/$version/g" "$tools/macos/Info.plist" >"$app/Contents/Info.plist"
      make_icns "$app/Contents/Resources/little-scholar.icns"
      chmod +x "$app/Contents/MacOS/LittleScholar"
      archive="$out/little-scholar-$rid.tar.gz"
      tar -C "$stage" -czf "$archive" "Little Scholar.app" ;;
  esac
  step "$rid: $(awk -v b="$(stat -c %s "$archive")" 'BEGIN { printf "%.1f", b / 1048576 }') MiB, $(du -sm "$stage" | cut -f1) MiB unpacked -> $archive"
done
