#!/usr/bin/env bash
# Kills a headless autoplay run with SIGKILL at random moments, round after round on one data folder, and checks
# after every kill that nothing saved was lost: the store passes SQLite's integrity check, the level never goes
# back, and no level the game announced as started (in analytics.jsonl, written after the level is saved) is past
# the stored level. The data folder's lock must not outlive the killed copy either: every round starts a new one.
# Usage: tools/kill9.sh [rounds] [seed]   (needs the sqlite3 command)
set -euo pipefail
cd "$(dirname "$0")/.."

rounds="${1:-20}"
RANDOM="${2:-1}"
work="$(mktemp -d)"
data="$work/data"
trap 'rm -rf "$work"' EXIT

dotnet build src/Tressora -nologo -v q >/dev/null
game=(dotnet src/Tressora/bin/Debug/net10.0/Tressora.dll --headless --autoplay --data-dir "$data" --log "$work/log.txt")

stored() { sqlite3 "$data/progress.sqlite" "SELECT COALESCE((SELECT int_value FROM prefs WHERE key = '$1'), '$2')"; }

last=1
failures=0
for round in $(seq 1 "$rounds"); do
  "${game[@]}" --seed "$round" >"$work/out.txt" 2>&1 &
  pid=$!
  pause="$((RANDOM % 25)).$((RANDOM % 1000))"
  sleep "$pause"
  if ! kill -9 "$pid" 2>/dev/null; then
    echo "round $round: the game had already stopped:"; cat "$work/out.txt"; failures=$((failures + 1)); continue
  fi
  wait "$pid" 2>/dev/null || true

  verdict="fresh folder"
  level=1
  if [ -f "$data/progress.sqlite" ]; then
    verdict="$(sqlite3 "$data/progress.sqlite" 'PRAGMA integrity_check')"
    level="$(stored level_id 1)"
  fi
  announced=0
  if [ -f "$data/analytics.jsonl" ]; then
    announced="$(grep -o '"event":"level_started","level":"[0-9]*"' "$data/analytics.jsonl" | grep -o '[0-9]*"$' | tr -d '"' | sort -n | tail -1)"
    announced="$(( ${announced:-0} / 1000 ))"
  fi
  status=ok
  if [ "$verdict" != ok ] && [ "$verdict" != "fresh folder" ]; then status="DAMAGED: $verdict"; fi
  if [ "$level" -lt "$last" ]; then status="LOST: level went back from $last to $level"; fi
  if [ "$announced" -gt "$level" ]; then status="LOST: level $announced was started but $level is stored"; fi
  [ "$status" = ok ] || failures=$((failures + 1))
  [ -f "$data/progress.sqlite.damaged" ] && { status="$status (a damaged store was set aside)"; failures=$((failures + 1)); }
  printf 'round %2d: killed after %5s s, store %s, level %s (highest started %s), cash %s: %s\n' \
    "$round" "$pause" "$verdict" "$level" "$announced" "$(stored cash 50)" "$status"
  last="$level"
done

echo "$rounds rounds, $failures with lost or damaged progress"
[ "$failures" -eq 0 ]
