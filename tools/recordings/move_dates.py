"""Moves the wall-clock dates of a save by the time passed since it was made, as the replays' copy of a save does
(tests/Game.Tests/Startup/RecordedSave.cs): ISO dates and "...Ticks" numbers from the year 2000 on; earlier ones
are a section's "never". Usage: move_dates.py RECORDED_AT_FILE SAVE_FILE (rewritten in place)."""
import json
import re
import sys
from datetime import datetime, timedelta, timezone

UNSET_TICKS = 630822816000000000  # 2000-01-01
ISO = re.compile(r"^(\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d)(.*)$")

made = datetime.strptime(open(sys.argv[1]).read().strip(), "%Y-%m-%dT%H:%M:%SZ").replace(tzinfo=timezone.utc)
# Whole seconds keep the fractions of the dates as they stand.
seconds = int((datetime.now(timezone.utc) - made).total_seconds())


def move(key, value):
    if isinstance(value, dict):
        return {k: move(k, v) for k, v in value.items()}
    if isinstance(value, list):
        return [move(key, v) for v in value]
    if key.endswith("Ticks") and type(value) is int and value >= UNSET_TICKS:
        return value + seconds * 10**7
    if isinstance(value, str) and (m := ISO.match(value)) and m.group(1) >= "2000":
        moved = datetime.strptime(m.group(1), "%Y-%m-%dT%H:%M:%S") + timedelta(seconds=seconds)
        return moved.strftime("%Y-%m-%dT%H:%M:%S") + m.group(2)
    return value


with open(sys.argv[2]) as f:
    save = json.load(f)
with open(sys.argv[2], "w") as f:
    json.dump(move("", save), f, ensure_ascii=False)
print(f"save dates moved by {seconds} s")
