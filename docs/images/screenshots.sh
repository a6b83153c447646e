#!/usr/bin/env bash
# Makes the README's pictures with the game's own --screenshot, under a virtual display, so they stay true as the
# game changes: every scene the program lists, the pause panel, and a landscape window with the picture pillar-boxed.
# Usage: docs/images/screenshots.sh   (from anywhere; needs xvfb-run and Mesa)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=docs/images
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
siege=src/Desktop/bin/Release/net10.0/siege

# A settings folder of its own, so the player's saved window size and volumes play no part and stay untouched.
config=$(mktemp -d)
trap 'rm -rf "$config"' EXIT
shoot() { # NAME SECONDS [more options...]
  local name=$1 at=$2
  shift 2
  XDG_CONFIG_HOME=$config xvfb-run -a -s "-screen 0 1920x1080x24" \
    "$siege" --quiet --mute --seed 1 --screenshot "$out/$name.png" --at "$at" "$@"
  echo "$out/$name.png"
}

# The scenes as the program itself lists them in --help (the list wraps over lines there, so join it first).
scenes=$("$siege" --help | tr -s ' \n' ' ' | sed -n 's/.*Start scene: \([^(]*\) (default.*/\1/p' | tr -d ',')
[ -n "$scenes" ] || { echo "screenshots.sh: found no scene list in --help" >&2; exit 1; }
for scene in $scenes; do
  play=--autoplay
  case $scene in
    Splash) at=0.5 ;;
    Gameplay1) at=1.6 ;; # the gauge up and the archer drawing
    Gameplay2) at=4 play= ;; # the ram rolling up to the gate, before the first shot
    *) at=4 ;;
  esac
  shoot "$scene" "$at" --scene "$scene" --size 540x960 $play
done
# Without autoplay level 1 waits at its start prompt, so these two show the same moment on every machine.
SIEGE_PAUSE_AT=1.5 shoot pause-panel 2 --scene Gameplay1 --size 540x960
shoot landscape-window 1.5 --scene Gameplay1 --size 1280x720
