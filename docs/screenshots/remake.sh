#!/usr/bin/env bash
# Remakes the README's pictures: the game plays each input script of this folder in a 540 × 960 window under
# Xvfb, from a fresh data folder and a fixed seed, and writes the frame at which the script's time runs out.
# The scripts wait for what they need ("wait" lines), so their time stands still while a slow machine catches up.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Longshot.Desktop -c Release -nologo -v quiet
game=src/Longshot.Desktop/bin/Release/net10.0/Longshot.dll

# shoot NAME SECONDS [OPTIONS...]: plays NAME.script with the game's further OPTIONS (a --width and --height of
# their own replace the 540 × 960 window), quits at SECONDS of the script's time and keeps the last frame as
# NAME.png, or as PICTURE.png when PICTURE is set.
shoot() {
  local data script name=$1 seconds=$2 picture size=(--width 540 --height 960)
  shift 2
  picture="docs/screenshots/${PICTURE:-$name}.png"
  [[ " $* " == *" --width "* ]] && size=()
  data=$(mktemp -d)
  script=$(mktemp)
  cat "docs/screenshots/$name.script" > "$script"
  echo "{\"t\":$seconds,\"quit\":true}" >> "$script"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" "${size[@]}" --seed 1 --no-audio \
    --data-dir "$data" --input-script "$script" --screenshot "$picture" "$@" > /dev/null
  rm -rf "$data" "$script"
  echo "$picture"
}

shoot main 4
shoot scope 5.8
shoot bullet-camera 6.1
shoot success 13.4
shoot shop 5
# Each place at the first level played there.
shoot place-side-street 3 --level 11
shoot place-harbour 3 --level 21
shoot place-beach-front 3 --level 31
shoot place-evening-street 3 --level 41
shoot place-snowy-town 3 --level 51
# The pause and the settings, reached with the keyboard (its focus ring shows), in the three shapes of window.
for shape in "540 960 portrait" "1280 720 landscape" "800 800 square"; do
  set -- $shape
  PICTURE="pause-$3" shoot pause 5 --width "$1" --height "$2"
  PICTURE="settings-$3" shoot settings 7 --width "$1" --height "$2"
done
