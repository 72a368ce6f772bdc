#!/usr/bin/env bash
# Runs every test: the generators' own (Python, standard library only) and the solution's. The window smoke tests
# need a display: without one, this starts a virtual display with xvfb-run (Debian package xvfb). Missing Debian
# packages (xvfb, python3) are installed here when running as root.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; then
  need+=(xvfb xauth)
fi
command -v python3 >/dev/null 2>&1 || need+=(python3)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "Missing ${need[*]}: install them (apt-get install ${need[*]}); xvfb runs the window smoke tests, python3 the generators' tests." >&2
  fi
fi

# Software rendering and a silent audio device, so the real window and audio code run on any machine.
export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

generators=passed
PYTHONDONTWRITEBYTECODE=1 python3 -m unittest discover -q -s tools/tests || generators=FAILED

status=0

run=(dotnet test GhostRoad.slnx -c Release)
log=$(mktemp)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x2048x24" "${run[@]}" 2>&1 | tee "$log" || status=$?
else
  "${run[@]}" 2>&1 | tee "$log" || status=$?
fi

# One closing line with the totals of every test assembly.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "tests: $passed passed, $failed failed, $skipped skipped; the generators' tests $generators"
[ "$generators" = passed ] || status=1
exit "$status"
