#!/usr/bin/env bash
# What the program reaches: the real program's roads, each run recording the methods it reached
# (the client's --reach), then the report. The page tour on the real clock against the runnable test
# server with its timed pushes, as a player meets the game, and beside it every window test, each of
# which starts the real client (a new player's road through the guide, a room's dance, the ladder's
# matches, the local demo, the shop's buying and presents, and the rest): the same runs CI's reach
# check counts. Writes docs/reach.md (or the file named); the runs' records stay in the folder named
# second, if one is.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=${1:-docs/reach.md}
work=$(mktemp -d)
runs=${2:-$work/runs}
mkdir -p "$runs"
server=""
trap 'if [ -n "$server" ]; then kill "$server" 2>/dev/null || true; fi; rm -rf "$work"' EXIT

dotnet build Orvane.sln -nologo -v minimal
start=$EPOCHREALTIME

# The runnable server on ports the system picks, as .ci/run starts it; the client's content copy names them.
dotnet tests/TestServer/bin/Debug/net10.0/Orvane.TestServer.dll --any-ports >"$work/server.log" 2>&1 &
server=$!
for _ in $(seq 1 100); do grep -q "^game server" "$work/server.log" && break; sleep 0.2; done
listen=$(grep -m1 "^game server" "$work/server.log") || { cat "$work/server.log"; echo "the test server did not start"; exit 1; }
game_port=$(sed -E 's/^game server [^ ]*:([0-9]+),.*/\1/' <<<"$listen")
web=$(sed -E 's/.* web (http:[^ ]+) .*/\1/' <<<"$listen")
cp -r content "$work/content"
sed -E -i -e "s#value=\"http://[^/\"]*/#value=\"$web/#" -e "s#(name=\"logicServerPort\" value=\")[0-9]+#\1$game_port#" \
  "$work/content/GameSetting/serverIP.xml"

# The page tour on the real clock, signing in by itself; it quits once every page is toured.
( set +e
  ORVANE_USER_DATA="$work/user" XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache" \
    timeout 1500 xvfb-run -a -n 160 dotnet src/Client/bin/Debug/net10.0/Orvane.dll --content "$work/content" --auto-login \
    --page-tour "$work/tour" --reach "$runs/page-tour.txt" >"$work/tour.log" 2>&1
  echo $? >"$work/tour.rc" ) &
tour=$!

# The window tests beside it, each launch of the client recording into the folder.
set +e
ORVANE_REACH_DIR="$runs" xvfb-run -a dotnet test tests/Client.WindowTests --no-build -nologo >"$work/window.log" 2>&1
window_rc=$?
wait "$tour"
set -e
kill "$server" 2>/dev/null || true
server=""

grep -E "^(Passed|Failed)!" "$work/window.log" || true
if [ "$window_rc" -ne 0 ]; then
  # Each failed test with its message and stack, which say why: the run's folder goes at the exit.
  awk '/^[[:space:]]+Failed / { on = 1 }
    /^[[:space:]]+(Passed|Skipped) |^\[xUnit|^(Test Run |Total tests:|Results File:|Passed!|Failed!)/ { on = 0 }
    on' "$work/window.log"
  echo "warning: a window test failed; its run's record counts as far as it went"
fi
tour_rc=$(cat "$work/tour.rc")
if [ "$tour_rc" -ne 0 ] || [ ! -s "$work/tour/tour.txt" ]; then tail -20 "$work/tour.log"; echo "warning: the page tour ended with $tour_rc before its report"; fi
awk -v a="$start" -v b="$EPOCHREALTIME" 'BEGIN { printf "runs took %.0f s\n", b - a }'
dotnet tools/Reach/bin/Debug/net10.0/Orvane.Reach.dll report "$out" "$runs"
