# What the sweeps share, sourced after their options are read: checks --parallel, gives `expand`, picks the tool.

# xargs reads 0 as "as many as there are plays", which no shared machine survives.
[ "$parallel" -ge 1 ] 2>/dev/null || { echo "--parallel takes a number from 1" >&2; exit 2; }

# "1-3,7" gives 1 2 3 7.
expand() { tr ',' '\n' <<<"$1" | while IFS=- read -r first last; do seq "$first" "${last:-$first}"; done; }

# A copy of the tool (under the project, so that it finds content/) keeps a long sweep apart from new builds.
tool=${SWEEP_TOOL:-artifacts/bin/Velmora.Tools/release/Velmora.Tools.dll}
[ -f "$tool" ] || dotnet build -c Release tools/Velmora.Tools >/dev/null
mkdir -p "$out"
