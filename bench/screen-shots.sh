#!/bin/sh
# Screenshots of the title, a race and the results, each a given number of frames after the screen is ready
# (seed 7, tutorial played, the built-in player, 1/60 s a frame), so the same build gives the same pictures.
#   bench/screen-shots.sh DIR               writes DIR/title.png, DIR/race.png, DIR/results.png
#   bench/screen-shots.sh DIR --with REF    then compares each with REF's (PSNR at least 45 dB); exit 1 if one is short
set -eu
[ $# -eq 1 ] || { [ $# -eq 3 ] && [ "$2" = --with ]; } || { echo "usage: $0 DIR [--with REFERENCE_DIR]" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "$1" && cd "$1" && pwd)
dotnet build "$root/src/Game" -c Release -nologo -v q >/dev/null
game="$root/src/Game/bin/Release/net10.0/ZapRun"
for shot in title:120 race:600 results:90; do
    screen=${shot%%:*}
    data=$(mktemp -d /tmp/zaprun-shot.XXXXXX)
    mkdir -p "$data/data"
    echo '{ "tutoPlayed": true }' >"$data/data/com.vostrel.zaprun.txt"
    xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data" --seed 7 --measure "$screen" \
        --frames "${shot##*:}" --screenshot "$out/$screen.png" >"$data/terminal.txt" 2>&1 \
        || { cat "$data/terminal.txt" >&2; rm -rf "$data"; exit 1; }
    rm -rf "$data"
done

[ $# -eq 3 ] || exit 0
reference=$(cd "$3" && pwd)
dotnet build "$root/packaging/Release" -c Release -nologo -v q >/dev/null
status=0
for screen in title race results; do
    printf '%s: ' "$screen"
    "$root/packaging/Release/bin/Release/net10.0/ZapRun.Release" compare-pictures "$out/$screen.png" \
        --with "$reference/$screen.png" --max-differing 1 --min-psnr 45 || status=1
done
exit $status
