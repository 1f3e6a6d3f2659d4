#!/usr/bin/env bash
# Frame cost of the desktop host against a bare Raylib loop drawing the same (60 card pictures
# and 40 labels in motion): both run the same number of frames under a virtual screen, several
# times in turn, and the medians are printed with the ratios desktop/bare.
#
#   bench/frame-cost.sh [frames] [runs]      (default 600 frames, 5 runs each)
#
# Per program: CPU ms per frame of the main thread and of the whole process (all threads, the
# software rasteriser's included) over the frames after the first, time from exec to the first
# presented frame, and peak resident memory (VmHWM). Needs Xvfb when DISPLAY is not set.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
runs=${2:-5}

dotnet build src/TeenPatti.Desktop -c Release -nologo -v quiet >/dev/null
dotnet build bench/BareLoop -c Release -nologo -v quiet >/dev/null
desktop=src/TeenPatti.Desktop/bin/Release/net10.0/TeenPatti.dll
bare=bench/BareLoop/bin/Release/net10.0/BareLoop.dll

scratch=$(mktemp -d)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$scratch"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "No DISPLAY and no Xvfb (apt-get install xvfb)" >&2; exit 1; }
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$scratch/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$scratch/display")"
fi
export TEENPATTI_DataFolder="$scratch/data"

# Prints: first_frame_ms main_cpu_ms process_cpu_ms peak_mib
measure() {
  local start output first stats
  start=$(date +%s%6N)
  output=$("$@" 2>/dev/null)
  first=$(grep -o 'unix_us=[0-9]*' <<<"$output" | head -1 | cut -d= -f2)
  stats=$(grep 'Frame statistics' <<<"$output")
  field() { grep -o "$1=[0-9.]*" <<<"$stats" | cut -d= -f2; }
  awk -v f="$first" -v s="$start" -v m="$(field main_thread_cpu_ms_per_frame)" \
      -v p="$(field process_cpu_ms_per_frame)" -v k="$(field peak_memory_kib)" \
      'BEGIN { printf "%.1f %.3f %.3f %.1f\n", (f - s) / 1000, m, p, k / 1024 }'
}

run_desktop() { measure dotnet "$desktop" --bench-scene --quit-after-frames "$1"; }
run_bare() { measure dotnet "$bare" "$1" "$PWD/assets"; }

# One short untimed run each, so both start from a warm file cache.
run_desktop 30 >/dev/null
run_bare 30 >/dev/null
for _ in $(seq "$runs"); do
  run_desktop "$frames" >>"$scratch/desktop"
  run_bare "$frames" >>"$scratch/bare"
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { awk -v c="$2" '{ print $c }' "$1" | median; }

printf '%s frames, %s runs each, medians\n' "$frames" "$runs"
printf '%-30s %12s %12s %8s\n' "" desktop bare ratio
row() {
  local d b
  d=$(column "$scratch/desktop" "$2")
  b=$(column "$scratch/bare" "$2")
  awk -v n="$1" -v d="$d" -v b="$b" 'BEGIN { printf "%-30s %12.3f %12.3f %8.2f\n", n, d, b, d / b }'
}
row "main thread CPU ms/frame" 2
row "process CPU ms/frame" 3
row "exec to first frame ms" 1
row "peak memory MiB" 4
