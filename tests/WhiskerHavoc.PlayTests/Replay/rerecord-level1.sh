#!/usr/bin/env bash
# Plays the short level-1 session by hand again (real keys and mouse in a window on a virtual screen,
# from Fixtures/level1-by-hand.actions) and makes it the new Fixtures/level1-by-hand.whrec, once it has
# replayed headless to the same digest. Run it from anywhere after a change to the game made the old
# recording part on purpose:
#   tests/WhiskerHavoc.PlayTests/Replay/rerecord-level1.sh
# Look at the screenshots it names: the session should leave the cutscene, close both tutorial cards and
# walk the cat around the living room. XPLAY overrides the path of xplay.sh.
set -euo pipefail
cd "$(dirname "$0")/../../.."
fixtures=tests/WhiskerHavoc.PlayTests/Replay/Fixtures
xplay=${XPLAY:-/work/shared/tools/xplay.sh}
exe=src/WhiskerHavoc/bin/Release/net10.0/WhiskerHavoc.dll
dotnet build src/WhiskerHavoc -c Release -nologo -v q >/dev/null
out=$(mktemp -d /tmp/wh-rerecord-XXXXXX)
"$xplay" "$out/shots" "$fixtures/level1-by-hand.actions" -- dotnet "$exe" --data-dir "$out/data" --record "$out/level1-by-hand.whrec"
grep -E '^(recording|digest):' "$out/shots/game.log"
if ! dotnet "$exe" --headless --replay "$out/level1-by-hand.whrec" --data-dir "$out/replay" >"$out/replay.log" 2>&1; then
  tail -n 4 "$out/replay.log"
  echo "the new recording does not replay to its own digest; the fixture is left as it was ($out)" >&2
  exit 1
fi
cp "$out/level1-by-hand.whrec" "$fixtures/level1-by-hand.whrec"
tail -n 1 "$out/replay.log"
echo "new fixture: $fixtures/level1-by-hand.whrec ($(stat -c %s "$fixtures/level1-by-hand.whrec") bytes); screenshots in $out/shots"
