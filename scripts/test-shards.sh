# Sourced by ./test: runs the tests as several test processes at once. A process runs its game tests one at
# a time (they share the log and the singletons), so the game tests are cut into disjoint shards of classes
# (tests/shards.txt) and each shard gets a process, and a display of its own where windows are wanted.
# shard_dir holds each shard's log and exit status; shard_sum adds their counts up.
shard_dir=
shard_names=()
shard_pids=()
shard_displays=()

# One vstest filter a line: one for each line of tests/shards.txt, then one for every test none names. A
# name is a class or a namespace; a test two lines name runs on the first.
shard_filters() {
  local line name shard taken=
  while read -r line; do
    line=${line%%#*}
    [ -z "${line// /}" ] && continue
    shard=
    for name in $line; do shard+="${shard:+|}FullyQualifiedName~$name."; done
    echo "${taken:+$taken&}($shard)"
    for name in $line; do taken+="${taken:+&}FullyQualifiedName!~$name."; done
  done < tests/shards.txt
  echo "$taken"
}

# Sets display to one of its own on a new Xvfb (its number picked by the server, so runs beside each other
# cannot take the same one). Without Xvfb, to the display ./test was started on, or none.
open_display() {
  display=${DISPLAY:-}
  command -v Xvfb >/dev/null 2>&1 || return 0
  local number_file
  number_file=$(mktemp "$shard_dir/display.XXXX")
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$number_file" >/dev/null 2>&1 &
  shard_displays+=("$!")
  for _ in $(seq 200); do
    [ -s "$number_file" ] && { display=":$(head -n1 "$number_file")"; return 0; }
    sleep 0.1
  done
  echo "Xvfb did not start" >&2
  return 1
}

close_displays() {
  local pid
  for pid in "${shard_displays[@]}"; do kill "$pid" 2>/dev/null; done
  shard_displays=()
}

# run_shard NAME DISPLAY PROJECT FILTER [dotnet test options]: in the background; DISPLAY "" runs without one.
run_shard() {
  local name=$1 display=$2 project=$3 filter=$4
  shift 4
  shard_names+=("$name")
  (
    if [ -n "$display" ]; then export DISPLAY="$display"; else unset DISPLAY; fi
    dotnet test "$project" -c Release --no-build --nologo --filter "$filter" "$@" > "$shard_dir/$name.log" 2>&1
    echo $? > "$shard_dir/$name.status"
  ) &
  shard_pids+=("$!")
}

# Waits for the shards started so far and prints their logs; fails when any shard failed or crashed before
# it reported (a shard whose filter matches nothing in this run is no failure).
wait_shards() {
  local name status pid failed=0
  for pid in "${shard_pids[@]}"; do wait "$pid"; done
  for name in "${shard_names[@]}"; do
    echo "== shard $name"
    grep -vE '^(Test run for|A total of|Starting test execution|VSTest version)' "$shard_dir/$name.log"
    status=$(cat "$shard_dir/$name.status" 2>/dev/null || echo "no status")
    if [ "$status" != 0 ]; then
      echo "shard $name ended with status $status" >&2
      failed=1
    elif ! grep -qE "Total: +[0-9]+|No test matches the given testcase filter" "$shard_dir/$name.log"; then
      echo "shard $name reported no count" >&2
      failed=1
    fi
  done
  shard_names=()
  shard_pids=()
  return $failed
}

shard_count() { cat "$shard_dir"/*.log 2>/dev/null | grep -oE "$1: +[0-9]+" | awk '{ n += $2 } END { print n + 0 }'; }
