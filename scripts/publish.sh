#!/usr/bin/env bash
# Builds Dustline for players: one self-contained folder per platform, needing no .NET on the
# player's machine, with the icon, a short README and (Linux) a .desktop entry.
# Usage: scripts/publish.sh [RID...]   (default: linux-x64 win-x64); folders land in dist/dustline-RID/
set -euo pipefail

cd "$(dirname "$0")/.."
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then rids=(linux-x64 win-x64); fi

for rid in "${rids[@]}"; do
    out="dist/dustline-$rid"
    rm -rf "$out"
    # Only the .NET libraries are trimmed (partial mode): the game's own assemblies, Raylib-cs and
    # Jitter2 stay whole, as the engine finds behaviours' callbacks and fields by reflection.
    dotnet publish src/Dustline.Desktop -c Release -r "$rid" --self-contained \
        -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false -o "$out"
    cp src/Dustline.Desktop/icon/dustline.png "$out/dustline.png"
    case "$rid" in
        win-*) exe="dustline.exe" ;;
        *) exe="dustline"
           cat > "$out/dustline.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Dustline
Comment=A low-poly military shooter
Exec=dustline
Icon=dustline
Terminal=false
Categories=Game;ActionGame;
DESKTOP
           ;;
    esac
    cat > "$out/README.txt" <<README
Dustline, a low-poly military shooter

Start it with $exe in this folder; nothing else needs to be installed.
Linux: to have it in your menu, copy dustline.desktop to ~/.local/share/applications/,
change its Exec= line to the full path of $exe here, and copy dustline.png to
~/.local/share/icons/ (or give Icon= the full path of dustline.png).

Mouse and keyboard: WASD to move, the mouse to look, left button to fire, right to aim,
Space to jump, C to crouch, R to reload, G for a grenade, Esc or P to pause. A gamepad works
too. Every key and pad button can be changed under SETTINGS on the main menu or the pause panel.

Your saves, settings and log are in your local application-data folder, under dustline/
(Linux: ~/.local/share/dustline/, Windows: %LOCALAPPDATA%\\dustline\\).
$exe --help lists the command-line options.
README
    echo "built $out"
done
