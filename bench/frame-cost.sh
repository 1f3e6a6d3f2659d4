#!/usr/bin/env bash
# What the real game costs against a bare Raylib loop (60 card pictures and 40 labels in motion,
# drawn every frame) on one virtual screen. Each round runs, one after another: the bare loop, the
# game's main page sitting idle (as it is, and drawing every frame as it did before it drew only
# changes), the table in the middle of a game, the payment page open, and a
# SIGTERM stop with the payment page open; then the main page and the table once in English and
# once in Hindi (LANG=hi_IN.UTF-8 at the first start, as a player in Hindi starts it). The ratios
# game/bare (and Hindi/English) are taken within a round; the table prints min, median and max
# over the rounds.
#
#   bench/frame-cost.sh [rounds] [seconds]      (default 5 rounds, 8 measured seconds a run)
#
# Every round also starts the game as a returning player (signed in and registered by an earlier
# run) and takes the time from exec until the main menu's PLAY NOW button shows, less the main
# page's two-second black cover; the table run starts signed in too, so its set-up shares the
# embedded server with the main page's sign-in as it does for a returning player.
#
# Figures: whole-process CPU (all threads, the software rasteriser's included) per frame period
# (1/60 s) and as a share of one core, over the measured seconds after the screen has settled;
# time from exec to the first presented frame; peak resident memory of the game's own process
# (VmHWM; Chromium's processes not counted); the table's set-up time beyond its own waits (from
# the log's times); and the time from SIGTERM until the game has exited, with any Chromium process
# left behind. Needs Xvfb when DISPLAY is not set.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
seconds=${2:-8}
settle=7

scratch=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$scratch"
}
trap cleanup EXIT

# The game as a player gets it: the published release build (compiled ahead). DESKTOP=path/TeenPatti.dll
# measures another build instead (an earlier commit's, say).
dotnet publish src/TeenPatti.Desktop -c Release -o "$scratch/game" -nologo -v quiet >/dev/null
dotnet build bench/BareLoop -c Release -nologo -v quiet >/dev/null
dotnet build src/TeenPatti.LocalServer -c Release -nologo -v quiet >/dev/null
desktop=${DESKTOP:-$scratch/game/TeenPatti.dll}
server=src/TeenPatti.LocalServer/bin/Release/net10.0/TeenPatti.LocalServer.dll
bare=bench/BareLoop/bin/Release/net10.0/BareLoop.dll

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb (apt-get install xvfb)" >&2; exit 1; }
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$scratch/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$scratch/display")"
fi

# A fresh data folder per run, so every run starts as a first start.
fresh() { mktemp -d "$scratch/data.XXXX"; }

# A data folder as a returning player leaves it: signed in at the embedded server's graph (as the
# sign-in dialog does), the session saved and the player registered (made with the standalone
# server on the same database), then one game played at the table. Made once; each run gets a copy.
make_signed_in() {
  local folder=$1 locale=${2:-en_GB.UTF-8} port pid
  port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  dotnet "$server" --urls "http://127.0.0.1:$port" --DataDir "$folder/server" >/dev/null 2>&1 &
  pid=$!
  for _ in $(seq 100); do curl -sf "http://127.0.0.1:$port/healthz" >/dev/null && break; sleep 0.1; done
  curl -sf -X POST -H 'Content-Type: application/json' -d '{"first_name":"Asha","email":"asha@example.com"}' \
    "http://127.0.0.1:$port/graph/login" >"$folder/social-session.json"
  local token
  token=$(python3 -c 'import json, sys; print(json.load(open(sys.argv[1]))["access_token"])' "$folder/social-session.json")
  curl -sf -H "Authorization: Bearer $token" \
    "http://127.0.0.1:$port/login.php?name=Asha&email=asha%40example.com&pic=&imei=&coins=500000&number=" >/dev/null
  kill "$pid"
  wait "$pid" || true
  # One game at the table, as the player's earlier run: what a start keeps for the next one is there.
  # The language is kept from this first start: the system's (LANG), English unless told.
  env -u LC_ALL -u LC_MESSAGES LANG="$locale" TEENPATTI_DataFolder="$folder" dotnet "$desktop" --StartScene Player --quit-after 6 >/dev/null 2>&1
  rm -rf "$folder/logs"
}
signed_in_template="$scratch/signed-in"
mkdir -p "$signed_in_template"
make_signed_in "$signed_in_template"
hindi_template="$scratch/signed-in-hindi"
mkdir -p "$hindi_template"
make_signed_in "$hindi_template" hi_IN.UTF-8
signed_in() { local data; data=$(fresh); cp -r "${1:-$signed_in_template}/." "$data/"; echo "$data"; }
field() { grep -o " $1=[0-9.]*" <<<"$2" | head -1 | cut -d= -f2; }

