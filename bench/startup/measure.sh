#!/usr/bin/env bash
# Start-up of the game against an empty console app: process start to the end of the first headless frame.
# The game is published as its release for this machine ships it (native, self-contained: tools/Release), and also
# as a plain framework-dependent publish (the runtime loads and compiles it, with its precompiled code), for comparison.
# The empty app is a default console app, published framework-dependent. All are timed in one hyperfine run, so the
# ratios hold however busy the machine is.
# Usage: [RUNS=100] bench/startup/measure.sh [more hyperfine options, e.g. --export-markdown out.md]
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
command -v hyperfine >/dev/null || { echo "measure.sh: hyperfine is not installed; apt-get install -y hyperfine" >&2; exit 1; }

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
rid="$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)"

dotnet publish "$root/src/Tavrin/Tavrin.csproj" -c Release -r "$rid" --self-contained -p:ShipNative=true -o "$out/native" -v quiet -nologo
dotnet publish "$root/src/Tavrin/Tavrin.csproj" -c Release -r "$rid" --self-contained false -o "$out/managed" -v quiet -nologo
dotnet publish "$here/EmptyConsole/EmptyConsole.csproj" -c Release -r "$rid" --self-contained false -o "$out/empty" -v quiet -nologo

# A data folder of its own, written by the warm-up runs, so each timed run reads preferences as a player's second start does.
mkdir -p "$out/data"
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
hyperfine -N --warmup 10 --runs "${RUNS:-60}" "$@" \
  -n empty "$out/empty/EmptyConsole" \
  -n tavrin "$out/native/tavrin --headless --frames 1 --data-dir $out/data" \
  -n tavrin-managed "$out/managed/tavrin --headless --frames 1 --data-dir $out/data"
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
