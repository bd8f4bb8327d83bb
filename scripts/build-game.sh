# Sourced by ./play, ./bench and ./test: builds the game the way ./play runs it, and sets game_program to
# what starts it (a native program, or an assembly the dotnet host runs) and game_cmd to the command.
# First choice: one native program compiled ahead of time with the part of the .NET runtime it needs,
# which starts without compiling anything. Where this machine cannot link native code (no C compiler),
# the fall-back is the ReadyToRun build: self-contained, the game and the .NET libraries compiled ahead
# into one image. The first build fetches the compilers and the runtime pack from NuGet. A build whose
# inputs (sources, content, build tools and settings, the SDK) are the ones its stamp names is kept as it is.
game_dir=src/Game.Desktop/bin/Release/play
game_program=
game_cmd=()

build_game() {
  local stamp
  stamp=$(build_inputs_stamp)
  # Only a failed native build leaves the ReadyToRun one as the current build: do not try it again.
  if ! built_from "$game_dir" "$stamp" && built_from "$game_dir-r2r" "$stamp"; then
    use_r2r_build
    return 0
  fi
  if built_from "$game_dir" "$stamp" || publish_game "$game_dir" -p:PublishAot=true; then
    mark_built "$game_dir" "$stamp"
    game_program=$PWD/$game_dir/Game.Desktop
    game_cmd=("$game_program")
    return 0
  fi
  echo "the native build failed (above); building the ReadyToRun one instead" >&2
  local r2r=src/Game.Desktop/obj/Release/net10.0/linux-x64/R2R
  # Images left by a build that compiled each library apart would be taken as up to date beside the one image.
  if [ -d "$r2r" ] && [ ! -f "$r2r/Game.Desktop.r2r.dll" ]; then rm -rf "$r2r"; fi
  publish_game "$game_dir-r2r" -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true || return 1
  mark_built "$game_dir-r2r" "$stamp"
  use_r2r_build
}

use_r2r_build() {
  game_program=$PWD/$game_dir-r2r/Game.Desktop.dll
  game_cmd=(dotnet "$game_program")
}

# One line per input file with its hash, over everything a publish reads, and the SDK that reads it.
build_inputs_stamp() {
  {
    dotnet --version
    find src content tools/TableBuild tools/MapBuild \( -name bin -o -name obj \) -prune -o -type f -print0 \
      | LC_ALL=C sort -z | xargs -0 sha256sum
    find . -maxdepth 1 -type f \( -name '*.props' -o -name '*.targets' -o -name global.json -o -name NuGet.config \) -print0 \
      | LC_ALL=C sort -z | xargs -0 -r sha256sum
    sha256sum scripts/build-game.sh
  } | sha256sum | cut -d' ' -f1
}

built_from() { [ -f "$1/.build-inputs" ] && [ "$(cat "$1/.build-inputs")" = "$2" ]; }

mark_built() { echo "$2" > "$1/.build-inputs"; }

publish_game() {
  local out=$1 log
  shift
  log=$(mktemp)
  # A publish cut short must not keep the stamp of the build it was overwriting.
  rm -f "$out/.build-inputs"
  if ! dotnet publish src/Game.Desktop/Game.Desktop.csproj -c Release --use-current-runtime --self-contained true \
      "$@" -o "$out" --nologo > "$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    return 1
  fi
  rm -f "$log"
}
