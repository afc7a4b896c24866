#!/usr/bin/env bash
# Writes test-seconds.txt, the seconds each test class took, longest first, from the results of a run of this
# project: dotnet test tests/UfoClaw.EndToEnd.Tests --logger "trx;LogFileName=/tmp/e2e.trx"
# then: tests/UfoClaw.EndToEnd.Tests/update-test-seconds.sh /tmp/e2e.trx "the machine and its load"
set -euo pipefail
trx=${1:?usage: update-test-seconds.sh RESULTS.trx "WHERE MEASURED"}
where=${2:?say on what machine and under what load the run was taken}
out="$(dirname "$0")/test-seconds.txt"
{
  echo "# Seconds per test class (all its tests), longest first: the order the classes start in (LongestFirstOrderer)."
  echo "# Measured $(date -u +%Y-%m-%d) on $where; refresh with update-test-seconds.sh."
  grep -o '<UnitTestResult [^>]*>' "$trx" \
    | sed -nE 's/.* testName="([^"(]*)[^"]*".* duration="([0-9]+):([0-9]+):([0-9.]+)".*/\1 \2 \3 \4/p' \
    | awk '{ name = $1; sub(/^UfoClaw\.EndToEnd\.Tests\./, "", name); sub(/\.[^.]*$/, "", name);
             sum[name] += $2 * 3600 + $3 * 60 + $4 }
           END { for (n in sum) printf "%d %s\n", sum[n] + 0.5, n }' \
    | sort -k1,1nr -k2,2
} >"$out"
echo "wrote $out"
