#!/usr/bin/env bash
# Lets the autoplay player loose on every battlefield and mode at once, headless, for MINUTES of
# wall time (default 10), and prints what happened: runs, frames, wins, losses, exceptions, logged
# errors, stalls (10 game minutes without a match result) and peak memory.
#
# Usage: scripts/soak.sh [MINUTES] [SCENE:MODE ...]
#   MODE is campaign, zombie, survival, target or grenade; without pairs every scene plays every mode.
# Each scene and mode keeps its own saves (a campaign goes on from level to level) and plays runs
# of SOAK_CHUNK game seconds (default 900), each with its own seed, until the time is up; SOAK_JOBS
# of them go at once (default: one per processor). The table goes to stdout; the saves, logs and
# reports stay in SOAK_DIR (default: a new temporary folder). It exits 1 when a run threw, logged an
# error, stalled or failed to finish.
set -euo pipefail

cd "$(dirname "$0")/.."
minutes=${1:-10}
[ $# -gt 0 ] && shift
chunk=${SOAK_CHUNK:-900}
jobs=${SOAK_JOBS:-$(nproc 2>/dev/null || echo 4)}
stall=600
out=${SOAK_DIR:-$(mktemp -d -t dustline-soak-XXXXXX)}
mkdir -p "$out"

scenes=(Env_0 Env_1 Env_2 Env_3 Env_4 Env_5 Env_6 Env_7 Env_8 Env_9 Env_10 Env_11 Env_12 Env_13 Env_14
        Env_KillHouse Env_Night Env_Plane Env_NightBomb Env_KillHouseTarget Env_PlaneGrenade)
modes=(campaign zombie survival target grenade)

pairs=("$@")
if [ ${#pairs[@]} -eq 0 ]; then
    for s in "${scenes[@]}"; do for m in "${modes[@]}"; do pairs+=("$s:$m"); done; done
fi

# The "Envv" each mode is started with; the campaign is what a scene plays without one.
envv() {
    case "$1" in
        campaign) echo 0 ;; zombie) echo 1 ;; survival) echo 2 ;; target) echo 4 ;; grenade) echo 5 ;;
        *) echo "soak: unknown mode '$1' (campaign, zombie, survival, target, grenade)" >&2; exit 2 ;;
    esac
}
for p in "${pairs[@]}"; do envv "${p#*:}" >/dev/null; done

if [ -n "${DUSTLINE:-}" ]; then
    read -r -a game <<<"$DUSTLINE"
else
    dotnet build -c Release src/Dustline.Desktop >/dev/null
    game=(dotnet src/Dustline.Desktop/bin/Release/net10.0/dustline.dll)
fi

# Peak memory: GNU time when it is there, otherwise the high-water mark the kernel keeps in /proc.
if /usr/bin/time -v true >/dev/null 2>&1; then memory_by="GNU time"; else memory_by="/proc VmHWM"; fi

