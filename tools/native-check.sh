#!/usr/bin/env bash
# Checks the native Linux build: publishes linux-x64 as the README says (compiled ahead of time by the ILCompiler
# package and linked by gcc), checks the folder, lets the bot play it headless through the runner and into the city
# and checks its report, plays a level downloaded from tools/Brimblo.LevelServer on 127.0.0.1, moves its save out
# and back in through --export-save and --import-save, then opens its window once on a virtual screen, claims the
# daily reward with a quick click and saves a picture of the window.
# Needs gcc, xvfb-run and xdotool. Usage: tools/native-check.sh [PICTURE.png]
set -euo pipefail
cd "$(dirname "$0")/.."

check=native-check
source tools/check-common.sh

for tool in gcc xvfb-run xdotool; do command -v "$tool" >/dev/null || fail "$tool is not installed"; done

work=$(mktemp -d /tmp/brimblo-native-XXXXXX)
server=
# The server may have ended already: a failed kill must not fail the check (errexit holds in the trap too).
trap '[ -z "$server" ] || kill "$server" 2>/dev/null || true; rm -rf "$work"' EXIT
picture=$(realpath -m "${1:-$work/window.png}")
kept=${1:+picture $picture}

started=$SECONDS
echo "native-check: publishing linux-x64"
build=$work/publish
dotnet publish src/Brimblo.Desktop -c Release -r linux-x64 -o "$build" -v q -nologo >"$work/publish.log" 2>&1 \
  || { tail -20 "$work/publish.log"; fail "dotnet publish"; }
program=$build/Brimblo.Desktop
for file in Brimblo.Desktop Brimblo.Desktop.dbg libraylib.so libe_sqlite3.so assets/fonts assets/icon; do
  [ -e "$build/$file" ] || fail "the publish folder lacks $file"
done
# One native program: no runtime or game assemblies beside it.
[ "$(head -c 4 "$program" | tr -d '\0')" = "$(printf '\177ELF')" ] || fail "Brimblo.Desktop is not a native program"
for file in Brimblo.Desktop.dll Brimblo.dll libcoreclr.so; do
  [ ! -e "$build/$file" ] || fail "the publish folder holds $file: the build was not compiled ahead of time"
done
version=$("$program" --version) || fail "--version ended with an error"
[ "$version" = "Brimblo 1.0.0" ] || fail "--version printed \"$version\""
echo "native-check: published $build: one native program ($(( $(stat -c %s "$program") / 1048576 )) MB) with" \
  "libraylib.so, libe_sqlite3.so and assets/ ($((SECONDS - started)) s)"

# The runner and the city, headless.
data=$work/headless
mkdir -p "$data"
run_started=$SECONDS
"$program" --headless --data-dir "$data" --autoplay --pref Total_Coins=1000000 --seconds 300 --report - \
  >"$work/report.json" 2>"$work/headless.err" || { cat "$work/headless.err"; fail "the headless run ended with an error"; }
report=$(cat "$work/report.json")
# A fault the game catches (a component or a listener that throws, as code whose reflection data a native build
# left out would) is logged and play goes on: a clean run logs no error or warning.
clean_log() {
  local line
  line=$(grep -m 1 -E '^[0-9-]+ [0-9:.]+ (ERROR|WARN) ' "$1" || true)
  [ -z "$line" ] || fail "the $2 logged: ${line#* * }"
}
check_headless_run "$data"
clean_log "$data/brimblo.log" "headless run"
tell_headless_run "$run_started"

# The same run of the just-in-time build: same machine, same maths, so the two should end the same. Told, not
# checked, as a processor's own vector paths may round a last bit otherwise.
summary() { grep -o '"\(level\|coins\|levelsWon\|plotsOwned\|groupsOwned\|coinsSpentInCity\|stars\)":[0-9]*' <<<"$1" | sort -u | tr '\n' ' '; }
mkdir -p "$work/jit"
jit=$(dotnet run --project src/Brimblo.Desktop -c Release -- --headless --data-dir "$work/jit" \
  --autoplay --pref Total_Coins=1000000 --seconds 300 --report - 2>/dev/null || true)
if [ "$(summary "$jit")" = "$(summary "$report")" ]; then
  echo "native-check: the just-in-time build's run of the same ends the same: $(summary "$report")"
else
  echo "native-check: the just-in-time build's run of the same ends otherwise: $(summary "$jit") against $(summary "$report")"
fi

# Levels from the level server in tools/ (the web client in a native program): its level 1 is the shipped level 5,
# which the game must play.
levels=$work/levels
mkdir -p "$levels"
cp src/Brimblo/resources/Level_*.txt src/Brimblo/resources/total_level.txt "$levels/"
cp "$levels/Level_5.txt" "$levels/Level_1.txt"
dotnet build tools/Brimblo.LevelServer -c Release -v q -nologo >"$work/server-build.log" 2>&1 \
  || { tail -20 "$work/server-build.log"; fail "building the level server"; }
dotnet tools/Brimblo.LevelServer/bin/Release/net10.0/Brimblo.LevelServer.dll --folder "$levels" \
  --urls http://127.0.0.1:0 >"$work/server.log" 2>&1 &
