#!/usr/bin/env bash
# Checks the Windows build on Linux under Wine: publishes win-x64 as the README says, lets the bot play it headless
# through the runner and into the city and checks its report, then opens its window once on a virtual screen,
# claims the daily reward with a quick click, clicks four more times and saves a picture of the window.
# Needs wine (Debian's wine64), xvfb-run and xdotool. Usage: tools/wine-check.sh [PICTURE.png]
# No DOTNET_EnableWriteXorExecute=0 here: what crashed the runtime under Wine was freeing methods written at run
# time, and the program writes none (a test holds it).
set -euo pipefail
cd "$(dirname "$0")/.."

check=wine-check
source tools/check-common.sh

wine=$(command -v wine64 || command -v wine || true)
[ -n "$wine" ] || fail "wine is not installed (apt-get install wine64)"
for tool in xvfb-run xdotool; do command -v "$tool" >/dev/null || fail "$tool is not installed"; done

work=$(mktemp -d /tmp/brimblo-wine-XXXXXX)
# Wine's server for the prefix outlives the last program by a few seconds: stopped before its folder goes.
trap 'WINEPREFIX=$work/prefix wineserver -k 2>/dev/null; rm -rf "$work"' EXIT
picture=$(realpath -m "${1:-$work/window.png}")
kept=${1:+picture $picture}
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEARCH=win64
# No sound device on a test machine: Wine's sound drivers off, so their complaints stay off the terminal.
export WINEDLLOVERRIDES="winealsa.drv,winepulse.drv=d"

started=$SECONDS
echo "wine-check: $("$wine" --version), publishing win-x64"
dotnet publish src/Brimblo.Desktop -c Release -r win-x64 --self-contained -p:PublishReadyToRun=true -v q -nologo \
  >"$work/publish.log" 2>&1 || { tail -20 "$work/publish.log"; fail "dotnet publish"; }
build=src/Brimblo.Desktop/bin/Release/net10.0/win-x64/publish
for file in Brimblo.Desktop.exe raylib.dll e_sqlite3.dll assets/fonts; do
  [ -e "$build/$file" ] || fail "the publish folder lacks $file"
done
echo "wine-check: published $build with raylib.dll, e_sqlite3.dll and assets/ ($((SECONDS - started)) s)"

# A new prefix offers to fetch Wine's own .NET Framework and browser, which the program needs neither of; without
# them the prefix is made silently. Only here: with mscoree off, Wine cannot load the program's own .NET files.
WINEDLLOVERRIDES="mscoree,mshtml=" "$wine" wineboot --init >"$work/wineboot.log" 2>&1 || { cat "$work/wineboot.log"; fail "wineboot"; }

# A Windows path for a folder of this machine: Wine shows the root as drive Z.
windows_path() { echo "Z:${1//\//\\}"; }

# The runner and the city, headless.
data=$work/headless
mkdir -p "$data"
run_started=$SECONDS
"$wine" "$build/Brimblo.Desktop.exe" --headless --data-dir "$(windows_path "$data")" \
  --autoplay --pref Total_Coins=1000000 --seconds 300 --report - >"$work/report.json" 2>"$work/headless.err" \
  || { cat "$work/headless.err"; fail "the headless run ended with an error"; }
report=$(tr -d '\r' <"$work/report.json")
check_headless_run "$data"
tell_headless_run "$run_started"

# The same run of the Linux build: the game steps on a fixed clock, so the two should tell the same story. Told, not
# checked: the two systems' maths libraries may round the last bit of a sine differently, and the runs then part.
summary() { grep -o '"\(level\|coins\|levelsWon\|plotsOwned\|groupsOwned\|coinsSpentInCity\)":[0-9]*' <<<"$1" | tr '\n' ' '; }
mkdir -p "$work/linux"
linux=$(dotnet run --project src/Brimblo.Desktop -c Release -- --headless --data-dir "$work/linux" \
  --autoplay --pref Total_Coins=1000000 --seconds 300 --report - 2>/dev/null || true)
if [ "$(summary "$linux")" = "$(summary "$report")" ]; then
  echo "wine-check: the Linux build's run of the same ends the same: $(summary "$report")"
else
  echo "wine-check: the Linux build's run of the same ends otherwise: $(summary "$linux") against $(summary "$report")"
fi

# The window: the daily reward's Claim button sits at (270, 675) from the top-left of the 540 x 960 window.
window_run() {
  local data=$work/window
  rm -rf "$data" && mkdir -p "$data"
  GAME_LOG=$data/brimblo.log xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    "$@" & game=$!
    for i in $(seq 600); do grep -qs "Get Reward" "$GAME_LOG" && break; kill -0 $game 2>/dev/null || break; sleep 0.1; done
    sleep 2
    w=$(xdotool search --name "^Brimblo$" | head -n 1)
    xdotool mousemove --window "$w" 270 675
    for i in 1 2 3 4 5; do xdotool click 1; sleep 0.5; done
    wait $game' window "$wine" "$build/Brimblo.Desktop.exe" --data-dir "$(windows_path "$data")" --seconds 20 \
    --width 540 --height 960 --screenshot "$(windows_path "$picture")" --report "$(windows_path "$work/window.json")" \
    >"$work/window.out" 2>&1
}
window_started=$SECONDS
run_window
clicks=$(quick_clicks)
[ "${clicks:-0}" -eq 5 ] || fail "${clicks:-0} of 5 quick clicks counted"
grep -q "Reminders show in the game only: Windows" "$work/window/brimblo.log" || fail "the log does not say where reminders show"
report=$(tr -d '\r' <"$work/window.json")
[ "$(field coins)" -ge 100 ] || fail "the quick click did not claim the daily reward: $report"
echo "wine-check: window: 5 of 5 quick clicks counted, the first claimed the daily reward ($(field coins) coins)," \
  "$(field frames) frames in $(field gameSeconds) s, reminders in the game as the log says; ${kept:-picture checked, not kept}" \
  "($((SECONDS - window_started)) s)"
echo "wine-check: passed in $((SECONDS - started)) s"