# Prints: first_frame_ms process_cpu_ms_per_frame cpu_percent peak_mib drawn_share cpu_ms_per_drawn_frame
# (a frame period in which nothing changed is not drawn; the bare loop draws every one)
measure() {
  local start output stats first
  start=$(date +%s%6N)
  output=$("$@" 2>/dev/null)
  first=$(grep -o 'unix_us=[0-9]*' <<<"$output" | head -1 | cut -d= -f2)
  stats=$(grep 'Frame statistics' <<<"$output" | sed 's/:/ /')
  local per_frame
  per_frame=$(field process_cpu_ms_per_frame "$stats")
  awk -v f="$first" -v s="$start" -v p="$per_frame" -v c="$(field process_cpu_percent "$stats")" -v k="$(field peak_memory_kib "$stats")" \
    -v n="$(field measured_frames "$stats")" -v d="$(field measured_drawn "$stats")" \
    'BEGIN { if (c == "") c = p * 6; share = (n > 0) ? d / n : 1; printf "%.1f %.3f %.1f %.1f %.3f %.3f\n", (f - s) / 1000, p, c, k / 1024, share, p / share }'
}

game() {
  local data
  data=$(fresh)
  if [ "${1:-}" = "--signed-in" ]; then
    shift
    data=$(signed_in)
  elif [ "${1:-}" = "--signed-in-hindi" ]; then
    shift
    data=$(signed_in "$hindi_template")
  fi
  TEENPATTI_DataFolder="$data" measure dotnet "$desktop" --measure-after "$settle" --quit-after "$((settle + seconds))" "$@"
  echo "$data" >"$scratch/last-data"
}

# Prints: first_frame_ms menu_shown_less_cover_ms peak_mib for a returning player's start
start_to_menu() {
  local data start output first shown
  data=$(signed_in)
  start=$(date +%s%6N)
  output=$(TEENPATTI_DataFolder="$data" dotnet "$desktop" --quit-after 3.5 2>/dev/null)
  first=$(grep -o 'First frame presented:.*unix_us=[0-9]*' <<<"$output" | head -1 | grep -o '[0-9]*$')
  shown=$(grep -o 'Main menu shown: unix_us=[0-9]*' <<<"$output" | head -1 | grep -o '[0-9]*$')
  awk -v s="$start" -v f="$first" -v m="${shown:-0}" -v k="$(field peak_memory_kib "$(grep 'Frame statistics' <<<"$output" | sed 's/:/ /')")" \
    'BEGIN { printf "%.1f %s %.1f\n", (f - s) / 1000, (m > 0) ? sprintf("%.1f", (m - s) / 1000 - 2000) : "nan", k / 1024 }'
}

# Seconds between the log's "Scene loaded: Player" and the last opponent seated, less the
# set-up's own waits before it (0.2 s + 4 x 1 s; the first turn follows a further real second).
setup_extra_ms() {
  awk '
    / Scene loaded: Player/ { split($2, t, ":"); loaded = t[1] * 3600 + t[2] * 60 + t[3] }
    / Player Added with Default Number 5/ && loaded { split($2, t, ":"); seated = t[1] * 3600 + t[2] * 60 + t[3]; exit }
    END { if (loaded && seated) printf "%.0f\n", (seated - loaded - 4.2) * 1000; else print "nan" }
  ' "$1/logs/game.log"
}

