#!/usr/bin/env bash
# Builds the local server and the load client in Release and loads the server on loopback:
# /generate_204 (the floor) and addcoin.php (durable credits), 64 clients, bounded in time.
# Extra arguments go to the load client, e.g. --seconds 5 --clients 32.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
dotnet build "$root/src/TeenPatti.LocalServer" -c Release -v quiet -nologo
dotnet build "$root/bench/LoadServer" -c Release -v quiet -nologo
exec dotnet "$root/bench/LoadServer/bin/Release/net10.0/LoadServer.dll" \
  --server-dll "$root/src/TeenPatti.LocalServer/bin/Release/net10.0/TeenPatti.LocalServer.dll" "$@"
