# What the sweeps share. Sourced before their options are read: a sweep reads its own options and hands the others
# to `common_option`, then calls `sweep_ready`, and runs its plays through `run_plays`.

seeds=1-10 run=yes parallel=6 fps=

# The options every sweep takes: --seeds, --parallel, --out, --run, and --fps for the frames a game second of each play.
common_option() {
  case "$1" in
    --seeds) seeds=$2 ;;
    --parallel) parallel=$2 ;;
    --out) out=$2 ;;
    --run) run=$2 ;;
    --fps) fps=$2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
}

# Checks --parallel, picks the tool and makes the output folder.
sweep_ready() {
  # xargs reads 0 as "as many as there are plays", which no shared machine survives.
  [ "$parallel" -ge 1 ] 2>/dev/null || { echo "--parallel takes a number from 1" >&2; exit 2; }

  # A copy of the tool (under the project, so that it finds content/) keeps a long sweep apart from new builds.
  tool=${SWEEP_TOOL:-artifacts/bin/Velmora.Tools/release/Velmora.Tools.dll}
  [ -f "$tool" ] || dotnet build -c Release tools/Velmora.Tools >/dev/null
  mkdir -p "$out"
}

# "1-3,7" gives 1 2 3 7.
expand() { tr ',' '\n' <<<"$1" | while IFS=- read -r first last; do seq "$first" "${last:-$first}"; done; }

# Plays what standard input names, a line each: the name of its output, then the options of `play`. Each output is kept
# as <name>.txt in the output folder; a play already there, or under way in another sweep on the same folder (<name>.part),
# is not run again.
run_plays() {
  fps=$fps xargs -P "$parallel" -L 1 sh -c \
    'out=$1 name=$2; shift 2
     [ -e "$out/$name.txt" ] || [ -e "$out/$name.part" ] ||
     { nice -n 10 dotnet "$0" play "$@" ${fps:+--fps "$fps"} >"$out/$name.part" 2>&1; mv "$out/$name.part" "$out/$name.txt"; }' \
    "$tool" "$out" || true
}
