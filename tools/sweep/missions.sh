#!/usr/bin/env bash
# Plays missions with the scripted player on several seeds, in parallel, and prints what was won and lost by tier.
#   tools/sweep/missions.sh [--run no] [--missions 1-48] [--seeds 1-10] [--parallel 6] [--out artifacts/sweep/missions]
# Each play's output is kept in the output folder as m<mission>-s<seed>.txt; a play that is already there, or under way
# in another sweep on the same folder, is not run again.
set -euo pipefail
cd "$(dirname "$0")/../.."

source tools/sweep/common.sh
missions=1-48 out=artifacts/sweep/missions
while [ $# -gt 0 ]; do
  case "$1" in
    --missions) missions=$2 ;;
    *) common_option "$1" "${2-}" ;;
  esac
  shift 2
done
sweep_ready

if [ "$run" = yes ]; then
  for seed in $(expand "$seeds"); do
    for mission in $(expand "$missions"); do
      [ -s "$out/m$mission-s$seed.txt" ] || echo "m$mission-s$seed --campaign $mission --seed $seed"
    done
  done | run_plays
fi

summary() {
  for seed in $(expand "$seeds"); do
    for mission in $(expand "$missions"); do
      file="$out/m$mission-s$seed.txt"
      tier=$(jq .tier "content/data/campaigns/missions/$(printf %02d "$mission").json")
      [ -f "$file" ] || continue
      line=$(grep '^play: mission' "$file" | tail -n 1 || true)
      stars=$(sed -n 's/^Score: .*, \([0-9]*\) stars$/\1/p' "$file" | tail -n 1)
      case "$line" in
        *": won after "*) echo "$tier $mission $seed won $(sed 's/.* won after \([0-9.]*\) days/\1/' <<<"$line") ${stars:-0}" ;;
        *) echo "$tier $mission $seed lost 0 0" ;;
      esac
    done
  done
}

summary | awk '
  { tier[$1]; runs[$1]++ }
  $4 == "won" {
    won[$1]++; days[$1] += $5; if ($5 > most[$1]) most[$1] = $5
    stars[$1] += $6; if (!($1 in fewest) || $6 < fewest[$1]) fewest[$1] = $6
  }
  $4 != "won" { lost[$1]++; missed[$1] = missed[$1] " " $2 "/" $3 }
  END {
    print "| Tier | Played | Won | Lost | Mean days to win | Longest win | Stars, mean (fewest) | Not won (mission/seed) |"
    print "|---|---|---|---|---|---|---|---|"
    for (t = 0; t <= 8; t++) {
      if (!(t in tier)) continue
      w = won[t] + 0
      printf "| %d | %d | %d | %d | %s | %s | %s |%s |\n", t, runs[t], w, lost[t] + 0,
        w ? sprintf("%.1f", days[t] / w) : "-", w ? sprintf("%.1f", most[t]) : "-",
        w ? sprintf("%.1f (%d)", stars[t] / w, fewest[t]) : "-", missed[t] ? missed[t] : " none"
      all += runs[t]; allWon += w
    }
    printf "\n%d of %d plays won.\n", allWon, all
  }'
