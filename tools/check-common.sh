# Shared by tools/native-check.sh and tools/wine-check.sh, sourced once each has set $check, its name at the start of
# every line it prints. $report holds the report of the game's last run.

fail() { echo "$check: FAILED: $*" >&2; exit 1; }

# A number from the report.
field() { grep -o "\"$1\":[0-9.]*" <<<"$report" | head -n 1 | cut -d: -f2; }

# The bot's headless run with a million coins, data folder $1: it won a level, reached the city and bought in it.
check_headless_run() {
  [ -n "$(field gameSeconds)" ] || fail "no report: $report"
  grep -q "CityScene loaded" "$1/brimblo.log" || fail "the bot never reached the city"
  [ "$(field levelsWon)" -ge 1 ] || fail "no level won"
  [ "$(field coinsSpentInCity)" -gt 0 ] || fail "nothing bought in the city"
  [ -s "$1/prefs.db" ] || fail "no store in the data folder"
}

# The headless run's line; $1 is $SECONDS when it started.
tell_headless_run() {
  echo "$check: headless: $(field gameSeconds) game seconds in $((SECONDS - $1)) s, $(field levelsWon) levels won," \
    "level $(field level), $(field plotsOwned) plots and $(field groupsOwned) upgrades bought in the city"
}

# The caller's window_run, which leaves a picture of the window in $picture and its data folder in $work/window.
run_window() {
  rm -f "$picture"
  # A fresh virtual screen now and then fails to start: such a run is tried once more.
  window_run || window_run || { cat "$work/window.out"; fail "the window run exited with an error"; }
  [ -s "$picture" ] || fail "no picture of the window"
}

# The quick clicks the window run's log counted.
quick_clicks() { grep -o "[0-9]* quick clicks came and went" "$work/window/brimblo.log" | cut -d' ' -f1; }
