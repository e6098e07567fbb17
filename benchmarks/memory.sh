#!/usr/bin/env bash
# Peak memory of the game drawing the busy benchmark level (300 sprites, 20 labels) in the desktop
# host, beside a bare MonoGame window drawing the same pictures and labels
# (benchmarks/Rovelt.RawWindow), in alternating runs, and the ratio of the medians.
#
#   benchmarks/memory.sh [-n RUNS] [--no-build]
#
# Both run 300 frames in a 540 x 960 window. Without DISPLAY the windows are SDL's offscreen
# ones; sound goes to OpenAL's null device.
set -euo pipefail

runs=5
build=1
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
while [[ $# -gt 0 ]]; do
    case "$1" in
        -n) runs="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        -h|--help) sed -n 2,9p "$0"; exit 0 ;;
        *) echo "memory.sh: unknown option $1" >&2; exit 2 ;;
    esac
done
if ! [[ "$runs" =~ ^[1-9][0-9]*$ ]]; then
    echo "memory.sh: -n takes a whole number of at least 1" >&2
    exit 2
fi
if [[ $build -eq 1 ]]; then
    for project in src/Rovelt.Desktop benchmarks/Rovelt.RawWindow benchmarks/Rovelt.Benchmarks; do
        dotnet build "$repo/$project" -c Release -v q -m:3 >/dev/null
    done
fi
host="$repo/src/Rovelt.Desktop/bin/Release/net10.0/Rovelt.Desktop.dll"
raw="$repo/benchmarks/Rovelt.RawWindow/bin/Release/net10.0/Rovelt.RawWindow.dll"
bench="$repo/benchmarks/Rovelt.Benchmarks/bin/Release/net10.0/Rovelt.Benchmarks.dll"

work="$(mktemp -d "${TMPDIR:-/tmp}/rovelt-memory.XXXXXX")"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null
export XDG_DATA_HOME="$work/xdg"
if [[ -z "${DISPLAY:-}" ]]; then
    export SDL_VIDEODRIVER=offscreen
fi
dotnet "$bench" busy-level "$work/busy.json" "$work/busy-texts.json"
mkdir -p "$work/data"

peak() { sed -n 's/.*Peak working set: \([0-9.]*\) MB.*/\1/p' "$1" | tail -n 1; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) { print "none"; exit } print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/game.peak"
: >"$work/raw.peak"
for ((i = 0; i <= runs; i++)); do
    (cd "$work" && timeout 120 dotnet "$host" --data "$work/data" --level "$work/busy.json" --texts "$work/busy-texts.json" --frames 300 --width 540 --height 960 >"$work/game.log" 2>&1) || { tail -n 20 "$work/game.log" >&2; exit 1; }
    (cd "$work" && timeout 120 dotnet "$raw" "$repo/content/builtin" 300 >"$work/raw.log" 2>&1) || { tail -n 20 "$work/raw.log" >&2; exit 1; }
    if grep -q "Loading is stopped" "$work/game.log"; then
        echo "memory.sh: the busy level did not load:" >&2
        grep "error" "$work/game.log" >&2
        exit 1
    fi
    if ((i > 0)); then # the first pair warms the disk cache
        peak "$work/game.log" >>"$work/game.peak"
        peak "$work/raw.log" >>"$work/raw.peak"
    fi
done
game="$(median <"$work/game.peak")"
bare="$(median <"$work/raw.peak")"
echo "game, busy level:  peak $(tr '\n' ' ' <"$work/game.peak")MB; median $game MB"
echo "bare MonoGame:     peak $(tr '\n' ' ' <"$work/raw.peak")MB; median $bare MB"
awk -v g="$game" -v b="$bare" 'BEGIN { printf "ratio of the medians: %.2f\n", g / b }'
grep -h "Frame time" "$work/game.log" | tail -n 1 | sed 's/^/game, last run:    /'
grep -h "Frame time" "$work/raw.log" | tail -n 1 | sed 's/^/bare, last run:    /'
