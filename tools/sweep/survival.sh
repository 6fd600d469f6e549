#!/usr/bin/env bash
# Plays survival to level 5 with the scripted player on several maps, difficulties and seeds, in parallel, and prints
# how long each level took against the times of docs/balance.md.
#   tools/sweep/survival.sh [--run no] [--maps DefaultMap,DesertMap01] [--difficulties Easy,Normal,Hard] [--seeds 1-10]
#                           [--parallel 6] [--out artifacts/sweep/survival]
# Each play's output is kept in the output folder; a play that is already there, or under way in another sweep on
# the same folder, is not run again.
set -euo pipefail
cd "$(dirname "$0")/../.."

source tools/sweep/common.sh
maps=DefaultMap,DesertMap01,DesertMap02,DesertMap03,DesertMap04,DesertMap05
difficulties=Easy,Normal,Hard out=artifacts/sweep/survival
while [ $# -gt 0 ]; do
  case "$1" in
    --maps) maps=$2 ;;
    --difficulties) difficulties=$2 ;;
    *) common_option "$1" "${2-}" ;;
  esac
  shift 2
done
sweep_ready

if [ "$run" = yes ]; then
  for seed in $(expand "$seeds"); do
    for map in ${maps//,/ }; do
      for difficulty in ${difficulties//,/ }; do
        [ -s "$out/$map-$difficulty-s$seed.txt" ] || echo "$map-$difficulty-s$seed --map $map --difficulty $difficulty --seed $seed"
      done
    done
  done | run_plays
fi

# One line per play: map, difficulty, seed, passed or failed, and the game minutes at which levels 2 to 5 began.
for seed in $(expand "$seeds"); do
  for map in ${maps//,/ }; do
    for difficulty in ${difficulties//,/ }; do
      file="$out/$map-$difficulty-s$seed.txt"
      [ -f "$file" ] || continue
      verdict=$(grep -q ': passed$' "$file" && echo passed || echo failed)
      times=$(grep '^Times:' "$file" | grep -o '[0-9]*:[0-9][0-9]' | awk -F: '{ printf " %d", $1 * 60 + $2 }')
      echo "$map $difficulty $seed $verdict$times"
    done
  done
done | awk '
  # The most that each level may take, in minutes, by docs/balance.md.
  BEGIN { goal[1] = 45; goal[2] = 60; goal[3] = 90; goal[4] = 120 }
  {
    key = $1 " | " $2; keys[key]; runs[key]++
    if ($4 == "passed") passed[key]++; else failed[key] = failed[key] " " $3
    start = 0
    for (level = 1; level <= 4 && 4 + level <= NF; level++) {
      took = $(4 + level) - start; start = $(4 + level)
      sum[key, level] += took; count[key, level]++
      if (took > most[key, level]) most[key, level] = took
      if (took > goal[level]) late[key] = late[key] " " $3 "(L" level ")"
    }
    if ($4 == "passed" && NF >= 8) { total[key] += $8; if ($8 > longest[key]) longest[key] = $8 }
  }
  END {
    for (key in keys) {
      line = ""
      for (level = 1; level <= 4; level++)
        line = line (level > 1 ? ", " : "") (count[key, level] ? sprintf("%.0f / %d", sum[key, level] / count[key, level], most[key, level]) : "-")
      mean = passed[key] ? total[key] / passed[key] : 0
      at = passed[key] ? sprintf("%d:%02d / %d:%02d", int(mean / 60), int(mean % 60), int(longest[key] / 60), longest[key] % 60) : "-"
      trouble = late[key] (failed[key] ? " failed:" failed[key] : "")
      printf "| %s | %d | %d | %s | %s |%s |\n", key, runs[key], passed[key] + 0, line, at, trouble ? trouble : " none"
    }
  }' | sort -t '|' -k2,2 -k3,3r | {
  echo "| Map | Difficulty | Plays | Reached level 5 | Minutes for level 1, 2, 3, 4 (mean / longest) | Level 5 at (mean / latest) | Over a Normal goal time (seed) |"
  echo "|---|---|---|---|---|---|---|"
  cat
}
