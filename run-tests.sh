#!/usr/bin/env bash
# Runs every test of Longshot: the engine and game suites headless, the desktop suite in a real window
# under Xvfb. Ends with one line "Tests: N passed, N failed" counted from the test results.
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
TMPDIR="$results/tmp" MSBUILDDISABLENODEREUSE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test Longshot.sln -c Debug --no-build -nologo --logger "trx" --results-directory "$results" 2>&1 | tee "$results/output.log"
status=${PIPESTATUS[0]}
# A test host that crashes ends its run early; what it did not run must not pass for a success.
aborted=$(grep -c 'Test Run Aborted' "$results/output.log")

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done
if [ "$aborted" -gt 0 ]; then
  echo "A test run was aborted (its test host crashed); the tests it did not reach count as one failure."
  failed=$((failed + 1))
  status=1
fi
echo "Tests: $passed passed, $failed failed"
if [ "$status" -eq 0 ] && [ "$passed" -eq 0 ]; then exit 1; fi
exit "$status"
