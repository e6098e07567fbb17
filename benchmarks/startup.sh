#!/usr/bin/env bash
# Start-up and peak memory of the desktop host, measured warm.
#
#   benchmarks/startup.sh [-n RUNS] [--no-build] [--r2r] [--host DLL]
#
# --r2r measures the published build (dotnet publish -r linux-x64, precompiled ReadyToRun) instead
# of the plain Release build.
#
# Prepares a data folder in which the privacy terms are accepted, the menu's greeting has been
# seen and the first content update has finished (one scripted run of half a minute, not
# counted), runs the host once more to warm the disk cache, then RUNS
# times each (default 7):
#   menu      the real start-up with the embedded defaults up to the first interactive menu frame
#   level     a level opened directly (--level content/builtin/Levels/demo.json)
#   menu-100  the menu over a catalogue of 100 levels (the bucket's levels repeated, served by the
#             content server on a free loopback port)
# and prints, per case, the median and the spread of the host's "Startup to first scene: N ms"
# line and of its "Peak working set: N MB" line at exit.
# Without DISPLAY the window is SDL's offscreen one; sound goes to OpenAL's null device.
set -euo pipefail

runs=7
build=1
r2r=0
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
host="$repo/src/Rovelt.Desktop/bin/Release/net10.0/Rovelt.Desktop.dll"
while [[ $# -gt 0 ]]; do
    case "$1" in
        -n) runs="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --host) host="$2"; shift 2 ;;
        --r2r) r2r=1; shift ;;
        -h|--help) sed -n 2,19p "$0"; exit 0 ;;
        *) echo "startup.sh: unknown option $1" >&2; exit 2 ;;
    esac
done
if ! [[ "$runs" =~ ^[1-9][0-9]*$ ]]; then
    echo "startup.sh: -n takes a whole number of at least 1" >&2
    exit 2
fi

if [[ $r2r -eq 1 ]]; then
    host="$repo/src/Rovelt.Desktop/bin/Release/net10.0/linux-x64/publish/Rovelt.Desktop.dll"
fi
if [[ $build -eq 1 ]]; then
    if [[ $r2r -eq 1 ]]; then
        dotnet publish "$repo/src/Rovelt.Desktop" -c Release -r linux-x64 --self-contained false -v q -m:3 >/dev/null
    else
        dotnet build "$repo/src/Rovelt.Desktop" -c Release -v q -m:3 >/dev/null
    fi
    dotnet build "$repo/src/Rovelt.ContentServer" -c Release -v q -m:3 >/dev/null
fi
[[ -f "$host" ]] || { echo "startup.sh: no host at $host" >&2; exit 1; }
server_dll="$repo/src/Rovelt.ContentServer/bin/Release/net10.0/Rovelt.ContentServer.dll"

work="$(mktemp -d "${TMPDIR:-/tmp}/rovelt-startup.XXXXXX")"
server_pid=""
cleanup() {
    if [[ -n "$server_pid" ]]; then
        kill "$server_pid" 2>/dev/null || true
        wait "$server_pid" 2>/dev/null || true
    fi
    rm -rf "$work"
}
trap cleanup EXIT

export ALSOFT_DRIVERS=null
export XDG_DATA_HOME="$work/xdg"
if [[ -z "${DISPLAY:-}" ]]; then
    export SDL_VIDEODRIVER=offscreen
fi

# the consent screen's agree button, then the greeting the menu shows on a first visit, then long
# enough on the menu for the first content update to finish (it takes a few seconds), so the
# counted runs start with everything cached and have nothing new to fetch
printf '%s\n' 'wait 1' 'tap-screen 0.5 0.73' 'wait 1.5' 'tap-screen 0.5 0.62' 'wait 25' 'quit' >"$work/prepare.txt"
# long enough for the start-up sequence and the menu to come up, then out
printf '%s\n' 'wait 3' 'quit' >"$work/menu.txt"

