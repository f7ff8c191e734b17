#!/usr/bin/env bash
# Installs what the game needs on a fresh Debian machine (when missing) and starts it in its window.
set -euo pipefail
cd "$(dirname "$0")"
if ! dpkg -s libgl1 libgl1-mesa-dri libegl1 >/dev/null 2>&1; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libegl-mesa0 xvfb xauth >/dev/null
fi
# A build is skipped when no source or asset changed since the last one (its stamp, taken as it began).
stamp=out/.built
if [ ! -f "$stamp" ] || [ -n "$(find desktop game platform assets Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]; then
  mkdir -p out
  touch out/.building
  dotnet build desktop/Desktop.csproj -c Release -o out -v quiet -nologo
  mv out/.building "$stamp"
fi
if [ -z "${DISPLAY:-}" ]; then
  echo "no display: running under a virtual one (xvfb-run)"
  exec xvfb-run -a -s "-screen 0 1024x900x24" ./out/PuzzleRooms "$@"
fi
exec ./out/PuzzleRooms "$@"
