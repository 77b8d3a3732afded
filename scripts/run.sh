#!/usr/bin/env bash
# Runs the app beside a local package server, which ends with it.
# usage: run.sh PACKAGE-SERVER [OPTION...]
set -euo pipefail
cd "$(dirname "$0")/.."

# The server prints its address once it listens.
exec {server_output}< <(exec "$1" artifacts/packages --port 0)
server=$!
trap 'kill "$server" 2>/dev/null || true' EXIT
read -r -u "$server_output" address

artifacts/app/orvane --package-server "$address" "${@:2}"
