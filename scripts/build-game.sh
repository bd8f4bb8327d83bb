# Sourced by ./play and ./bench: builds the game the way ./play runs it, compiled ahead of time for this
# machine (ReadyToRun), which takes a large part of the just-in-time compiling out of every start.
# The first build fetches the ahead-of-time compiler from NuGet like any other package.
game_dir=src/Game/bin/Release/play
game_dll=$game_dir/Game.dll

build_game() {
  local log
  log=$(mktemp)
  if ! dotnet publish src/Game/Game.csproj -c Release --use-current-runtime --self-contained false \
      -p:PublishReadyToRun=true -o "$game_dir" --nologo > "$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    return 1
  fi
  rm -f "$log"
}
