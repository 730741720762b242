#!/usr/bin/env bash
# Fuzzes the readers of outside bytes (the level file, the preferences, the configuration) with afl++ over
# the SharpFuzz harness: fuzz/run.sh [SECONDS] [READER...] (default 60 s each, all three). Needs afl++ (Debian's
# afl++ package) and restores the sharpfuzz tool. Prints one line of figures per reader and fails when afl
# found a crash or a hang; crashing inputs are kept under fuzz/findings/READER/default/crashes.
set -uo pipefail
cd "$(dirname "$0")"
seconds=${1:-60}
shift || true
readers=("$@")
[ ${#readers[@]} -gt 0 ] || readers=(levels preferences config)
out=$(mktemp -d)

dotnet tool restore >/dev/null || exit 1
dotnet publish PellixRails.Fuzz -c Release -o "$out/bin" -v q >"$out/build.log" 2>&1 || { tail -n 20 "$out/build.log"; exit 1; }
# Coverage comes from the game's own assemblies, instrumented in place.
for dll in PellixRails.Rules.dll PellixRails.Engine.dll PellixRails.Game.dll; do
  dotnet sharpfuzz "$out/bin/$dll" >/dev/null || exit 1
done

export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1
# Bounded memory: the harness may not grow past 512 MiB of managed heap; past that it fails as a crash.
export DOTNET_GCHeapHardLimit=0x20000000 DOTNET_TieredPGO=0
bad=0
for reader in "${readers[@]}"; do
  findings="findings/$reader"
  rm -rf "$findings"; mkdir -p findings
  timeout $((seconds + 120)) afl-fuzz -i "corpus/$reader" -o "$findings" -t 2000 -m none -V "$seconds" \
    -- "$(command -v dotnet)" "$out/bin/PellixRails.Fuzz.dll" "$reader" >"$out/afl-$reader.log" 2>&1
  stats="$findings/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then
    echo "fuzz $reader: afl-fuzz did not run"; tail -n 15 "$out/afl-$reader.log"; bad=1; continue
  fi
  value() { awk -F' *: *' -v k="$1" '$1 == k { print $2 }' "$stats"; }
  crashes=$(value saved_crashes); hangs=$(value saved_hangs)
  echo "fuzz $reader: $(value execs_done) executions, $(value corpus_count) paths, ${crashes:-?} crashes, ${hangs:-?} hangs in ${seconds} s"
  [ "${crashes:-1}" = 0 ] && [ "${hangs:-1}" = 0 ] || bad=1
done
rm -rf "$out"
exit $bad
