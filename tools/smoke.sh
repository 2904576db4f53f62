#!/usr/bin/env bash
# Checks that a released game folder starts and plays: the driver boots it to the main menu, dumps
# the state and quits, once headless and once in a window under Xvfb. Each run must exit with 0 and
# print a DUMP line whose scene is Menu; a run that hangs is stopped after two minutes and fails.
#   tools/smoke.sh GAME_FOLDER | PROGRAM   (the folder with the MeadowRush program in it, or the program)
set -euo pipefail

program=${1:?usage: tools/smoke.sh GAME_FOLDER | PROGRAM}
if [ -d "$program" ]; then
  program="$program/MeadowRush"
fi
if [ ! -x "$program" ]; then
  echo "smoke: $program is not a program that can be run" >&2
  exit 2
fi

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
script=$'wait 0.5\ndump\nquit\n'

# Runs the game on the script with a fresh data folder; prints its output and checks the exit code and the DUMP line.
smoke() {
  local what=$1
  shift
  rm -rf "${data:?}"/*
  local output code=0
  # DOTNET_ROOT pointed at nothing: the folder must bring its own runtime.
  output=$(printf '%s' "$script" | DOTNET_ROOT=/nonexistent timeout 120 "$@" --script - --data-dir "$data" 2>&1) || code=$?
  printf '%s\n' "$output" | sed "s/^/[$what] /" | cut -c1-240
  if [ "$code" -ne 0 ]; then
    echo "smoke ($what): the game exited with $code" >&2
    return 1
  fi
  if ! printf '%s\n' "$output" | grep -q '^DUMP {"scene":"Menu",'; then
    echo "smoke ($what): no DUMP line with the Menu scene" >&2
    return 1
  fi
  echo "smoke ($what): passed"
}

smoke headless "$program" --headless
smoke window xvfb-run -a -s "-screen 0 1280x720x24" "$program"
