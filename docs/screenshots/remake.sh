#!/usr/bin/env bash
# Remakes the README's pictures: the game plays each input script of this folder in a 540 × 960 window under
# Xvfb, from a fresh data folder and a fixed seed, and writes the frame at which the script's time runs out.
# The scripts wait for what they need ("wait" lines), so their time stands still while a slow machine catches up.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Longshot.Desktop -c Release -nologo -v quiet
game=src/Longshot.Desktop/bin/Release/net10.0/Longshot.dll

# shoot NAME SECONDS [WIDTH HEIGHT SUFFIX]: plays NAME.script in a window of that size (540 × 960 unless given),
# quits at SECONDS of the script's time and keeps the last frame as NAME.png (NAME-SUFFIX.png with a size).
shoot() {
  local data script picture
  data=$(mktemp -d)
  script=$(mktemp)
  picture="docs/screenshots/$1${5:+-$5}.png"
  cat "docs/screenshots/$1.script" > "$script"
  echo "{\"t\":$2,\"quit\":true}" >> "$script"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --width "${3:-540}" --height "${4:-960}" --seed 1 --no-audio \
    --data-dir "$data" --input-script "$script" --screenshot "$picture" > /dev/null
  rm -rf "$data" "$script"
  echo "$picture"
}

shoot main 4
shoot scope 5.8
shoot bullet-camera 6.1
shoot success 13.4
shoot shop 5
# The pause and the settings, reached with the keyboard (its focus ring shows), in the three shapes of window.
for shape in "540 960 portrait" "1280 720 landscape" "800 800 square"; do
  set -- $shape
  shoot pause 5 "$1" "$2" "$3"
  shoot settings 7 "$1" "$2" "$3"
done