server=$!
for i in $(seq 300); do grep -qs "^Serving" "$work/server.log" && break; kill -0 "$server" 2>/dev/null || break; sleep 0.1; done
url=$(grep -o 'http://127\.0\.0\.1:[0-9]*' "$work/server.log" | head -n 1)
[ -n "$url" ] || { cat "$work/server.log"; fail "the level server did not start"; }
pieces() { grep -o "Level 1 built: [0-9]* pieces" "$1" | head -n 1 | cut -d' ' -f4 || true; }
mkdir -p "$work/level-file" "$work/online"
"$program" --headless --data-dir "$work/level-file" --level-file "$levels/Level_1.txt" --seconds 2 >/dev/null 2>&1 \
  || fail "--level-file with the shipped level 5 ended with an error"
expected=$(pieces "$work/level-file/brimblo.log")
[ -n "$expected" ] && [ "$expected" != "$(pieces "$data/brimblo.log")" ] || fail "level 5 is not told apart from level 1"
"$program" --headless --data-dir "$work/online" --level-server "$url" --seconds 3 >/dev/null 2>"$work/online.err" \
  || { cat "$work/online.err"; fail "the run with the level server ended with an error"; }
clean_log "$work/online/brimblo.log" "run with the level server"
[ "$(pieces "$work/online/brimblo.log")" = "$expected" ] \
  || fail "the level server's level 1 was not played: $(grep -m 3 -E "Web request|Level 1" "$work/online/brimblo.log" || true)"
kill "$server" 2>/dev/null || true
echo "native-check: levels: downloaded from the level server at $url, its level 1 played ($expected pieces)"

# The save, out and into a fresh data folder; a damaged file is refused with exit code 2 and changes nothing.
"$program" --data-dir "$data" --export-save "$work/save.json" >"$work/export.out" 2>&1 \
  || { cat "$work/export.out"; fail "--export-save ended with an error"; }
grep -q '"format": "brimblo-save"' "$work/save.json" || fail "the exported save is not a Brimblo save"
mkdir -p "$work/moved"
"$program" --data-dir "$work/moved" --import-save "$work/save.json" >"$work/import.out" 2>&1 \
  || { cat "$work/import.out"; fail "--import-save ended with an error"; }
"$program" --data-dir "$work/moved" --export-save "$work/again.json" >/dev/null 2>&1 || fail "the second --export-save ended with an error"
cmp -s "$work/save.json" "$work/again.json" || fail "the imported save exports otherwise than the one it came from"
head -c 100 "$work/save.json" >"$work/damaged.json"
set +e
"$program" --data-dir "$work/moved" --import-save "$work/damaged.json" >"$work/damaged.out" 2>&1
refused=$?
set -e
[ "$refused" -eq 2 ] || { cat "$work/damaged.out"; fail "a damaged save file was answered with exit code $refused, not 2"; }
"$program" --data-dir "$work/moved" --export-save "$work/after.json" >/dev/null 2>&1 || fail "--export-save after the refused import"
cmp -s "$work/save.json" "$work/after.json" || fail "the refused import changed the save"
echo "native-check: save: $(grep -o 'Exported [0-9]* keys' "$work/export.out"), imported into a fresh folder and" \
  "exported the same; a damaged file refused with exit code 2, the save unchanged"

# The window: the daily reward's Claim button sits at (270, 675) from the top-left of the 540 x 960 window. Where
# ALSA is there, its null device plays the sound, so the music is made and kept in the data folder's cache.
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$work/alsa-null.conf"
sound=
[ -f /usr/share/alsa/alsa.conf ] && sound=/usr/share/alsa/alsa.conf:$work/alsa-null.conf
window_run() {
  local data=$work/window
  rm -rf "$data" && mkdir -p "$data"
  env ${sound:+ALSA_CONFIG_PATH=$sound} GAME_LOG=$data/brimblo.log xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    "$@" & game=$!
    for i in $(seq 300); do grep -qs "Get Reward" "$GAME_LOG" && break; kill -0 $game 2>/dev/null || break; sleep 0.1; done
    sleep 1
    w=$(xdotool search --name "^Brimblo$" | head -n 1)
    xdotool mousemove --window "$w" 270 675 click 1
    wait $game' window "$program" --data-dir "$data" --seconds 6 --width 540 --height 960 \
    --screenshot "$picture" --report "$work/window.json" >"$work/window.out" 2>&1
}
window_started=$SECONDS
run_window
# A frame of the start panel is some 100 KB of PNG; a black or single-coloured window a few KB.
[ "$(stat -c %s "$picture")" -gt 20000 ] || fail "the picture of the window is blank"
clicks=$(quick_clicks)
[ "${clicks:-0}" -eq 1 ] || fail "${clicks:-0} of 1 quick click counted"
clean_log "$work/window/brimblo.log" "window run"
report=$(cat "$work/window.json")
[ "$(field coins)" -ge 100 ] || fail "the quick click did not claim the daily reward: $report"
music="no sound device here, no music made"
if [ -n "$sound" ]; then
  [ -s "$work/window/cache/music-Background.bin" ] || fail "the runner's music was not made into the cache"
  music="the runner's music made into cache/"
fi
echo "native-check: window: $(field frames) frames in $(field gameSeconds) s, a quick click claimed the daily reward" \
  "($(field coins) coins), $music; ${kept:-picture checked, not kept} ($((SECONDS - window_started)) s)"
echo "native-check: passed in $((SECONDS - started)) s"