# Runs one chunk; leaves the peak resident set in kB in $dir/peak and the exit code in $dir/exit.
run_one() {
    local dir=$1
    shift
    local code=0
    if [ "$memory_by" = "GNU time" ]; then
        /usr/bin/time -v -o "$dir/time.txt" "$@" >"$dir/stdout.txt" 2>"$dir/stderr.txt" || code=$?
        awk -F': ' '/Maximum resident set size/ { print $2 }' "$dir/time.txt" >"$dir/peak"
    else
        "$@" >"$dir/stdout.txt" 2>"$dir/stderr.txt" &
        local pid=$! hwm=0 now
        while kill -0 "$pid" 2>/dev/null; do
            now=$(awk '/VmHWM/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
            [ -n "$now" ] && [ "$now" -gt "$hwm" ] && hwm=$now
            sleep 0.2
        done
        wait "$pid" || code=$?
        echo "$hwm" >"$dir/peak"
    fi
    echo "$code" >"$dir/exit"
}

number() { grep -o "\"$1\": *[0-9]*" "$2" | head -1 | grep -o '[0-9]*$' || echo 0; }

# One line per chunk: runs frames wins losses exceptions errors stalls peak failed.
tally() {
    local dir=$1 report=$1/report.json log=$1/dustline.log
    local frames=0 exceptions=0 errors=0 wins=0 losses=0 stalls=0 failed=0
    local code peak
    code=$(cat "$dir/exit")
    peak=$(cat "$dir/peak" 2>/dev/null || echo 0)
    if [ -f "$report" ]; then
        frames=$(number frames "$report")
        exceptions=$(number exceptions "$report")
        errors=$(number errors "$report")
    fi
    if [ "$code" -ne 0 ] || [ ! -f "$report" ]; then failed=1; fi
    if grep -q '"matches"' "$report" 2>/dev/null; then
        wins=$(grep -Eic '"result": *"(won|win|victory)"' "$report" || true)
        losses=$(grep -Eic '"result": *"(lost|loss|defeat)"' "$report" || true)
    elif [ -f "$log" ]; then
        wins=$(grep -Ec "Bot clicks '(NextButton|WinRestartButton|WinMenuButton)'" "$log" || true)
        losses=$(grep -Ec "Bot clicks '(LoseRestartButton|LoseMenuButton|DeadRestartButton|DeadMenuButton)'" "$log" || true)
    fi
    # A stall: a stretch of 10 game minutes, from the start, between results or up to the end, without a result.
    if [ -f "$log" ]; then
        stalls=$(grep -Eo "Bot clicks '(Next|WinRestart|WinMenu|LoseRestart|LoseMenu|DeadRestart|DeadMenu)Button' in '[^']*' at [0-9.]+ s" "$log" \
            | grep -Eo '[0-9.]+ s$' | tr -d ' s' \
            | awk -v end="$((frames / 60))" -v limit="$stall" \
                'BEGIN { last = 0; n = 0 } { if ($1 - last >= limit) n++; last = $1 } END { if (end - last >= limit) n++; print n }')
    fi
    echo "1 $frames $wins $losses $exceptions $errors $stalls ${peak:-0} $failed"
}

# A worker takes every jobs-th pair and plays them in turn until the time is up.
worker() {
    local w=$1 deadline=$2 round=0 i pair scene mode dir seed
    while [ "$(date +%s)" -lt "$deadline" ]; do
        for ((i = w; i < ${#pairs[@]}; i += jobs)); do
            [ "$(date +%s)" -lt "$deadline" ] || break
            pair=${pairs[$i]}
            scene=${pair%%:*}
            mode=${pair#*:}
            seed=$((1000 * round + i + 1))
            dir="$out/$scene-$mode/run$round"
            mkdir -p "$dir"
            local extra=()
            [ "$mode" = campaign ] || extra=(--set "Envv=$(envv "$mode")")
            run_one "$dir" "${game[@]}" --headless --bot --scene "$scene" "${extra[@]}" --seconds "$chunk" --seed "$seed" \
                --prefs "$out/$scene-$mode/prefs.json" --report "$dir/report.json"
            # The log sits by the saves and starts afresh with each run: keep this run's.
            mv -f "$out/$scene-$mode/dustline.log" "$dir/dustline.log" 2>/dev/null || true
            echo "$pair $(tally "$dir")" >>"$out/tally.$w"
        done
        round=$((round + 1))
    done
}

deadline=$(( $(date +%s) + $(awk -v m="$minutes" 'BEGIN { printf "%d", m * 60 }') ))
rm -f "$out"/tally.*
# Ctrl-C stops the runs too.
trap 'kill 0' INT TERM
for ((w = 0; w < jobs && w < ${#pairs[@]}; w++)); do worker "$w" "$deadline" & done
wait

# Rows in the order the pairs were given, then a total.
printf '%s\n' "${pairs[@]}" >"$out/pairs"
cat "$out"/tally.* 2>/dev/null | awk -v by="$memory_by" -v folder="$out" -v pairs="$out/pairs" '
    BEGIN { while ((getline key <pairs) > 0) order[n++] = key }
    {
        key = $1
        runs[key] += $2; frames[key] += $3; wins[key] += $4; losses[key] += $5
        exc[key] += $6; err[key] += $7; stalls[key] += $8; failed[key] += $10
        if ($9 > peak[key]) peak[key] = $9
    }
    END {
        fmt = "%-28s %5s %11s %6s %7s %11s %7s %7s %10s %7s\n"
        printf fmt, "scene:mode", "runs", "frames", "wins", "losses", "exceptions", "errors", "stalls", "peak MB", "failed"
        for (i = 0; i < n; i++) {
            k = order[i]
            if (!(k in runs)) continue
            printf fmt, k, runs[k], frames[k], wins[k], losses[k], exc[k], err[k], stalls[k], sprintf("%.0f", peak[k] / 1024), failed[k]
            tr += runs[k]; tf += frames[k]; tw += wins[k]; tl += losses[k]; te += exc[k]; tq += err[k]; ts += stalls[k]; tx += failed[k]
            if (peak[k] > tp) tp = peak[k]
        }
        printf fmt, "total", tr, tf, tw, tl, te, tq, ts, sprintf("%.0f", tp / 1024), tx
        printf "peak memory by %s; runs, saves and logs in %s\n", by, folder
        exit (te + tq + ts + tx > 0) ? 1 : 0
    }'