run_host() { # log file, then the host's arguments
    local log="$1"
    shift
    (cd "$work" && timeout 60 dotnet "$host" "$@" >"$log" 2>&1) || {
        echo "startup.sh: the host failed ($*); its log:" >&2
        tail -n 20 "$log" >&2
        exit 1
    }
}

prepare_data() { # folder, then extra lines for its deployment.json (or nothing)
    local data="$1"
    mkdir -p "$data"
    if [[ -n "${2:-}" ]]; then
        printf '{ "bucketAddress": "%s" }\n' "$2" >"$data/deployment.json"
    fi
    run_host "$work/prepare.log" --data "$data" --script "$work/prepare.txt"
    grep -q "Startup to first scene" "$work/prepare.log" || { echo "startup.sh: the preparing run never reached the menu" >&2; exit 1; }
}

# median and spread of the numbers on stdin
stats() { # unit
    sort -n | awk -v u="$1" '{ v[NR] = $1 } END {
        if (NR == 0) { print "no figures"; exit }
        m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
        printf "median %s %s, min %s, max %s over %d runs", m, u, v[1], v[NR], NR }'
}

measure() { # name, then the host's arguments
    local name="$1"
    shift
    : >"$work/$name.start"
    : >"$work/$name.peak"
    run_host "$work/$name.log" "$@" # warm: disk cache, the runtime's own files
    for ((i = 1; i <= runs; i++)); do
        run_host "$work/$name.log" "$@"
        sed -n 's/.*Startup to first scene: \([0-9]*\) ms.*/\1/p' "$work/$name.log" | head -n 1 >>"$work/$name.start"
        sed -n 's/.*Peak working set: \([0-9.]*\) MB.*/\1/p' "$work/$name.log" | tail -n 1 >>"$work/$name.peak"
    done
    if [[ ! -s "$work/$name.start" ]]; then
        echo "startup.sh: $name never logged its first scene; last log:" >&2
        tail -n 20 "$work/$name.log" >&2
        exit 1
    fi
    printf '%-9s first scene: %s\n' "$name" "$(stats ms <"$work/$name.start")"
    printf '%-9s peak memory: %s\n' "" "$(stats MB <"$work/$name.peak")"
    grep -h "Frame time" "$work/$name.log" | tail -n 1 | sed 's/^/          last run: /'
}

prepare_data "$work/data"
measure menu --data "$work/data" --script "$work/menu.txt"
measure level --data "$work/data" --level "$repo/content/builtin/Levels/demo.json" --frames 120

# a catalogue of 100 levels over the bucket's own scenes and pictures
bucket="$work/bucket100"
cp -r "$repo/content/bucket" "$bucket"
python3 - "$bucket/DownloadedDataGames1_7_0.json" <<'EOF'
import json, sys
path = sys.argv[1]
with open(path) as f:
    catalogue = json.load(f)
plain = [l for l in catalogue["levels"] if not l.get("subLevelsUrl")]
levels = []
for i in range(100):
    level = dict(plain[i % len(plain)])
    if i >= len(plain):
        level["editorLevelId"] = "%s_%d" % (level["editorLevelId"], i)
        level["nameId"] = "%s %d" % (level["nameId"], i)
    level["levelId"] = i
    levels.append(level)
catalogue["levels"] = levels
with open(path, "w") as f:
    json.dump(catalogue, f)
EOF
port_file="$work/server.out"
dotnet "$server_dll" --bucket "$bucket" --port 0 >"$port_file" 2>&1 &
server_pid=$!
address=""
for _ in $(seq 1 100); do
    address="$(grep -o 'http://127.0.0.1:[0-9]*/' "$port_file" | head -n 1 || true)"
    [[ -n "$address" ]] && break
    sleep 0.1
done
[[ -n "$address" ]] || { echo "startup.sh: the content server did not say its address" >&2; cat "$port_file" >&2; exit 1; }
prepare_data "$work/data100" "$address"
measure menu-100 --data "$work/data100" --script "$work/menu.txt"
