# Sourced by test.sh and the load benchmark: a throw-away PostgreSQL (15 or newer) in a temp
# folder owned by an unprivileged user (PostgreSQL refuses to run as root), listening only on a
# socket in that folder, with a password made for this run.
#   scratch_postgres_bin         prints the folder holding initdb and pg_ctl, or fails
#   scratch_postgres_start LOG   starts it; sets SCRATCH_POSTGRES to its connection string
#   scratch_postgres_stop        stops it and removes its folder (safe to call twice)

scratch_pg_dir=""
scratch_pg_bin=""
scratch_pg_as=()

scratch_postgres_bin() {
  local dir
  for dir in "$(dirname "$(readlink -f "$(command -v initdb 2>/dev/null || echo /none/initdb)")")" $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
    if [ -x "$dir/initdb" ] && [ -x "$dir/pg_ctl" ] && [ -x "$dir/postgres" ]; then
      echo "$dir"
      return 0
    fi
  done
  return 1
}

scratch_postgres_start() {
  local log="$1" version password
  scratch_pg_bin=$(scratch_postgres_bin) || { echo "PostgreSQL (initdb, pg_ctl) was not found."; return 1; }
  version=$("$scratch_pg_bin/initdb" --version | grep -oE '[0-9]+' | head -1)
  if [ "$version" -lt 15 ]; then
    echo "PostgreSQL $version is too old; 15 or newer is needed."
    return 1
  fi
  scratch_pg_dir=$(mktemp -d /tmp/teenpatti-pg.XXXXXX)
  chmod 700 "$scratch_pg_dir"
  password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  printf '%s\n' "$password" >"$scratch_pg_dir/password"
  if [ "$(id -u)" -eq 0 ]; then
    chown -R nobody "$scratch_pg_dir"
    scratch_pg_as=(runuser -u nobody --)
  fi
  if ! (cd "$scratch_pg_dir" && "${scratch_pg_as[@]}" "$scratch_pg_bin/initdb" -D "$scratch_pg_dir/data" -U postgres \
    --pwfile="$scratch_pg_dir/password" --auth-local=scram-sha-256 --auth-host=scram-sha-256 -E UTF8 --no-locale >"$log" 2>&1); then
    echo "initdb failed:"
    cat "$log"
    return 1
  fi
  rm -f "$scratch_pg_dir/password"
  if ! (cd "$scratch_pg_dir" && "${scratch_pg_as[@]}" "$scratch_pg_bin/pg_ctl" -D "$scratch_pg_dir/data" -l "$scratch_pg_dir/server.log" -w -t 60 \
    -o "-c listen_addresses='' -k $scratch_pg_dir -c max_connections=400 -c shared_buffers=64MB" start >/dev/null); then
    echo "PostgreSQL did not start:"
    cat "$scratch_pg_dir/server.log"
    return 1
  fi
  SCRATCH_POSTGRES="Host=$scratch_pg_dir;Username=postgres;Password=$password;Database=postgres"
  echo "Throw-away PostgreSQL $version on $scratch_pg_dir"
}

scratch_postgres_stop() {
  if [ -n "$scratch_pg_dir" ]; then
    "${scratch_pg_as[@]}" "$scratch_pg_bin/pg_ctl" -D "$scratch_pg_dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    rm -rf "$scratch_pg_dir"
    scratch_pg_dir=""
  fi
}
