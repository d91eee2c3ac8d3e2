#!/usr/bin/env bash
# Renders every gun in first person in the Range, at the hip and aimed, under a virtual screen,
# and lays the pictures out as one contact sheet: docs/screenshots/gun-sheet.png; with all 26 it
# also takes the Bison LMG firing from the hip (flash, tracer, strikes, cases): gun-fire.png.
# Needs ImageMagick's montage (Debian: apt-get install imagemagick).
# Usage: scripts/gun-sheet.sh [GUN...]   (default: all 26, by number)
set -euo pipefail

cd "$(dirname "$0")/.."
out=docs/screenshots
guns=("$@")
if [ ${#guns[@]} -eq 0 ]; then guns=($(seq 1 26)); fi
command -v montage >/dev/null || { echo "gun-sheet: needs montage (apt-get install imagemagick)"; exit 1; }

mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/Dustline.Desktop >/dev/null

shoot() { # gun scene picture
    local log="$work/$1-$2.log"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run -c Release --no-build --project src/Dustline.Desktop -- \
        --scene "$2" --prefs "$work/$1-$2.json" --set "CurrentGun=$1" --screenshot "$3" --at 2 >"$log" 2>&1 \
        || { echo "gun $1 ($2): failed, see below"; tail -20 "$log"; exit 1; }
}

tiles=()
for gun in "${guns[@]}"; do
    shoot "$gun" GunSheetHip "$work/$gun-hip.png"
    shoot "$gun" GunSheetAim "$work/$gun-aim.png"
    # The lower right of the hip view and the middle of the aimed one, where the gun is.
    convert "$work/$gun-hip.png" -crop 720x405+500+315 +repage -resize 360x "$work/$gun-a.png"
    convert "$work/$gun-aim.png" -crop 720x405+280+200 +repage -resize 360x "$work/$gun-b.png"
    tiles+=("$work/$gun-a.png" "$work/$gun-b.png")
    echo "gun $gun done"
done
montage "${tiles[@]}" -tile 4x -geometry +4+4 -background '#222' "$out/gun-sheet.png"
echo "$out/gun-sheet.png"
if [ $# -eq 0 ]; then
    # Between two shots of its 11 a second, with the flash up.
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run -c Release --no-build --project src/Dustline.Desktop -- \
        --scene GunSheetFire --prefs "$work/fire.json" --set CurrentGun=13 --screenshot "$out/gun-fire.png" --at 2.05 >"$work/fire.log" 2>&1 \
        || { echo "firing: failed, see below"; tail -20 "$work/fire.log"; exit 1; }
    echo "$out/gun-fire.png"
fi
