#!/usr/bin/env bash
# Window soak: the real game window under Xvfb for a while (600 s unless told) with random mouse
# drags, clicks on the menu and end-panel buttons, and keys, through menus and battles. Samples
# the process's resident memory every 10 s. Fails on an error logged, a bad exit code, or memory
# that keeps growing (the last minute's mean more than 15 % above the second minute's).
#   tools/window-soak/window-soak.sh [seconds] [output folder]
# Needs Xvfb and xdotool (Debian: xvfb, xdotool). Not part of CI: it takes ten minutes.
set -euo pipefail
cd "$(dirname "$0")/../.."
secs=${1:-600}
out=${2:-$(mktemp -d /tmp/lanefire-window-soak.XXXXXX)}
mkdir -p "$out"
dotnet build src/Lanefire.Desktop -c Release --nologo -v q >/dev/null

# Above the window tests' range (:97 to :139), and not one whose lock file is there.
n=$((400 + RANDOM % 500)); while [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
display=":$n"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null; kill "$xvfb" 2>/dev/null || true; }
trap cleanup EXIT
export DISPLAY="$display" ALSOFT_DRIVERS=null LANEFIRE_FRAME_TIMES="$out/frames.txt"
sleep 1

dotnet src/Lanefire.Desktop/bin/Release/net10.0/Lanefire.dll --seed 5 --data-dir "$out/data" \
  --log "$out/lanefire.log" --report "$out/report.json" >"$out/stdout.txt" 2>&1 &
game=$!

wid=""
for _ in $(seq 1 200); do
  wid=$(xdotool search --name '^Lanefire$' 2>/dev/null | head -1 || true)
  [ -n "$wid" ] && break
  sleep 0.1
done
[ -n "$wid" ] || { echo "window-soak: the window never appeared"; exit 1; }
xdotool windowfocus "$wid" 2>/dev/null || true
eval "$(xdotool getwindowgeometry --shell "$wid")"   # X Y WIDTH HEIGHT
# Sets px, py to a point given in percent of the window (no subshell: thousands of process
# substitutions once left bash waiting on one for good).
at() { px=$((X + WIDTH * $1 / 100)); py=$((Y + HEIGHT * $2 / 100)); }

keys=(Escape space Return a s d w Up Down Left Right Tab BackSpace)
echo "seconds,rss_kb" >"$out/rss.csv"
start=$SECONDS; next_sample=0; echo "window-soak: input from $(date +%T) for $secs s"; drags=0; clicks=0; keypresses=0
while [ $((SECONDS - start)) -lt "$secs" ]; do
  kill -0 "$game" 2>/dev/null || { echo "window-soak: the game ended early"; break; }
  t=$((SECONDS - start))
  if [ "$t" -ge "$next_sample" ]; then
    rss=$(awk '/VmRSS/ {print $2}' "/proc/$game/status" 2>/dev/null || echo 0)
    echo "$t,$rss" >>"$out/rss.csv"
    next_sample=$((next_sample + 10))
  fi
  r=$((RANDOM % 100))
  if [ "$r" -lt 55 ]; then
    # A drive: press low on the road, steer for up to a few seconds, release.
    at $((20 + RANDOM % 60)) $((60 + RANDOM % 30))
    xdotool mousemove "$px" "$py" mousedown 1
    for _ in $(seq 1 $((5 + RANDOM % 60))); do
      at $((5 + RANDOM % 90)) $((50 + RANDOM % 45))
      xdotool mousemove "$px" "$py"; sleep 0.05
    done
    xdotool mouseup 1; drags=$((drags + 1))
  elif [ "$r" -lt 80 ]; then
    # START and MAIN MENU sit at the same place; the back button top left.
    if [ $((RANDOM % 6)) -eq 0 ]; then at 6 14; else at 50 82; fi
    xdotool mousemove "$px" "$py" click 1; clicks=$((clicks + 1))
  elif [ "$r" -lt 90 ]; then
    xdotool key --window "$wid" "${keys[$((RANDOM % ${#keys[@]}))]}" 2>/dev/null || true; keypresses=$((keypresses + 1))
  else
    at $((RANDOM % 100)) $((RANDOM % 100))
    xdotool mousemove "$px" "$py" click 1; clicks=$((clicks + 1))
  fi
  sleep 0.$((RANDOM % 5))
done

echo "$((SECONDS - start)),$(awk '/VmRSS/ {print $2}' "/proc/$game/status" 2>/dev/null || echo 0)" >>"$out/rss.csv"
# SDL turns SIGTERM into a quit request: the game closes as from the window's close button.
kill -TERM "$game" 2>/dev/null || true
for _ in $(seq 1 60); do kill -0 "$game" 2>/dev/null || break; sleep 0.5; done
if kill -0 "$game" 2>/dev/null; then
  echo "window-soak: the game did not close within 30 s of the quit request"
  kill -KILL "$game" 2>/dev/null || true
fi
rc=0; wait "$game" || rc=$?
game=""

errors=$(grep -c '\[error\]' "$out/lanefire.log" || true)
python3 - "$out" "$rc" "$errors" "$drags" "$clicks" "$keypresses" <<'PY'
import json, sys, statistics
out, rc, errors, drags, clicks, keys = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), *sys.argv[4:]
rows = [tuple(map(int, l.split(','))) for l in open(out + '/rss.csv').read().split('\n')[1:] if l]
second = [kb for s, kb in rows if 60 <= s < 120] or [rows[0][1]]
last = [kb for s, kb in rows if s >= rows[-1][0] - 60] or [rows[-1][1]]
growth = statistics.mean(last) / statistics.mean(second) - 1
try: report = json.load(open(out + '/report.json'))
except Exception as e: report = {'reportError': str(e)}
print(f"window soak: {rows[-1][0]} s, {drags} drags, {clicks} clicks, {keys} keys; exit code {rc}, errors logged {errors} (report: {report.get('errorsLogged')})")
print(f"  RSS: start {rows[0][1]/1024:.0f} MiB, second minute {statistics.mean(second)/1024:.0f} MiB, last minute {statistics.mean(last)/1024:.0f} MiB, max {max(kb for _, kb in rows)/1024:.0f} MiB, growth {growth*100:+.1f} %")
print(f"  frames {report.get('frames')}, scene at the end {report.get('scene')}; figures in {out}")
try: print('  ' + open(out + '/frames.txt').read().replace('\n', '\n  ').rstrip())
except OSError: pass
ok = rc == 0 and errors == 0 and report.get('errorsLogged', 1) == 0 and growth <= 0.15
print('  ok' if ok else '  FAILED')
sys.exit(0 if ok else 1)
PY
