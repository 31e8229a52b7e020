#!/usr/bin/env bash
# Measures the game in its real window under a virtual display (Mesa's software OpenGL where there is no GPU):
# the riding frame (a course ridden by its recorded run, no vsync), the bare frame (clear, one quad over the
# window, present) in the same window, the launch to the first frame of the menu, and the peak memory riding.
# Several rounds, interleaved, then the medians: the machine is shared, so compare ratios and medians.
#
#   bash bench/window-figures.sh [--rounds N] [--level N] [--game LAUNCHER] [-- extra game options, e.g. --no-msaa]
#
# --game measures a launcher built elsewhere, e.g. the installed form from scripts/publish.sh
# (dist/ramp-rider-linux-x64/RampRider, compiled ahead of time); by default the script builds app/ and
# measures that build.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=5
level=1
game=""
extra=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --rounds) rounds="$2"; shift 2 ;;
    --level) level="$2"; shift 2 ;;
    --game) game="$2"; shift 2 ;;
    --) shift; extra=("$@"); break ;;
    *) echo "Unknown option '$1'." >&2; exit 2 ;;
  esac
done

if [[ -z "$game" ]]; then
  dotnet build app -c Release -v quiet -nologo >/dev/null
  game=app/bin/Release/net10.0/RampRider
elif [[ ! -x "$game" ]]; then
  echo "There is no launcher at '$game'." >&2
  exit 2
fi
# Every round starts as a first launch, with saves of its own.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
display=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset")

results="$data/results"
for ((round = 1; round <= rounds; round++)); do
  rm -rf "$data/home"; mkdir -p "$data/home"
  launch=$(XDG_DATA_HOME="$data/home" "${display[@]}" "$game" --scene 1 --measure --frames 1 "${extra[@]}" 2>&1 \
    | sed -n 's/.*first frame was drawn \([0-9.]*\) s.*/\1/p')
  rm -rf "$data/home"; mkdir -p "$data/home"
  ride=$(XDG_DATA_HOME="$data/home" "${display[@]}" "$game" --ride "$level" --no-vsync "${extra[@]}" 2>&1)
  riding=$(sed -n 's/^Riding frame: .* median \([0-9.]*\) ms.*/\1/p' <<<"$ride")
  bare=$(sed -n 's/^Bare frame: .* median \([0-9.]*\) ms.*/\1/p' <<<"$ride")
  peak=$(sed -n 's/.*peak memory \([0-9.]*\) MB.*/\1/p' <<<"$ride")
  if [[ -z "$riding" || -z "$bare" || -z "$launch" ]]; then
    echo "Round $round gave no figures; the game said:" >&2
    echo "$ride" | tail -20 >&2
    exit 1
  fi
  echo "$riding $bare $launch $peak" >>"$results"
  printf 'round %d: riding %s ms, bare %s ms, launch %s s, peak %s MB\n' "$round" "$riding" "$bare" "$launch" "$peak"
done

python3 - "$results" "$level" "${extra[*]:-}" <<'PY'
import statistics, sys
rows = [list(map(float, line.split())) for line in open(sys.argv[1])]
riding, bare, launch, peak = (statistics.median(column) for column in zip(*rows))
ratios = statistics.median(r[0] / r[1] for r in rows)
options = sys.argv[3] or "default options"
print(f"Level {sys.argv[2]}, 1280x720, {options}, {len(rows)} rounds (medians):")
print(f"  riding frame   {riding:7.3f} ms  ({1000 / riding:5.0f} frames a second)")
print(f"  bare frame     {bare:7.3f} ms  ({1000 / bare:5.0f} frames a second)")
print(f"  riding / bare  {ratios:7.2f}")
print(f"  launch to menu {launch:7.3f} s")
print(f"  peak memory    {peak:7.1f} MB (riding)")
PY
