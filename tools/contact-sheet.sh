#!/usr/bin/env bash
# The contact sheet: every screen of the main page, My games, the rules screen and the table (with
# its panels), and the sign-in dialog, drawn by the real game in English and in Hindi side by side,
# in one picture, so that a reviewer who reads no Hindi can still spot text that leaves its box, is
# cut short or shows as empty boxes. Each screen's lines from the game's text watch are listed after it is drawn.
#
#   tools/contact-sheet.sh [OUT.png] [WIDTHxHEIGHT]      (default /tmp/contact-sheet.png, 1280x720)
#
# With SHOTS=FOLDER set, each screen's own picture is kept there as well.
# Needs a display (DISPLAY, or xvfb-run) and curl; run from the repository root.
set -euo pipefail

out=${1:-/tmp/contact-sheet.png}
size=${2:-1280x720}
width=${size%x*}
height=${size#*x}
root=$(pwd)
work=$(mktemp -d)
server_pid=
cleanup() {
    [[ -n "$server_pid" ]] && kill "$server_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/TeenPatti.Desktop" -v quiet -nologo >/dev/null
dotnet build "$root/src/TeenPatti.LocalServer" -v quiet -nologo >/dev/null
dotnet build "$root/tools/TextSheet" -v quiet -nologo >/dev/null
game="$root/src/TeenPatti.Desktop/bin/Debug/net10.0/TeenPatti.dll"

# A signed-in player, made once on a local server with the data folder's own server store.
signed="$work/signed"
mkdir -p "$signed/server"
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
dotnet "$root/src/TeenPatti.LocalServer/bin/Debug/net10.0/TeenPatti.LocalServer.dll" --urls "http://127.0.0.1:$port" \
    --DataDir "$signed/server" --AllowUnsignedRequests true >"$work/server.log" 2>&1 &
server_pid=$!
for _ in $(seq 100); do curl -fs "http://127.0.0.1:$port/healthz" >/dev/null 2>&1 && break; sleep 0.1; done
curl -fs -X POST -H 'Content-Type: application/json' -d '{"first_name":"Asha","email":"asha@example.com"}' \
    "http://127.0.0.1:$port/graph/login" >"$signed/social-session.json"
curl -fs "http://127.0.0.1:$port/login.php?name=Asha&email=asha%40example.com&pic=&imei=&coins=5000&number=" >/dev/null
kill "$server_pid"; wait "$server_pid" 2>/dev/null || true; server_pid=

M=Canvas/MainMenuScreen
S=$M/SettingPanel/Window
# name | scene | objects to show (";"-separated, "!" hides) | signed in
screens=(
    "Sign-in dialog|MainPage||no"
    "Main menu|MainPage||yes"
    "Table amount|MainPage|$M/TableAmount|yes"
    "Not enough chips|MainPage|$M/NotEnoughCoinPanel|yes"
    "Shop|MainPage|$M/ShopPanel|yes"
    "Redeem|MainPage|$M/ShopPanel/Window/redeempanel;$M/ShopPanel/Window/redeemblue|yes"
    "Payout form|MainPage|$M/ShopPanel;$M/ShopPanel/Redeempanel|yes"
    "Not enough diamonds|MainPage|$M/ShopPanel;$M/ShopPanel/lesspanel|yes"
    "Settings|MainPage|$M/SettingPanel|yes"
    "Hand ranking|MainPage|$S/RAnking;!$S/Basic|yes"
    "Comfort|MainPage|$S/Comfort;!$S/Basic|yes"
    "Sign-out question|MainPage|$M/SettingPanel/SignOutConfirm|yes"
    "Welcome|MainPage|$M/welcomepanel|yes"
    "Deal record|MainPage|$M/DealRecordPanel|yes"
    "My games|History||yes"
    "Statistics|History|Canvas/Statistics;!Canvas/GamesPage|yes"
    "Keys|howToPlay|Canvas/Keys;!Canvas/Rules;!Canvas/HandRanking|yes"
    "Rules|howToPlay||yes"
    "Variations|howToPlay|Canvas/Variations;!Canvas/Rules;!Canvas/HandRanking|yes"
    "Table|Player||yes"
    "Table, game over|Player|GameWonPanel|yes"
    "Table, leave question|Player|LeavePanel|yes"
    "Table, side show question|Player|SideShowPanel|yes"
    "Table, not enough chips|Player|LowChipsPanel|yes"
    "Table, server unreachable|Player|ErrorConnectingPanel|yes"
)
# SCREENS=REGEX draws only the screens whose names match.
if [[ -n "${SCREENS:-}" ]]; then
    chosen=()
    for screen in "${screens[@]}"; do [[ ${screen%%|*} =~ $SCREENS ]] && chosen+=("$screen"); done
    screens=("${chosen[@]}")
fi

tiles=()
index=0
for screen in "${screens[@]}"; do
    IFS='|' read -r name scene shown signed_in <<<"$screen"
    for locale in en_GB.UTF-8 hi_IN.UTF-8; do
        index=$((index + 1))
        data="$work/run$index"
        if [[ $signed_in == yes ]]; then cp -r "$signed" "$data"; else mkdir -p "$data"; fi
        args=(--DataFolder "$data" --quit-after 5 --screenshot "$data/shot.png" --WindowWidth "$width" --WindowHeight "$height" --StartScene "$scene")
        [[ -n "$shown" ]] && args+=(--ShowPanels "$shown")
        env -u LC_ALL -u LC_MESSAGES LANG="$locale" TEENPATTI_DataFolder="$data" dotnet "$game" "${args[@]}" >"$data/out.txt" 2>&1 || true
        faults=$(grep -hE "Text runs out of its box|Text is cut short|No installed font|No object at" "$data/logs/game.log" 2>/dev/null || true)
        [[ -n "$faults" ]] && printf '%s, %s:\n%s\n' "$name" "$locale" "$faults"
        caption="$name  ($locale)"
        [[ -n "$faults" ]] && caption="$caption  TEXT FAULTS: $(grep -c . <<<"$faults")"
        tiles+=("$caption=$data/shot.png")
        if [[ -n "${SHOTS:-}" ]]; then mkdir -p "$SHOTS"; cp "$data/shot.png" "$SHOTS/$(tr -c 'A-Za-z0-9\n' '-' <<<"$name")-${locale%%.*}.png" 2>/dev/null || true; fi
    done
done

dotnet "$root/tools/TextSheet/bin/Debug/net10.0/TextSheet.dll" "$out" 2 "${tiles[@]}" >/dev/null
echo "Contact sheet: $out (${#screens[@]} screens, English left, Hindi right)"
