#!/usr/bin/env bash
# Runs every test of Longshot: the engine and game suites headless, the desktop suite in a real window
# under Xvfb, the three side by side. Says when each suite starts and ends (with its time and counts), shows
# a failing suite's output, names the skipped tests' reasons, and ends with one line
# "Tests: N passed, N failed" counted from the test results.
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "xvfb-run is missing: install Debian's xvfb and xauth (bash .ci/run does it when run as root)." >&2
  exit 1
fi

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT

dotnet build Longshot.sln -c Debug -nologo -v quiet || { echo "Tests: 0 passed, 0 failed"; exit 1; }
# The test tools and the tests make their temporary files under the results folder, which goes at the end; no
# build node outlives the run holding on to that folder.
mkdir "$results/tmp"
export TMPDIR="$results/tmp" MSBUILDDISABLENODEREUSE=1

# count FILE ATTRIBUTE: the figure of the first <Counters> element of a test results file.
count() {
  local n
  n=$(grep -o '<Counters [^>]*>' "$1" | head -n 1 | sed -n "s/.* $2=\"\([0-9]*\)\".*/\1/p")
  echo "${n:-0}"
}

# skipped FILE: the tests counted but not run (the results count them nowhere else).
skipped() {
  echo $(($(count "$1" total) - $(count "$1" executed)))
}

# suite NAME [PREFIX...]: runs tests/NAME (behind PREFIX, e.g. xvfb-run) and prints a line as it starts and ends.
suite() {
  local name=$1 started status trx
  shift
  started=$(date +%s)
  echo "$name: started"
  "$@" dotnet test "tests/$name" -c Debug --no-build -nologo --logger "trx;LogFileName=$name.trx" \
    --results-directory "$results/$name" >"$results/$name.log" 2>&1
  status=$?
  echo "$status" >"$results/$name.status"
  trx="$results/$name/$name.trx"
  if [ -e "$trx" ]; then
    echo "$name: $(count "$trx" passed) passed, $(count "$trx" failed) failed, $(skipped "$trx") skipped in $(($(date +%s) - started)) s"
  else
    echo "$name: ended without results in $(($(date +%s) - started)) s"
  fi
  # A failing suite shows what its runner said, less the paths of result files that are gone once this script ends.
  if [ "$status" -ne 0 ]; then grep -v '^Results File: ' "$results/$name.log"; fi
}

suite Longshot.Platform.Tests &
suite Longshot.Game.Tests &
suite Longshot.Desktop.Tests xvfb-run -a -s "-screen 0 1280x1024x24" &
wait

status=0
passed=0
failed=0
aborted=0
skipped=0
reasons=""
for name in Longshot.Platform.Tests Longshot.Game.Tests Longshot.Desktop.Tests; do
  [ "$(cat "$results/$name.status" 2>/dev/null || echo 1)" -eq 0 ] || status=1
  # A test host that crashes ends its run early; what it did not run must not pass for a success.
  if grep -q 'Test Run Aborted' "$results/$name.log" 2>/dev/null; then aborted=$((aborted + 1)); fi
  trx="$results/$name/$name.trx"
  [ -e "$trx" ] || continue
  passed=$((passed + $(count "$trx" passed)))
  failed=$((failed + $(count "$trx" failed)))
  skipped=$((skipped + $(skipped "$trx")))
  # Each skipped test's reason: the message that follows its NotExecuted result.
  reasons+=$(awk '/outcome="NotExecuted"/ { skipped = 1 } skipped && /<Message>/ {
      sub(/.*<Message>/, ""); sub(/<\/Message>.*/, ""); print; skipped = 0 }' "$trx" |
    sed "s/&apos;/'/g; s/&quot;/\"/g; s/&lt;/</g; s/&gt;/>/g; s/&amp;/\&/g")$'\n'
done
if [ "$aborted" -gt 0 ]; then
  echo "A test run was aborted (its test host crashed); the tests it did not reach count as one failure."
  failed=$((failed + 1))
  status=1
fi
# One reason: "Skipped: 1 (reason)"; several: "Skipped: 3 (2 × reason; 1 × other reason)".
reasons=$(grep -v '^$' <<<"$reasons" | sort | uniq -c | sort -rn)
if [ "$(grep -c . <<<"$reasons")" -gt 1 ]; then
  reasons=$(sed 's/^ *\([0-9]*\) /\1 × /' <<<"$reasons" | paste -sd ';' - | sed 's/;/; /g')
else
  reasons=$(sed 's/^ *[0-9]* //' <<<"$reasons")
fi
if [ "$skipped" -gt 0 ]; then echo "Skipped: $skipped (${reasons:-no reason given})"; else echo "Skipped: none"; fi
echo "Tests: $passed passed, $failed failed"
if [ "$status" -eq 0 ] && [ "$passed" -eq 0 ]; then exit 1; fi
exit "$status"
