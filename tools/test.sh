#!/usr/bin/env bash
# Runs every test: installs what the tests need when it can, builds the solution, runs all test projects,
# and ends with one line "tests: N passed, N failed" summed over every project.
# The window tests run the real program on a virtual screen (xvfb-run); without xvfb they fail and say so.
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

bash tools/install-deps.sh || echo "test: installing dependencies failed; the tests that need them will say so"

# each test project writes its trx into its own TestResults folder (one shared folder lets two projects
# that finish in the same second overwrite each other's file); they are gathered into TestResults/ after the run
results="$root/TestResults"
find "$root" -path "$root/.git" -prune -o -type d -name TestResults -print0 | xargs -0 rm -rf
mkdir -p "$results"

dotnet test GoblinHouse.sln --logger trx </dev/null
status=$?

while IFS= read -r -d '' trx; do
    project="$(basename "$(dirname "$(dirname "$trx")")")"
    mv "$trx" "$results/$project.trx"
done < <(find "$root" -path "$results" -prune -o -path "$root/.git" -prune -o -name '*.trx' -path '*/TestResults/*' -print0)

passed=0
failed=0
shopt -s nullglob
for trx in "$results"/*.trx; do
    counters="$(grep -o '<Counters [^>]*>' "$trx" | head -1)"
    count() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
    passed=$((passed + $(count passed)))
    # a test that errored, timed out or was aborted did not pass either
    failed=$((failed + $(count failed) + $(count error) + $(count timeout) + $(count aborted)))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
    echo "test: dotnet test failed (exit code $status) before any test failed: the build or a test host broke"
fi
echo "tests: $passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ]; then exit 1; fi
exit 0
