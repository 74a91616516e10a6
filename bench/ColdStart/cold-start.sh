#!/usr/bin/env bash
# Measures the game's cold start: seconds from the process start to the first drawn frame and to the
# open reward entry (the game's own "start-up:" log lines), against the embedded service.
#   bench/ColdStart/cold-start.sh [RUNS] [BUILD]
# BUILD is "publish" (default: the ReadyToRun build that README's publish line makes) or "build"
# (the plain Release build that `dotnet run -c Release` starts). Without DISPLAY it runs under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-5}
kind=${2:-publish}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

if [ "$kind" = publish ]; then
  dotnet publish src/App -c Release -r linux-x64 --self-contained false -o "$out/bin" -v quiet -nologo >/dev/null
else
  dotnet build src/App -c Release -o "$out/bin" -v quiet -nologo >/dev/null
fi

display=()
[ -z "${DISPLAY:-}" ] && display=(xvfb-run -a)

# One start per run in a fresh data folder; the folder of the first start is reused to show a
# start where the renderer kind is already remembered.
measure() {
  "${display[@]}" "$out/bin/WordBlocks" --data-dir "$1" --log --frames 90 2>&1 |
    sed -n 's/.*start-up: \(.*\) \([0-9.]*\) s after the process started/\1 \2/p'
}

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; build: $kind"
for ((i = 1; i <= runs; i++)); do
  measure "$out/fresh$i" | sed "s/^/fresh folder   /"
  measure "$out/fresh1" | sed "s/^/known renderer /"
done | awk '{ print $1 "_" $2 "|" $3 "_" $4 "_" $5, $NF }' | sort -k1,1 -k2,2n | awk '
  function report() { if (n) printf "%-15s %-19s median %.3f s  min %.3f s  max %.3f s  (%d runs)\n", label[1], label[2], a[int((n + 1) / 2)], a[1], a[n], n }
  $1 != key { report(); key = $1; n = 0; split(key, label, "|"); gsub("_", " ", label[1]); gsub("_", " ", label[2]) }
  { a[++n] = $2 }
  END { report() }'
