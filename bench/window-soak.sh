#!/bin/sh
# Window soak: the built-in player races again and again in a window under Xvfb for MINUTES (default 60) while
# the game's resident memory is sampled every 30 s. Prints one line per sample ("rss_mib: T_s VALUE") on
# stderr and, on stdout, the benchmark lines: the memory at 1, 10, 30 and 60 minutes (those reached) and the
# growth from the 10-minute figure to the last one.
#   bench/window-soak.sh [MINUTES]
set -eu
minutes=${1:-60}
root=$(cd "$(dirname "$0")/.." && pwd)
data=$(mktemp -d /tmp/zaprun-soak.XXXXXX)
dotnet build "$root/src/Game" -c Release -nologo -v q >/dev/null
xvfb-run -a "$root/src/Game/bin/Release/net10.0/ZapRun" --autoplay --data-dir "$data" >"$data/terminal.txt" 2>&1 &

# The game runs as xvfb-run's grandchild: found by its own data folder.
game=""
for _ in 1 2 3 4 5 6 7 8 9 10; do
    sleep 1
    game=$(pgrep -f -- "^$root/src/Game/bin/Release/net10.0/ZapRun --autoplay --data-dir $data" || true)
    [ -n "$game" ] && break
done
[ -n "$game" ] || { echo "window_soak: the game did not start" >&2; cat "$data/terminal.txt" >&2; exit 1; }

rss() { awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$game/status"; }
at10=""
last=""
elapsed=0
end=$((minutes * 60))
while [ "$elapsed" -lt "$end" ]; do
    sleep 30
    elapsed=$((elapsed + 30))
    kill -0 "$game" 2>/dev/null || { echo "window_soak: the game ended early" >&2; cat "$data/terminal.txt" >&2; exit 1; }
    last=$(rss)
    echo "rss_mib: ${elapsed}_s $last" >&2
    case $elapsed in
        60 | 600 | 1800 | 3600) echo "window_soak_rss_$((elapsed / 60))min: $last MiB" ;;
    esac
    [ "$elapsed" -eq 600 ] && at10=$last
done

kill "$game"
wait || true
if [ -n "$at10" ]; then
    awk -v a="$at10" -v b="$last" 'BEGIN { printf "window_soak_rss_growth_after_10min: %.2f %%\n", (b - a) * 100 / a }'
fi
rm -rf "$data"
