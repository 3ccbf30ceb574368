#!/usr/bin/env bash
# The reach baseline that CI checks: the client's window tests run twice, each launch of the client
# recording what it reached; docs/reach-baseline.txt keeps the registered classes reached in both
# runs, so that one reached only now and then is not held to.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build Orvane.sln -nologo -v minimal
for run in 1 2; do
  ORVANE_REACH_DIR="$work/$run" xvfb-run -a dotnet test tests/Client.WindowTests --no-build -nologo | grep -E "^(Passed|Failed)!" || true
done
dotnet tools/Reach/bin/Debug/net10.0/Orvane.Reach.dll baseline docs/reach-baseline.txt "$work/1" "$work/2"
