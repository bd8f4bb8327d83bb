# Sourced by ./play, ./bench and ./test: builds the game the way ./play runs it, and sets game_program to
# what starts it (a native program, or an assembly the dotnet host runs) and game_cmd to the command.
# First choice: one native program compiled ahead of time with the part of the .NET runtime it needs,
# which starts without compiling anything. Where this machine cannot link native code (no C compiler),
# the fall-back is the ReadyToRun build: self-contained, the game and the .NET libraries compiled ahead
# into one image. The first build fetches the compilers and the runtime pack from NuGet.
game_dir=src/Game.Desktop/bin/Release/play
game_program=
game_cmd=()

build_game() {
  if publish_game "$game_dir" -p:PublishAot=true; then
    game_program=$PWD/$game_dir/Game.Desktop
    game_cmd=("$game_program")
    return 0
  fi
  echo "the native build failed (above); building the ReadyToRun one instead" >&2
  local r2r=src/Game.Desktop/obj/Release/net10.0/linux-x64/R2R
  # Images left by a build that compiled each library apart would be taken as up to date beside the one image.
  if [ -d "$r2r" ] && [ ! -f "$r2r/Game.Desktop.r2r.dll" ]; then rm -rf "$r2r"; fi
  publish_game "$game_dir-r2r" -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true || return 1
  game_program=$PWD/$game_dir-r2r/Game.Desktop.dll
  game_cmd=(dotnet "$game_program")
}

publish_game() {
  local out=$1 log
  shift
  log=$(mktemp)
  if ! dotnet publish src/Game.Desktop/Game.Desktop.csproj -c Release --use-current-runtime --self-contained true \
      "$@" -o "$out" --nologo > "$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    return 1
  fi
  rm -f "$log"
}
