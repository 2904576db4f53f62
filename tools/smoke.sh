#!/usr/bin/env bash
# Checks that a released game folder starts and plays without .NET: --version prints the version line,
# then the driver boots the game to the main menu, dumps the state and quits, once headless and once in a
# window under Xvfb. Each run must exit with 0 and print a DUMP line whose scene is Menu; a run that
# hangs is stopped after two minutes and fails.
# As root, every run is made with .NET really out of reach: in a mount namespace of its own, the folder
# of the dotnet on PATH is hidden under an empty tmpfs, PATH is cut to the system's folders and DOTNET_ROOT
# is unset; the smoke first proves that no dotnet answers there. Otherwise DOTNET_ROOT points at nothing.
#   tools/smoke.sh GAME_FOLDER | PROGRAM [VERSION]   (the folder with the MeadowRush program in it, or the
#                                                     program; VERSION: the version --version must print)
set -euo pipefail

program=${1:?usage: tools/smoke.sh GAME_FOLDER | PROGRAM [VERSION]}
expected_version=${2:-}
if [ -d "$program" ]; then
  program="$program/MeadowRush"
fi
if [ ! -x "$program" ]; then
  echo "smoke: $program is not a program that can be run" >&2
  exit 2
fi
program=$(cd "$(dirname "$program")" && pwd)/$(basename "$program")

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
script=$'wait 0.5\ndump\nquit\n'

# Runs a command where .NET cannot be found (see above).
without_dotnet() {
  local dotnet_home=""
  if command -v dotnet >/dev/null 2>&1; then
    dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")")
  fi
  if [ "$(id -u)" -eq 0 ] && command -v unshare >/dev/null 2>&1 && [ -n "$dotnet_home" ]; then
    unshare -m -- sh -c 'mount -t tmpfs -o size=1m meadowrush-no-dotnet "$1" && shift && exec "$@"' sh "$dotnet_home" \
      env -u DOTNET_ROOT PATH=/usr/bin:/bin HOME="$data/home" XDG_STATE_HOME="$data/state" "$@"
  else
    DOTNET_ROOT=/nonexistent HOME="$data/home" XDG_STATE_HOME="$data/state" "$@"
  fi
}

if [ "$(id -u)" -eq 0 ] && command -v dotnet >/dev/null 2>&1; then
  if without_dotnet sh -c 'dotnet --version' >/dev/null 2>&1; then
    echo "smoke: .NET is still within reach of the runs" >&2
    exit 1
  fi
  echo "smoke: .NET hidden from the runs (no dotnet answers)"
fi

# --version: one line, MeadowRush and the version.
version_line=$(without_dotnet "$program" --version)
echo "[version] $version_line"
if [[ ! "$version_line" =~ ^MeadowRush\ [0-9]+\.[0-9]+\.[0-9]+ ]] || { [ -n "$expected_version" ] && [[ "$version_line" != "MeadowRush $expected_version"* ]]; }; then
  echo "smoke (version): \"$version_line\" is not the version line${expected_version:+ of $expected_version}" >&2
  exit 1
fi

# Runs the game on the script with a fresh data folder; prints its output and checks the exit code and the DUMP line.
smoke() {
  local what=$1
  shift
  rm -rf "${data:?}"/*
  local output code=0
  output=$(printf '%s' "$script" | without_dotnet timeout 120 "$@" --script - --data-dir "$data/data" 2>&1) || code=$?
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
