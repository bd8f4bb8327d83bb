# Sourced by ./play and ./bench: builds the game the way ./play runs it, compiled ahead of time for this
# machine (ReadyToRun) together with the .NET runtime's own libraries into one image. The game then
# carries its runtime (self-contained), and the generic code it instantiates over its own types (lists
# and dictionaries of game structs, the tasks of the table reader) is compiled ahead as well, which a
# start would otherwise compile just in time on its own thread. The first build fetches the ahead-of-time
# compiler and the runtime pack from NuGet like any other package.
game_dir=src/Game/bin/Release/play
game_dll=$game_dir/Game.dll

build_game() {
  local log r2r=src/Game/obj/Release/net10.0/linux-x64/R2R
  # Images left by a build that compiled each library apart would be taken as up to date beside the one image.
  if [ -d "$r2r" ] && [ ! -f "$r2r/Game.r2r.dll" ]; then rm -rf "$r2r"; fi
  log=$(mktemp)
  if ! dotnet publish src/Game/Game.csproj -c Release --use-current-runtime --self-contained true \
      -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$game_dir" --nologo > "$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    return 1
  fi
  rm -f "$log"
}
