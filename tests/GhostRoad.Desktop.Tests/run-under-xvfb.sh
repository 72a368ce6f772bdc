#!/usr/bin/env bash
# Runs the window smoke tests on a virtual display, for machines without one (needs: apt-get install -y xvfb).
# The tests also wrap each run of the game in xvfb-run by themselves when DISPLAY is empty; this gives them one display instead.
set -euo pipefail
cd "$(dirname "$0")/../.."
exec xvfb-run -a -s "-screen 0 1280x2048x24" dotnet test tests/GhostRoad.Desktop.Tests "$@"
