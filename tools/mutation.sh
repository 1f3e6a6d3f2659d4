#!/usr/bin/env bash
# Mutation testing of the code where a fault costs a player chips or a wrong result: Stryker.NET
# (the pinned local tool in .config/dotnet-tools.json) puts small faults into the named files one
# at a time and runs the tests that cover each; a fault no test notices "survives". Run it by hand
# before changing money or rules code; it is slow and not part of CI.
#
#   tools/mutation.sh [money] [rules] [records] [model] [variations] [--concurrency N]
#
# With no target named it runs all five. Prints the score per file and per target; the full
# reports (HTML and JSON) stay in mutation-reports/<target>/ under the repository root.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

concurrency=4
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --concurrency) concurrency="$2"; shift 2 ;;
    money|rules|records|model|variations) targets+=("$1"); shift ;;
    *) echo "usage: tools/mutation.sh [money] [rules] [records] [model] [variations] [--concurrency N]" >&2; exit 2 ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(money rules records model variations)

# What each target mutates (paths inside the project) and which tests judge it.
target_project() {
  case "$1" in
    money) echo TeenPatti.LocalServer.csproj ;;
    model|variations) echo TeenPatti.Table.csproj ;;
    *) echo TeenPatti.Game.csproj ;;
  esac
}
target_tests() {
  case "$1" in
    money) echo tests/TeenPatti.LocalServer.Tests/TeenPatti.LocalServer.Tests.csproj ;;
    model|variations) echo tests/TeenPatti.Table.Tests/TeenPatti.Table.Tests.csproj ;;
    *) echo tests/TeenPatti.Game.Tests/TeenPatti.Game.Tests.csproj ;;
  esac
}
target_files() {
  case "$1" in
    money)
      echo '"**/Accounts/*.cs", "**/Orders/*.cs", "**/Endpoints/LedgerEndpoints.cs",'
      echo '"**/Endpoints/OrderEndpoints.cs", "**/Http/TextRules.cs", "**/Http/QueryReader.cs",'
      echo '"**/Storage/LedgerWriter.cs"' ;;
    rules)
      echo '"**/table/_GameManager.Stakes.cs", "**/table/_GameManager.Ranking.cs",'
      echo '"**/table/_GameManager.Evaluation.cs", "**/table/_GameManager.Showdown.cs",'
      echo '"**/table/_GameManager.UserWin.cs", "**/table/GameInstance.cs"' ;;
    model)
      # The table model's rules, settlement, what a seat may know, and the honest computer players.
      echo '"**/TeenPatti.Table/TableModel*.cs", "**/TeenPatti.Table/TableRules.cs",'
      echo '"**/TeenPatti.Table/LegalActions.cs", "**/TeenPatti.Table/Observation.cs",'
      echo '"**/TeenPatti.Table/Players/*.cs"' ;;
    variations)
      # The variations' orders of hands and the model's list of them.
      echo '"**/Hands/MuflisScore.cs", "**/Hands/WildCards.cs", "**/Hands/NumberScore.cs",'
      echo '"**/Hands/HandOrders.cs", "**/TeenPatti.Table/TableVariation*.cs"' ;;
    records)
      echo '"**/server/JsonRecordReader.cs", "**/server/QueryString.cs", "**/server/HttpCall.cs",'
      echo '"**/account/LocalStore.cs", "**/account/RedeemManager.Submit.cs"' ;;
  esac
}

scratch=$(mktemp -d)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$scratch"
}
trap cleanup EXIT

# The game's tests open a headless host that needs a screen: give them a virtual one.
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/xvfb.log" &
  xvfb_pid=$!
  for _ in $(seq 300); do
    [ -s "$scratch/display" ] && break
    sleep 0.1
  done
  export DISPLAY=":$(tr -dc 0-9 <"$scratch/display")"
fi

dotnet tool restore >/dev/null

for target in "${targets[@]}"; do
  out="$root/mutation-reports/$target"
  rm -rf "$out"
  mkdir -p "$out"
  config="$scratch/$target.json"
  cat >"$config" <<EOF
{
  "stryker-config": {
    "project": "$(target_project "$target")",
    "mutate": [$(target_files "$target")],
    "coverage-analysis": "perTest",
    "concurrency": $concurrency,
    "reporters": ["json", "html", "progress"],
    "additional-timeout": 10000
  }
}
EOF
  echo "== $target"
  # Run from the test project's folder: at the root Stryker would take the whole solution.
  (cd "$(dirname "$(target_tests "$target")")" &&
    dotnet dotnet-stryker --config-file "$config" --output "$out" --skip-version-check \
      --break-at 0 >"$out/stryker.log" 2>&1) || {
    echo "Stryker failed on $target; see $out/stryker.log"
    tail -20 "$out/stryker.log"
    exit 1
  }
  report=$(find "$out" -name mutation-report.json | head -1)
  # Score = found / (found + missed): killed and timed-out mutants are found, survivors and
  # mutants no test reaches are missed; mutants that do not compile or are ignored do not count.
  jq -r '
    def found: [.mutants[] | select(.status == "Killed" or .status == "Timeout")] | length;
    def missed: [.mutants[] | select(.status == "Survived" or .status == "NoCoverage")] | length;
    (.files | to_entries | map({file: .key, found: (.value | found), missed: (.value | missed)}) | map(select(.found + .missed > 0))) as $rows
    | ($rows[] | "\(100 * .found / (.found + .missed) | . * 10 | round / 10)%\t\(.found) found, \(.missed) missed\t\(.file | sub(".*/src/"; "src/"))"),
      ([$rows[].found] | add) as $f | ([$rows[].missed] | add) as $m
      | "\(100 * $f / ($f + $m) | . * 10 | round / 10)%\t\($f) found, \($m) missed\ttotal"' "$report"
  echo "Survivors:"
  jq -r '.files | to_entries[] | .key as $file | .value.mutants[]
    | select(.status == "Survived" or .status == "NoCoverage")
    | "  \($file | sub(".*/src/"; "src/")):\(.location.start.line) \(.status) \(.mutatorName): \(.replacement // "" | gsub("\n"; " ") | .[0:80])"' "$report"
done
