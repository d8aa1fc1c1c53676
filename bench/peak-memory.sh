#!/bin/bash
# Peak resident memory (the kernel's accounting of each finished process) of the published game against the bare
# raylib window, in turns: the menu, the bare window and a city with everything owned, one line of kB per round
# with the load average. The first round of each data folder makes its store and is not printed.
#   bench/peak-memory.sh PUBLISHED_DIR [rounds] [game run length, default "--frames 1"]
set -eu
pub=$1; rounds=${2:-5}; length=${3:---frames 1}
here=$(cd "$(dirname "$0")" && pwd)
bench=$here/Brimblo.Bench.Startup/bin/Release/net10.0/Brimblo.Bench.Startup.dll
menu=$(mktemp -d); city=$(mktemp -d); peak=$(mktemp)
trap 'rm -rf "$menu" "$city" "$peak"' EXIT
size=(--width 540 --height 960)
"$pub/Brimblo.Desktop" --data-dir "$menu" --frames 1 "${size[@]}" >/dev/null 2>&1 || true
"$pub/Brimblo.Desktop" --data-dir "$city" --frames 1 "${size[@]}" $(dotnet "$bench" --city-prefs) >/dev/null 2>&1 || true
peak() { /usr/bin/time -o "$peak" -f %M "$@" >/dev/null 2>&1 || true; tail -1 "$peak"; }
echo "menu_kB bare_kB city_kB load"
for _ in $(seq "$rounds"); do
  m=$(peak "$pub/Brimblo.Desktop" --data-dir "$menu" $length "${size[@]}")
  b=$(peak dotnet "$bench" --bare)
  c=$(peak "$pub/Brimblo.Desktop" --data-dir "$city" $length "${size[@]}" --scene CityScene)
  echo "$m $b $c $(cut -d' ' -f1 /proc/loadavg)"
done