# Prints: milliseconds_from_sigterm_to_exit chromium_processes_left
sigterm_stop() {
  local data pid start end left
  data=$(fresh)
  TEENPATTI_DataFolder="$data" dotnet "$desktop" --open-page "payment.php?orderId=bench" >"$scratch/stop.log" 2>&1 &
  pid=$!
  for _ in $(seq 200); do grep -q 'CallOnLoaded\[' "$scratch/stop.log" && break; sleep 0.1; done
  sleep 1
  start=$(date +%s%6N)
  kill -TERM "$pid"
  wait "$pid" || true
  end=$(date +%s%6N)
  # The game's helpers (Chromium's processes) carry its data folder in their environment.
  left=$( (grep -lsa "TEENPATTI_DataFolder=$data" /proc/[0-9]*/environ 2>/dev/null || true) | wc -l)
  awk -v s="$start" -v e="$end" -v l="$left" 'BEGIN { printf "%.0f %d\n", (e - s) / 1000, l }'
}

# One short untimed run each, so every program starts from a warm file cache.
measure dotnet "$bare" 30 "$PWD/assets" >/dev/null
TEENPATTI_DataFolder=$(fresh) measure dotnet "$desktop" --quit-after 2 >/dev/null

for round in $(seq "$rounds"); do
  echo "round $round of $rounds" >&2
  measure dotnet "$bare" "$((seconds * 60))" "$PWD/assets" >>"$scratch/bare"
  game >>"$scratch/idle"
  game --draw-every-frame >>"$scratch/idle-every"
  start_to_menu >>"$scratch/start"
  game --signed-in --StartScene Player >>"$scratch/table"
  setup_extra_ms "$(cat "$scratch/last-data")" >>"$scratch/setup"
  game --open-page "payment.php?orderId=bench" >>"$scratch/payment"
  sigterm_stop >>"$scratch/stop"
  # The same screens in English and in Hindi, one after the other (a first start follows LANG; the
  # signed-in copies keep the language their first start chose).
  LANG=en_GB.UTF-8 game >>"$scratch/idle-en"
  LANG=hi_IN.UTF-8 game >>"$scratch/idle-hi"
  LANG=en_GB.UTF-8 game --signed-in --StartScene Player >>"$scratch/table-en"
  LANG=hi_IN.UTF-8 game --signed-in-hindi --StartScene Player >>"$scratch/table-hi"
done

