#!/bin/sh
# Plays every level's solve and wrong script with the built runner and prints one line a script.
# Usage: tools/levelgen/playall.sh [NAME...]   (after `dotnet build src/Rovelt.Tools`)
cd "$(dirname "$0")/../.."
ROVELT=src/Rovelt.Tools/bin/Debug/net10.0/rovelt
for scene in content/builtin/Levels/*.json content/levels/scenes/*.json; do
  [ -f "$scene" ] || continue
  name=$(basename "$scene" .json)
  if [ $# -gt 0 ] && ! echo " $* " | grep -q " $name "; then continue; fi
  dir=$(dirname "$scene")
  texts=""
  [ -f "content/levels/texts/$name.json" ] && texts="--texts content/levels/texts/$name.json"
  for kind in solve wrong; do
    out=$($ROVELT play "$scene" --script "$dir/$name.$kind.txt" $texts 2>&1)
    verdict=$(echo "$out" | tail -1)
    crosses=$(echo "$out" | grep -c 'to GameUi message WrongWayObject')
    echo "$name $kind: $verdict, crosses $crosses"
  done
done
