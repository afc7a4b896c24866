#!/bin/bash
# `turns` on a stock PostgreSQL cluster (fsync and synchronous_commit on, max_connections 100) for two builds in
# turns, the first named first in odd rounds: a fresh database each run, the cluster on the first four of the cores
# the script is given (`taskset -c 0-7 bench/turns-alternate.sh ...`; all of them by default), the bench on the rest,
# `uptime` before each run, and the backends idle in transaction sampled every 0.2 s while the run's database is busy.
# Usage (as root, each folder a worktree built with `dotnet build -c Release bench/UfoClaw.Bench`):
#   bench/turns-alternate.sh BEFORE_WORKTREE AFTER_WORKTREE [ROUNDS=5] [SECONDS=5] [LOG_DIR=/tmp/turns-alternate]
# Each run's whole output goes to LOG_DIR/ROUND-NAME.txt, with the sampling's mean and most on its last line.
set -euo pipefail
before=$1 after=$2 rounds=${3:-5} seconds=${4:-5} logs=${5:-/tmp/turns-alternate}
bin=/usr/lib/postgresql/15/bin
port=$((20000 + RANDOM % 40000))
cluster=$(mktemp -d)
# The cores this script may use, one a word: the cluster takes the first four, the bench the rest (with five or
# fewer both share them all). Fixed numbers would run the bench on cores outside those given.
cores=()
for range in $(grep '^Cpus_allowed_list:' /proc/self/status | cut -f2 | tr ',' ' '); do
    cores+=($(seq "${range%-*}" "${range#*-}"))
done
if [ "${#cores[@]}" -gt 5 ]; then
    pg_cores=$(IFS=,; echo "${cores[*]:0:4}") bench_cores=$(IFS=,; echo "${cores[*]:4}")
else
    pg_cores=$(IFS=,; echo "${cores[*]}") bench_cores=$pg_cores
fi
mkdir -p "$logs"
chown postgres "$cluster"
runuser -u postgres -- $bin/initdb -D "$cluster/data" -U postgres -A trust >/dev/null
runuser -u postgres -- taskset -c "$pg_cores" $bin/pg_ctl -D "$cluster/data" -l "$cluster/log" -w \
    -o "-p $port -k $cluster -c listen_addresses=127.0.0.1" start >/dev/null
trap 'runuser -u postgres -- $bin/pg_ctl -D "$cluster/data" -m fast stop >/dev/null; rm -rf "$cluster"' EXIT
sql() { psql -h 127.0.0.1 -p "$port" -U postgres -Atc "$1" "${2:-postgres}"; }

run() { # ROUND NAME WORKTREE
    local db="turns_$1_$2" out="$logs/$1-$2.txt"
    sql "CREATE DATABASE $db;" >/dev/null
    uptime > "$out"
    (
        busy=0 idle=0 most=0
        while :; do
            read -r i a < <(sql "SELECT count(*) FILTER (WHERE state = 'idle in transaction'), count(*) FILTER (WHERE state = 'active') FROM pg_stat_activity WHERE datname = '$db';" | tr '|' ' ')
            if [ "$a" -gt 0 ] || [ "$i" -gt 0 ]; then busy=$((busy + 1)); idle=$((idle + i)); [ "$i" -gt "$most" ] && most=$i; fi
            echo "idle in transaction: $idle over $busy busy samples, most $most" > "$out.idle"
            sleep 0.2
        done
    ) &
    local sampler=$!
    taskset -c "$bench_cores" dotnet "$3/bench/UfoClaw.Bench/bin/Release/net10.0/UfoClaw.Bench.dll" turns "$seconds" \
        "postgres://postgres@127.0.0.1:$port/$db" >> "$out" 2>&1 || echo "exit $?" >> "$out"
    kill "$sampler"; wait "$sampler" 2>/dev/null || true
    cat "$out.idle" >> "$out"; rm -f "$out.idle"
    sql "DROP DATABASE $db;" >/dev/null
    echo "$out: $(tail -1 "$out")"
}

for round in $(seq 1 "$rounds"); do
    if [ $((round % 2)) -eq 1 ]; then run "$round" before "$before"; run "$round" after "$after";
    else run "$round" after "$after"; run "$round" before "$before"; fi
done
