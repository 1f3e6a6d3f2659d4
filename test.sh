#!/usr/bin/env bash
# Runs every test of the game. Installs what the tests need when it is missing (a virtual
# screen, fonts (DejaVu, and Noto for Indian scripts and CJK), Chromium for the payment page, PostgreSQL for the server's second store), then
# runs the suite and ends with a line "N passed, N failed, N skipped". With CI=true a test of the
# PostgreSQL store that would skip for want of a server fails instead.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
# The game finds its fonts and the fallbacks for other scripts through fontconfig (fc-match, fc-list).
command -v fc-list >/dev/null 2>&1 || need+=(fontconfig)
# Names in Indian scripts (Noto Sans Devanagari, Bengali, Tamil, Telugu, Gujarati, Gurmukhi,
# Kannada) and in Chinese, Japanese and Korean (Noto Sans CJK).
[ -f /usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf ] || need+=(fonts-noto-core)
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc ] || need+=(fonts-noto-cjk)
command -v chromium >/dev/null 2>&1 || need+=(chromium)
# The window's OpenGL (Mesa's software renderer under Xvfb) and the X libraries Raylib loads.
for package in libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1; do
  dpkg -s "$package" >/dev/null 2>&1 || need+=("$package")
done
# PostgreSQL 15 or newer for the server's second store (Debian's package when it is missing).
. tools/scratch-postgres.sh
scratch_postgres_bin >/dev/null || need+=(postgresql)
if [ ${#need[@]} -gt 0 ]; then
  echo "Installing what the tests need: ${need[*]}"
  sudo_cmd=()
  [ "$(id -u)" -eq 0 ] || sudo_cmd=(sudo)
  "${sudo_cmd[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

scratch=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  scratch_postgres_stop
  rm -rf "$scratch"
}
trap cleanup EXIT
log="$scratch/test.log"

# The server's tests on its second store find this run's throw-away PostgreSQL through TEENPATTI_TEST_POSTGRES.
scratch_postgres_start "$scratch/initdb.log" || exit 1
export TEENPATTI_TEST_POSTGRES="$SCRATCH_POSTGRES"

# One virtual screen for the whole run; tests that open a window use it. Xvfb picks a display
# number that nothing listens on yet (-displayfd checks every socket it opens, where a number
# chosen from lock files alone can land on another machine user's server), and only clients
# holding this run's cookie may connect. -noreset: a client that connects while the server resets
# after its last client left is refused.
if [ -z "${DISPLAY:-}" ]; then
  export XAUTHORITY="$scratch/Xauthority"
  touch "$XAUTHORITY"
  cookie=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  # The server loads every cookie in the file at start; the client looks up its display's.
  xauth -q -f "$XAUTHORITY" add "$(uname -n)/unix:65000" . "$cookie"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset -auth "$XAUTHORITY" 3>"$scratch/display" 2>"$scratch/xvfb.log" &
  xvfb_pid=$!
  for _ in $(seq 300); do
    [ -s "$scratch/display" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  number=$(tr -dc 0-9 <"$scratch/display")
  if [ -z "$number" ]; then
    echo "The virtual screen (Xvfb) did not start:"
    cat "$scratch/xvfb.log"
    exit 1
  fi
  xauth -q -f "$XAUTHORITY" add ":$number" . "$cookie"
  export DISPLAY=":$number"
  echo "Virtual screen $DISPLAY"
fi
# The counts come from the TRX files the run writes into a folder of its own (one per test
# project), not from console text, so any logger or verbosity given on the command line keeps
# them right.
results="$scratch/results"
mkdir -p "$results"
status=0
dotnet test TeenPatti.slnx --logger trx --results-directory "$results" "$@" || status=$?

# One UnitTestResult per test case run (a theory's rows each); Passed, NotExecuted (skipped), and
# every other outcome (Failed, Error, Timeout, Aborted, ...) counts as failed.
tally=$(
  find "$results" -name '*.trx' -print0 | xargs -0 -r cat | awk '
    BEGIN { RS = "<" }
    /^UnitTestResult[ \t\r\n]/ {
      id = ""
      if (match($0, /executionId="[^"]*"/)) { id = substr($0, RSTART, RLENGTH) }
      if (id != "" && seen[id]++) { next }
      outcome = ""
      if (match($0, /outcome="[A-Za-z]+"/)) { outcome = substr($0, RSTART + 9, RLENGTH - 10) }
      if (outcome == "Passed") { p++ } else if (outcome == "NotExecuted") { s++ } else { f++ }
    }
    END { print p + 0, f + 0, s + 0 }')
read -r passed failed skipped <<<"$tally"

# A whole run must bring results from every test project: one whose host died before writing
# any result would otherwise only lower the counts.
missing=()
if [ $# -eq 0 ]; then
  for project in tests/*/*.csproj; do
    grep -q '<IsTestProject>true</IsTestProject>' "$project" || continue
    name=$(basename "$project" .csproj)
    if ! find "$results" -name '*.trx' -print0 | xargs -0 -r grep -qil "storage=\"[^\"]*/$name\.dll\""; then
      missing+=("$name")
    fi
  done
fi
if [ ${#missing[@]} -gt 0 ]; then
  echo "No test results from: ${missing[*]}"
fi
echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ] || [ ${#missing[@]} -gt 0 ]; then
  exit 1
fi
