#!/usr/bin/env bash
# The window's CPU per frame and peak memory against a bare Raylib-cs window drawing the same room's sprites.
# Both run back to back under the same virtual screen; each pair repeats, so load from other work on the machine
# shows as spread. Per-frame CPU is the difference between a long and a short run over the frames between them,
# which leaves start-up out.
#   bench/window-cpu.sh [scene] [repeats]      (scene: a name from content/Scenes/scenes.json, default Study)
set -euo pipefail

scene=${1:-Study}
repeats=${2:-3}
short=60
long=660
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/tavrin-window-cpu.XXXXXX")
trap 'rm -rf "$work"' EXIT

for tool in xvfb-run /usr/bin/time dotnet; do
    command -v "$tool" >/dev/null || { echo "window-cpu: '$tool' is missing (apt-get install xvfb time; the .NET SDK)." >&2; exit 1; }
done

dotnet build -c Release -v q "$root/src/Tavrin/Tavrin.csproj" >/dev/null
dotnet build -c Release -v q "$root/bench/Tavrin.BareWindow/Tavrin.BareWindow.csproj" >/dev/null
dotnet build -c Release -v q "$root/bench/Tavrin.RoomSprites/Tavrin.RoomSprites.csproj" >/dev/null
game="$root/src/Tavrin/bin/Release/net10.0/tavrin.dll"
bare="$root/bench/Tavrin.BareWindow/bin/Release/net10.0/Tavrin.BareWindow.dll"
sprites="$root/bench/Tavrin.RoomSprites/bin/Release/net10.0/Tavrin.RoomSprites.dll"

# The shipped content with the scene first in the build list, so the game opens straight into it.
cp -r "$root/content" "$work/content"
grep -q "\"$scene\"" "$root/content/Scenes/scenes.json" || { echo "window-cpu: no scene '$scene' in content/Scenes/scenes.json." >&2; exit 1; }
echo "{ \"scenes\": [\"$scene\"] }" > "$work/content/Scenes/scenes.json"
dotnet "$sprites" "$work/content" "$work/sprites.txt"

# Prints "user+system seconds, peak resident KB" of one run under its own virtual screen.
measure() {
    local out="$work/time.txt"
    xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -o "$out" -f "%U %S %M" "$@" >"$work/run.log" 2>&1 \
        || { echo "window-cpu: run failed: $*" >&2; cat "$work/run.log" >&2; exit 1; }
    awk '{ printf "%.2f %d\n", $1 + $2, $3 }' "$out"
}

# Japanese: no ad-consent popup over the room.
run_game() { measure dotnet "$game" --content "$work/content" --data-dir "$work/data" --language Japanese --frames "$1"; }
run_bare() { measure dotnet "$bare" "$work/sprites.txt" "$1"; }

echo "scene $scene, $((long - short)) frames between runs of $short and $long, $(nproc) cores"
printf '%-6s %8s %12s %12s %10s %10s %7s %7s  %s\n' pair load "bare ms/f" "game ms/f" "bare MB" "game MB" cpu× mem× "load after"
for ((i = 1; i <= repeats; i++)); do
    load=$(cut -d' ' -f1 /proc/loadavg)
    read -r b1 _ < <(run_bare $short)
    read -r b2 bm < <(run_bare $long)
    read -r g1 _ < <(run_game $short)
    read -r g2 gm < <(run_game $long)
    awk -v i="$i" -v load="$load" -v b1="$b1" -v b2="$b2" -v g1="$g1" -v g2="$g2" -v bm="$bm" -v gm="$gm" -v n=$((long - short)) \
        -v after="$(cut -d' ' -f1 /proc/loadavg)" 'BEGIN {
        bf = (b2 - b1) * 1000 / n; gf = (g2 - g1) * 1000 / n
        printf "%-6d %8s %12.2f %12.2f %10.1f %10.1f %7.2f %7.2f  %s\n", i, load, bf, gf, bm / 1024, gm / 1024, (bf > 0 ? gf / bf : 0), gm / bm, after }'
done
