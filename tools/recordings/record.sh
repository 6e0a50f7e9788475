#!/usr/bin/env bash
# Records one of the tutorial sessions in a real window on a virtual display, driven by xdotool, into
# tests/Game.Tests/Fixtures/Recordings/. Usage: tools/recordings/record.sh equip|chest|portal
# Needs Xvfb and xdotool, and a Release build (dotnet build -c Release). The sessions start from the saves under
# tests/Game.Tests/Fixtures/Saves/, made by tools/recordings/SaveMaker. Coordinates are pixels of the 1280x720
# screen, y down, read from a headless run at 1280x720.
set -euo pipefail

cd "$(dirname "$0")/../.."
session=${1:?usage: record.sh equip|chest|portal}
display=${DISPLAY_NUMBER:-:77}
game=src/Desktop/bin/Release/net10.0/Emberpath.dll
fixtures=tests/Game.Tests/Fixtures
work=$(mktemp -d)

if ! xdpyinfo -display "$display" >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
    xvfb=$!
    trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
    sleep 2
else
    trap 'rm -rf "$work"' EXIT
fi
export DISPLAY=$display

walk() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
press() { xdotool mousemove "$1" "$2"; sleep 0.2; xdotool click 1; sleep "${3:-1.5}"; }

# The HUD's inventory button and the pointed tile and equip button of the inventory and its item popup.
equip_lesson() {
    press 1073 648
    press 704 199
    press 660 547
    press 1243 37
}

case $session in
    equip)
        save=BelowShownLevel4WithUnwornHelm; out=EquipLessonAfterFirstLevels.jsonl; seed=4; frames=2700
        moves() {
            sleep 10
            # The road north from the start camp: stretches of walking, then standing to fight what comes.
            for _ in 1 2 3; do walk w 1.5; sleep 5; done
            # The level-up brings the starter offer's popup: look at it and close it.
            press 1020 100
            equip_lesson
        }
        ;;
    chest)
        # The save: the equip session's end, replayed headless, raised by SaveMaker to 3 points below stored level 5.
        save=BelowShownLevel6AfterTheEquipLesson; out=ChestLessonAtShownLevel6.jsonl; seed=6; frames=2700
        moves() {
            sleep 10
            for _ in 1 2 3; do walk w 1.5; sleep 5; done
            # The level-up's offer popup, closed; then the HUD's shop button, the first chest's free open, the
            # reward's claim and the shop's close.
            press 1020 100
            press 1197 637
            press 247 460 3
            press 640 457
            press 1229 148
        }
        ;;
    portal)
        # The save: the chest session's end, replayed headless, raised by SaveMaker to 3 points below stored level 8.
        save=BelowShownLevel9AfterTheChestLesson; out=PortalLessonAtShownLevel9.jsonl; seed=9; frames=3600
        moves() {
            sleep 10
            for _ in 1 2 3; do walk w 1.5; sleep 5; done
            # The level-up's offer popup, closed; the HUD's shop button, the portal's free open, the reward's claim,
            # the shop's close, then the HUD's inventory button, the inventory's heroes button and the won hero's
            # tile: its select, then its choose button.
            press 1020 100
            press 1197 637
            press 397 543 5
            press 640 457
            press 1229 148
            press 1073 648
            press 127 77
            press 387 593
            press 387 655
        }
        ;;
    *) echo "unknown session '$session'"; exit 2 ;;
esac

mkdir -p "$work/data"
cp "$fixtures/Saves/$save"/*.json "$work/data/"
# The save's wall-clock dates (offer cooldowns, daily refreshes) are moved by the time passed since it was made, as
# the replays move them, so that the session meets them as close as the save left them. The replays move them by
# the time passed since "recorded-at-utc.txt", which therefore stays as the save was made.
python3 tools/recordings/move_dates.py "$fixtures/Saves/$save/recorded-at-utc.txt" "$work/data/SavesJson.json"
dotnet "$game" --record "$work/$out" --data-dir "$work/data" --seed "$seed" --frames "$frames" --report "$work/report.json" &
run=$!
moves
wait $run
cp "$work/$out" "$fixtures/Recordings/$out"
python3 -c "import json,sys; print(json.dumps(json.load(open(sys.argv[1]))['status']))" "$work/report.json"
echo "recorded $fixtures/Recordings/$out"