# Per round: the game's column over the bare loop's, then min / median / max of those ratios.
# ratios RUN COLUMN [BARE_COLUMN]: the bare loop's column defaults to the same one.
ratios() { paste -d' ' <(awk -v c="$2" '{ print $c }' "$scratch/$1") <(awk -v c="${3:-$2}" '{ print $c }' "$scratch/${4:-bare}") | awk '{ if ($2 > 0) printf "%.2f\n", $1 / $2; else print "nan" }'; }
spread() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s / %s / %s", v[1], m, v[NR] }'; }
median() { awk -v c="$2" '{ print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

printf '\n%s rounds, %s measured seconds a run (after %s s to settle); game and floor are medians\n' "$rounds" "$seconds" "$settle"
printf '| %-58s | %-10s | %-10s | %-22s | %-6s |\n' figure game floor "ratio min / median / max" aim
printf '|%s|%s|%s|%s|%s|\n' "$(printf -- '-%.0s' {1..60})" "------------" "------------" "------------------------" "--------"
row() { printf '| %-58s | %-10s | %-10s | %-24s | %-6s |\n' "$1" "$2" "$3" "$4" "$5"; }
row "main page sitting idle, whole-process CPU (% of a core)" "$(median "$scratch/idle" 3)" "$(median "$scratch/bare" 3)" "$(ratios idle 3 | spread)" "<= 0.25"
row "same, drawing every frame (as before), % of a core" "$(median "$scratch/idle-every" 3)" "$(median "$scratch/bare" 3)" "$(ratios idle-every 3 | spread)" ""
row "table mid-game, whole-process CPU ms per frame" "$(median "$scratch/table" 2)" "$(median "$scratch/bare" 2)" "$(ratios table 2 | spread)" "<= 1.2"
row "table mid-game, whole-process CPU ms per drawn frame" "$(median "$scratch/table" 6)" "$(median "$scratch/bare" 6)" "$(ratios table 6 | spread)" ""
row "table mid-game, share of frame periods drawn" "$(median "$scratch/table" 5)" "$(median "$scratch/bare" 5)" "" ""
row "payment page open, whole-process CPU ms per frame" "$(median "$scratch/payment" 2)" "$(median "$scratch/bare" 2)" "$(ratios payment 2 | spread)" ""
row "exec -> first frame, first start (ms)" "$(median "$scratch/idle" 1)" "$(median "$scratch/bare" 1)" "$(ratios idle 1 | spread)" "<= 1.2"
row "exec -> first frame, returning player (ms)" "$(median "$scratch/start" 1)" "$(median "$scratch/bare" 1)" "$(ratios start 1 | spread)" "<= 1.2"
row "exec -> PLAY NOW drawn, less the 2 s cover (ms)" "$(median "$scratch/start" 2)" "$(median "$scratch/bare" 1)" "$(ratios start 2 1 | spread)" "<= 1.5"
row "peak memory at the main page, first start (MiB)" "$(median "$scratch/idle" 4)" "$(median "$scratch/bare" 4)" "$(ratios idle 4 | spread)" "<= 1.5"
row "peak memory at the main menu, returning player (MiB)" "$(median "$scratch/start" 3)" "$(median "$scratch/bare" 4)" "$(ratios start 3 4 | spread)" "<= 1.5"
row "peak memory at the table (MiB)" "$(median "$scratch/table" 4)" "$(median "$scratch/bare" 4)" "$(ratios table 4 | spread)" "<= 1.6"
row "peak memory with the payment page open, game only (MiB)" "$(median "$scratch/payment" 4)" "$(median "$scratch/bare" 4)" "$(ratios payment 4 | spread)" "<= 1.8"
row "table set-up beyond its own waits (ms)" "$(median "$scratch/setup" 1)" "0" "$(spread <"$scratch/setup")" "<= 30"
row "SIGTERM -> process gone, payment page open (ms)" "$(median "$scratch/stop" 1)" "" "$(awk '{ print $1 }' "$scratch/stop" | spread)" "<= 1000"
row "Chromium processes left after that stop" "$(awk '{ s += $2 } END { print s + 0 }' "$scratch/stop")" "" "" "0"
printf '\nHindi against English (game: Hindi, floor: English; ratio Hindi / English within a round)\n'
row "main page, first start, whole-process CPU (% of a core)" "$(median "$scratch/idle-hi" 3)" "$(median "$scratch/idle-en" 3)" "$(ratios idle-hi 3 3 idle-en | spread)" "<= 1.05"
row "table mid-game, whole-process CPU ms per frame" "$(median "$scratch/table-hi" 2)" "$(median "$scratch/table-en" 2)" "$(ratios table-hi 2 2 table-en | spread)" "<= 1.05"
row "table mid-game, whole-process CPU ms per drawn frame" "$(median "$scratch/table-hi" 6)" "$(median "$scratch/table-en" 6)" "$(ratios table-hi 6 6 table-en | spread)" "<= 1.05"
row "exec -> first frame, first start (ms)" "$(median "$scratch/idle-hi" 1)" "$(median "$scratch/idle-en" 1)" "$(ratios idle-hi 1 1 idle-en | spread)" "<= 1.05"
row "peak memory at the table (MiB)" "$(median "$scratch/table-hi" 4)" "$(median "$scratch/table-en" 4)" "$(ratios table-hi 4 4 table-en | spread)" ""
