#!/usr/bin/env bash
# Renders one picture of every battlefield into docs/screenshots/, under a virtual screen.
# The autoplay player takes each match past its opening cards; every map starts from a fresh save.
# Usage: scripts/screenshots.sh [SCENE...]   (default: all of them)
set -euo pipefail

cd "$(dirname "$0")/.."
out=docs/screenshots
scenes=("$@")
if [ ${#scenes[@]} -eq 0 ]; then
    scenes=(Env_0 Env_1 Env_2 Env_3 Env_4 Env_5 Env_6 Env_7 Env_8 Env_9 Env_10 Env_11 Env_12 Env_13 Env_14
            Env_KillHouse Env_Night Env_Plane Env_NightBomb Env_KillHouseTarget Env_PlaneGrenade)
fi

mkdir -p "$out"
saves=$(mktemp -d)
trap 'rm -rf "$saves"' EXIT
dotnet build -c Release src/Dustline.Desktop >/dev/null

for scene in "${scenes[@]}"; do
    log="$saves/$scene.log"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run -c Release --no-build --project src/Dustline.Desktop -- \
        --scene "$scene" --bot --prefs "$saves/$scene.json" --screenshot "$out/$scene.png" --at 8 >"$log" 2>&1 \
        || { echo "$scene: failed, see below"; tail -20 "$log"; exit 1; }
    fps=$(grep -o 'at [0-9.]* fps' "$log" | tail -1 || true)
    echo "$scene: $out/$scene.png ${fps:+($fps)}"
done
