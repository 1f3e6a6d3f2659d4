#!/usr/bin/env bash
# The tables' load benchmark: one server on a fresh SQLite folder, then one and three instances on
# one throw-away PostgreSQL (as test.sh starts), each run on a fresh database, at each table count
# given (default 1000 2000 3000 4000), simulated players thinking THINK ms (default 1000) between
# actions, SECONDS (default 20) a run. Prints each run's RESULT line: the most tables whose
# action-to-event p99 stays under 50 ms is what an instance count holds.
#   bench/TableLoad/run.sh [SECONDS] [THINK] [TABLES...]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
seconds=${1:-20}
think=${2:-1000}
shift $(( $# > 2 ? 2 : $# ))
counts=("$@")
[ ${#counts[@]} -gt 0 ] || counts=(1000 2000 3000 4000)
. "$root/tools/scratch-postgres.sh"
work=$(mktemp -d)
trap 'scratch_postgres_stop; rm -rf "$work"' EXIT
dotnet build "$root/bench/TableLoad" -c Release -v quiet -nologo >/dev/null
load=("dotnet" "$root/bench/TableLoad/bin/Release/net10.0/TableLoad.dll")
scratch_postgres_start "$work/initdb.log"
password=$(sed -E 's/.*Password=([^;]*).*/\1/' <<<"$SCRATCH_POSTGRES")
run=0
echo "== 1 instance on SQLite"
"${load[@]}" 1000 "$seconds" "$think" | grep -E '^(RESULT|action|server)'
for instances in 1 3; do
  for tables in "${counts[@]}"; do
    run=$((run + 1))
    PGPASSWORD="$password" "$scratch_pg_bin/createdb" -h "$scratch_pg_dir" -U postgres "tables_$run"
    echo "== $instances instance(s) on one PostgreSQL database, $tables tables"
    "${load[@]}" "$tables" "$seconds" "$think" --database "${SCRATCH_POSTGRES/Database=postgres/Database=tables_$run}" --instances "$instances" \
      | grep -E '^(RESULT|action|server)'
  done
done
