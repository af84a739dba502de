#!/usr/bin/env bash
# Builds the game and runs every test. On a fresh Debian or Ubuntu machine it first installs what
# the window test needs (a virtual screen, Mesa, a font with Chinese glyphs) when it is missing.
# Ends with one plain line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

need=()
# Debian's xvfb only recommends xauth, and xvfb-run cannot start a screen without it.
{ command -v xvfb-run && command -v xauth; } >/dev/null 2>&1 || need+=(xvfb xauth)
# Under the virtual screen GL is drawn by Mesa's software driver; libGL.so.1 alone draws nothing.
ls /usr/lib/*/dri/swrast_dri.so /usr/lib/*/libGL.so.1 >/dev/null 2>&1 || need+=(libgl1-mesa-dri libgl1)
[ -f /usr/share/fonts/truetype/wqy/wqy-microhei.ttc ] || need+=(fonts-wqy-microhei)
if [ ${#need[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing: ${need[*]}"
  SUDO=""; [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && SUDO="sudo"
  $SUDO apt-get update -qq >/dev/null 2>&1 || true
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null 2>&1 \
    || echo "warning: could not install ${need[*]}; the window test will be skipped"
fi

command -v dotnet >/dev/null 2>&1 \
  || echo "error: 'dotnet' is not on the PATH; building and testing the game needs the .NET 10 SDK (https://dotnet.microsoft.com/download)"

results="$(pwd)/artifacts/test-results"
rm -rf "$results"; mkdir -p "$results"

dotnet build MeadowMerge.sln -c Release -nologo -v q > "$results/build.log" 2>&1
build_ok=$?
grep -E "error|warn" "$results/build.log" | sort -u | head -n 30
[ "$build_ok" -ne 0 ] && echo "build failed (see artifacts/test-results/build.log)"

status=0
for proj in tests/*/*.csproj tools/AssetGen/Tests/*.csproj; do
  name=$(basename "$proj" .csproj)
  echo "== $name"
  dotnet test "$proj" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" \
    --logger "console;verbosity=minimal" || status=1
done

passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(echo "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(echo "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  e=$(echo "$counters" | sed -n 's/.* error="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0} + ${e:-0}))
done
expected=$(ls tests/*/*.csproj tools/AssetGen/Tests/*.csproj | wc -l)
found=$(ls "$results"/*.trx 2>/dev/null | wc -l)
if [ "$found" -lt "$expected" ] || [ "$build_ok" -ne 0 ]; then
  echo "warning: $((expected - found)) test project(s) produced no results (build failed or the test host crashed)"
  failed=$((failed + expected - found)); status=1
fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$status" -eq 0 ]
