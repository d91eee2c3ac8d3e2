#!/bin/sh
# The game's world renderer against plain raylib on the same meshes of one scene, in one run:
#   scripts/draw-floor.sh SCENE [--msaa]
# Prints both frame rates and game / floor (see "Benchmarks" in the README).
set -e
if [ $# -lt 1 ]; then
    echo "usage: scripts/draw-floor.sh SCENE [--msaa]" >&2
    exit 2
fi
cd "$(dirname "$0")/.."
dotnet build bench/Dustline.Bench -c Release -v q -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Dustline.Bench -c Release --no-build -- floor "$@"
