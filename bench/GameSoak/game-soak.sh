#!/usr/bin/env bash
# Runs the game for a while against its embedded service and samples its memory every 15 s, to show
# whether a long run levels off. Prints minute, resident set, anonymous resident memory and threads,
# then the growth over the second half of the run in MB an hour.
#   bench/GameSoak/game-soak.sh [MINUTES] [--window]
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-30}
mode=(--headless)
[ "${2:-}" = "--window" ] && mode=()
out=$(mktemp -d)
pid=
stop() {
  if [ -n "$pid" ]; then kill "$pid" 2>/dev/null || true; while kill -0 "$pid" 2>/dev/null; do sleep 0.2; done; fi
  rm -rf "$out"
}
trap stop EXIT

dotnet build src/App -c Release -o "$out/bin" -v quiet -nologo >/dev/null
display=()
[ ${#mode[@]} -eq 0 ] && [ -z "${DISPLAY:-}" ] && display=(xvfb-run -a)
"${display[@]}" "$out/bin/WordBlocks" "${mode[@]}" --data-dir "$out/data" >"$out/game.log" 2>&1 &
for _ in $(seq 50); do pid=$(pgrep -f "^$out/bin/WordBlocks" || true); [ -n "$pid" ] && break; sleep 0.1; done

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; ${mode[*]:-window}, $minutes min"
echo "minute  rss_MB  anon_MB  threads"
samples=$((minutes * 4))
for ((i = 0; i <= samples; i++)); do
  read -r rss anon threads < <(awk '/^VmRSS/{r=$2} /^RssAnon/{a=$2} /^Threads/{t=$2} END{print r, a, t}' "/proc/$pid/status")
  echo "$i $rss $anon $threads" >>"$out/samples"
  ((i % 4 == 0)) && awk -v m=$((i / 4)) -v r="$rss" -v a="$anon" -v t="$threads" 'BEGIN { printf "%6d  %6.1f  %7.1f  %7d\n", m, r / 1024, a / 1024, t }'
  ((i < samples)) && sleep 15
done
awk -v half=$((samples / 2)) -v n=$samples '
  $1 == half { r0 = $2; a0 = $3 } $1 == n { r1 = $2; a1 = $3 }
  END { h = (n - half) * 15 / 3600; printf "second half: rss %+.1f MB/h, anonymous %+.1f MB/h\n", (r1 - r0) / 1024 / h, (a1 - a0) / 1024 / h }' "$out/samples"
