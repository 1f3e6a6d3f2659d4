#!/usr/bin/env bash
# The load benchmark on PostgreSQL: a throw-away PostgreSQL (as test.sh starts), then the
# probe floor and durable addcoin.php credits with one server instance and with three instances
# on one database, each on a fresh database. Extra arguments go to the load client, e.g. --seconds 5,
# or --rounds 6 for the floor, unsigned and signed keyed credits in turn.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
. "$root/tools/scratch-postgres.sh"
work=$(mktemp -d)
trap 'scratch_postgres_stop; rm -rf "$work"' EXIT
dotnet build "$root/src/TeenPatti.LocalServer" -c Release -v quiet -nologo
dotnet build "$root/bench/LoadServer" -c Release -v quiet -nologo
scratch_postgres_start "$work/initdb.log"
password=$(sed -E 's/.*Password=([^;]*).*/\1/' <<<"$SCRATCH_POSTGRES")
sql() { PGPASSWORD="$password" "$scratch_pg_bin/psql" -h "$scratch_pg_dir" -U postgres -d postgres -At -c "$1"; }
# Busy and idle jiffies of the whole machine, to tell a CPU-bound run from a waiting one.
cpu() { awk '/^cpu /{print $2+$3+$4+$7+$8, $5+$6}' /proc/stat; }
for instances in 1 3; do
  PGPASSWORD="$password" "$scratch_pg_bin/createdb" -h "$scratch_pg_dir" -U postgres "load_$instances"
  echo
  echo "== $instances instance(s) on one PostgreSQL database"
  commits_before=$(sql "SELECT xact_commit FROM pg_stat_database WHERE datname = 'load_$instances'")
  syncs_before=$(sql "SELECT wal_sync FROM pg_stat_wal")
  read -r busy_before idle_before < <(cpu)
  dotnet "$root/bench/LoadServer/bin/Release/net10.0/LoadServer.dll" \
    --server-dll "$root/src/TeenPatti.LocalServer/bin/Release/net10.0/TeenPatti.LocalServer.dll" \
    --database "${SCRATCH_POSTGRES/Database=postgres/Database=load_$instances}" --instances "$instances" "$@" | tee "$work/run.log"
  read -r busy_after idle_after < <(cpu)
  commits=$(( $(sql "SELECT xact_commit FROM pg_stat_database WHERE datname = 'load_$instances'") - commits_before ))
  syncs=$(( $(sql "SELECT wal_sync FROM pg_stat_wal") - syncs_before ))
  credits=$(grep -oE '^balances: [0-9]+' "$work/run.log" | awk '{ sum += $2 } END { print sum + 0 }')
  echo "database: $commits commits, $syncs WAL flushes for $credits credits ($(( credits / (commits > 0 ? commits : 1) )) credits per commit); machine CPU busy $(( 100 * (busy_after - busy_before) / (busy_after - busy_before + idle_after - idle_before) ))% over the run"
done
