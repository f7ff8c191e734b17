#!/usr/bin/env bash
# Runs the whole test suite and ends with a plain "N passed, N failed" line.
set -uo pipefail
cd "$(dirname "$0")"
export ALSOFT_DRIVERS=null
results="$(mktemp -d)"
xvfb-run -a -s "-screen 0 1024x900x24" dotnet test tests/Tests.csproj --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@"
status=$?
trx="$results/results.trx"
if [ -f "$trx" ]; then
  passed=$(grep -o 'passed="[0-9]*"' "$trx" | head -1 | tr -dc 0-9)
  failed=$(grep -o 'failed="[0-9]*"' "$trx" | head -1 | tr -dc 0-9)
  echo "${passed:-0} passed, ${failed:-0} failed"
else
  echo "0 passed, 1 failed"
  status=1
fi
rm -rf "$results"
exit $status
