"""Gates, level-unlocked objects, portals, the end of the content and the zones, placed in each chapter.

build_scenes.py calls add_pacing(); the layouts' own functions stay untouched. Each chapter gets two gates on its
road with rising level requirements (the level the player sees), an object that appears and one that goes at the
first gate's level, a portal to the next chapter behind its last gate (the last chapter gets the end of the
content instead), and a heal, a slow and a timed zone with a chest behind its barrier.
"""

import math

import props
from world import OBSTACLE, box_collider, obj, part, wall

# Shown in every chapter's timed-zone popup (the table "World").
ZONE_KEYS = {"titleKey": "timer_zone_title", "descriptionKey": "timer_zone_description", "adButtonKey": "timer_zone_ad_button"}

# The requirements follow the experience the road gives: each gate opens at about the level a hero has when it has
# beaten what stands before it (its boss first, where the road has one), with a few fights more at most.
# Per chapter: gates (name, (x, z), yaw, opening width, wing length each side, displayed level), the portal
# ((x, z), yaw, target chapter, target checkpoint) or the end trigger ((x, z), width), the zones and the
# level-unlocked objects ((x, z) of the banners by the first gate, (x, z) of the warning stone that goes).
CHAPTERS = {
    "MainGame_Chapter_1": {
        # The ruined gate in the old north wall: the only way north, and the first thing a new hero levels up for.
        "gates": [("Gate_ch1_wall", (-8, 34), 0, 9, 0, 2), ("Gate_ch1_grove", (17, 17.2), 49, 4.5, 3.5, 3)],
        "portal": ((-8, 41.5), 0, "MainGame_Chapter_2", "ch2_start"),
        "heal": (-5, -25), "slow": ((3.6, -14.5), 17), "timer": ((13, -37), "west"),
        "unlock": ((-13.5, 36), (-6, 31.5)),
    },
    "MainGame_Chapter_2": {
        "gates": [("Gate_ch2_camp", (7.4, 11.7), 48, 6, 3, 3), ("Gate_ch2_ruins", (27.6, 35.2), 27, 5, 4, 4)],
        "portal": ((30.5, 41.5), 27, "MainGame_Chapter_3", "ch3_start"),
        "heal": (-24, -22), "slow": ((-26, -16), 45), "timer": ((-20, -33), "north"),
        "unlock": ((4.5, 15.5), (9.8, 9.5)),
    },
    "MainGame_Chapter_3": {
        "gates": [("Gate_ch3_pass", (11.1, 4), 16, 9, 0, 5), ("Gate_ch3_shrine", (-15.5, 28.3), -50, 5, 4, 6)],
        "portal": ((-22, 41.5), 0, "MainGame_Chapter_4", "ch4_start"),
        "heal": (26, -25), "slow": ((18, -12), -34), "timer": ((38, -20), "west"),
        "unlock": ((6.5, 6), (13.5, 1.5)),
    },
    "MainGame_Chapter_4": {
        # The lava walls close the avenue's sides, so wings across it make these gates the only way on.
        "gates": [("Gate_ch4_avenue", (0, -20), 0, 6, 10.5, 7), ("Gate_ch4_throne", (0, 30.5), 0, 6, 10.5, 8)],
        "end": ((0, 33.5), 10),
        "heal": (-5, -33), "slow": ((0, 5), 0), "timer": ((-25, -36), "east"),
        "unlock": ((-4.5, -18), (2.5, -22.5)),
    },
}

STONE = "#6E6458"
IRON = "#3C3A40"
EMBER = "#FF9A3A"


def _right(yaw):
    a = math.radians(yaw)
    return math.cos(a), -math.sin(a)


def gate(name, pos, yaw, width, wing, level):
    """A barred gate between two posts: the bars and the block stop the hero until the gate opens; the trigger
    in front and behind reaches further than the block, so the hero is in it before it touches the bars."""
    gid, block_id, bars_id = name + "_gate", name + "_block", name + "_bars"
    bars = [part(f"Bar{i}", "Cylinder", IRON, (-width / 2 + (i + 0.5) * width / 9, 1.4, 0), (0.14, 2.8, 0.14)) for i in range(9)]
    bars += [part("Rail", "Cube", IRON, (0, 2.5, 0), (width, 0.2, 0.2)), part("RailLow", "Cube", IRON, (0, 0.5, 0), (width, 0.2, 0.2)),
             part("Seal", "Sphere", EMBER, (0, 1.6, -0.12), (0.55, 0.55, 0.2), unlit=True)]
    kids = [
        part("PostL", "Cube", STONE, (-width / 2 - 0.5, 1.8, 0), (1.0, 3.6, 1.0), block=True),
        part("PostR", "Cube", STONE, (width / 2 + 0.5, 1.8, 0), (1.0, 3.6, 1.0), block=True),
        part("CapL", "Cube", EMBER, (-width / 2 - 0.5, 3.7, 0), (0.7, 0.2, 0.7), unlit=True),
        part("CapR", "Cube", EMBER, (width / 2 + 0.5, 3.7, 0), (0.7, 0.2, 0.7), unlit=True),
        obj("Bars", id=bars_id, children=bars + [
            obj("Block", (0, 1.5, 0), layer=OBSTACLE, components=[dict(box_collider(size=(width, 3, 0.6)), id=block_id)]),
        ]),
    ]
    if wing:
        kids.append(wall("WingL", (-width / 2 - 1, 0), (-width / 2 - 1 - wing, 0), 2.4, 0.9, STONE))
        kids.append(wall("WingR", (width / 2 + 1, 0), (width / 2 + 1 + wing, 0), 2.4, 0.9, STONE))
    return obj(name, (pos[0], 0, pos[1]), (0, yaw, 0), components=[
        {"type": "Gate", "id": gid, "fields": {"requireLevelForOpen": level, "gateBlockCollider": {"ref": block_id},
                                              "closedView": {"ref": bars_id}}},
        {"type": "GateLevelLabel", "fields": {"gate": {"ref": gid}, "height": 2.2}},
        box_collider(center=(0, 1, 0), size=(width, 2, 3.2), trigger=True),
    ], children=kids)


def unlockers(key, level, banners, stone):
    """Two banners that are raised once the first gate's level is reached, and a warning stone that then goes."""
    flags = obj("Banners", id=key + "_banners", children=[
        part("Pole", "Cylinder", "#4A3A2E", (0, 1.8, 0), (0.16, 3.6, 0.16)),
        part("Flag", "Cube", EMBER, (0.55, 2.9, 0), (1.0, 1.2, 0.06), unlit=True),
        part("Pole2", "Cylinder", "#4A3A2E", (-2, 1.8, 0), (0.16, 3.6, 0.16)),
        part("Flag2", "Cube", EMBER, (-1.45, 2.9, 0), (1.0, 1.2, 0.06), unlit=True),
    ])
    warning = obj("WarningStone", id=key + "_warning", children=[
        part("Stone", "Cube", "#5A5048", (0, 0.6, 0), (0.9, 1.2, 0.35), block=True),
        part("Mark", "Cube", "#C03A2A", (0, 0.8, -0.19), (0.5, 0.5, 0.02), unlit=True),
    ])
    return [
        obj("Unlock_" + key + "_banners", (banners[0], 0, banners[1]), components=[
            {"type": "LevelUnlockerObject", "fields": {"unlockObject": {"ref": key + "_banners"}, "requireUnlockLevel": level}}],
            children=[flags]),
        obj("Unlock_" + key + "_warning", (stone[0], 0, stone[1]), components=[
            {"type": "LevelUnlockerObject", "fields": {"unlockObject": {"ref": key + "_warning"}, "requireUnlockLevel": level,
                                                       "isReversed": True}}],
            children=[warning]),
    ]


def portal(name, pos, yaw, chapter, checkpoint):
    """A ring of stones round a veil: walking into the veil travels to the chapter at its checkpoint."""
    ring = [part(f"Stone{i}", "Cube", "#6A6478", (math.cos(a) * 1.8, 1.9 + math.sin(a) * 1.8, 0), (0.5, 0.5, 0.5),
                 rot=(0, 0, math.degrees(a)), emission="#2A1A4A")
            for i, a in enumerate([k * math.tau / 12 for k in range(12)])]
    return obj(name, (pos[0], 0, pos[1]), (0, yaw, 0), components=[
        {"type": "ChapterPortal", "fields": {"targetChapterKey": chapter, "targetCheckPointKey": checkpoint}},
        box_collider(center=(0, 1, 0), size=(3, 2, 1.2), trigger=True),
    ], children=ring + [
        part("Veil", "Cylinder", "#B07AFFAA", (0, 1.9, 0), (3.0, 0.05, 3.4), rot=(90, 0, 0), unlit=True),
        part("Base", "Cube", "#4A4458", (0, 0.12, 0), (4.4, 0.24, 1.4)),
    ])


def end_trigger(pos, width):
    return obj("EndOfContent", (pos[0], 0, pos[1]), components=[
        {"type": "EndGameTrigger"},
        box_collider(center=(0, 1, 0), size=(width, 2, 1.5), trigger=True),
    ], children=[part("Line", "Cube", "#FFD27A", (0, 0.03, 0), (width, 0.02, 0.3), unlit=True)])


def heal_zone(key, pos):
    return obj("HealZone_" + key, (pos[0], 0, pos[1]), components=[
        {"type": "HealZone", "fields": {"healTickPercent": 5, "tickTime": 1.0}},
        box_collider(center=(0, 1, 0), size=(3.6, 2, 3.6), trigger=True),
    ], children=[
        part("Pool", "Cylinder", "#3FCF7A66", (0, 0.03, 0), (3.8, 0.02, 3.8), unlit=True),
        part("Core", "Cylinder", "#8CFFB0", (0, 0.035, 0), (1.2, 0.02, 1.2), unlit=True),
        part("Glow", "Sphere", "#8CFFB0", (0, 1.2, 0), (0.35, 0.35, 0.35), unlit=True),
        part("Stone", "Cube", "#5A6A5C", (1.6, 0.4, 1.6), (0.5, 0.8, 0.5)),
    ])


def slow_zone(key, pos, yaw):
    return obj("SlowZone_" + key, (pos[0], 0, pos[1]), (0, yaw, 0), components=[
        {"type": "SlowZone", "fields": {"slowMultiplier": 0.5}},
        box_collider(center=(0, 1, 0), size=(4.5, 2, 4.5), trigger=True),
    ], children=[
        part("Mire", "Cube", "#3A2E2266", (0, 0.025, 0), (4.6, 0.02, 4.6), unlit=True),
        part("Puddle", "Cylinder", "#2A221A", (-0.8, 0.03, 0.6), (1.6, 0.02, 1.2)),
        part("Puddle2", "Cylinder", "#2A221A", (1.1, 0.03, -0.9), (1.2, 0.02, 1.0)),
    ])


def timer_zone(key, pos, facing):
    """A walled yard with a chest, shut by a glowing barrier; the trigger in front of the barrier makes the offer."""
    side = {"west": -90, "east": 90, "north": 0, "south": 180}[facing]
    zone_id = "TimerZone_" + key
    block_id, trigger_id = zone_id + "_block", zone_id + "_offer"
    half = 3.0
    walls = [wall("WallBack", (-half, -half), (half, -half), 2.6, 0.8, STONE, "#8A7E70"),
             wall("WallL", (-half, -half), (-half, half), 2.6, 0.8, STONE, "#8A7E70"),
             wall("WallR", (half, -half), (half, half), 2.6, 0.8, STONE, "#8A7E70")]
    barrier = obj("Barrier", (0, 0, half), id=block_id, children=[
        part("Veil", "Cube", "#FF7A1A88", (0, 1.3, 0), (2 * half - 0.8, 2.6, 0.2), unlit=True, block=True),
        part("Rune", "Sphere", "#FFD27A", (0, 1.4, 0.12), (0.5, 0.5, 0.1), unlit=True),
    ])
    offer = obj("Offer", (0, 1, half + 1.3), id=trigger_id + "_obj", components=[
        box_collider(size=(2 * half, 2, 1.6), trigger=True), {"type": "ColliderTrigger", "id": trigger_id}])
    chest = props.placed(props.chest(key + "_zone_chest"), 0, 0, 180, key + "_zone_chest", "chest")
    chest["transform"] = {"position": [0, 0, -0.8], "rotation": [0, 180, 0]}
    fields = {"zoneId": zone_id, "lockTimeMin": 3, "blockObject": {"ref": block_id}, "openZoneTrigger": {"ref": trigger_id},
              "closeZoneCenter": [0, 1, 0], "closeZoneSize": [2 * half - 0.8, 2, 2 * half - 0.8], "gemPrice": 20}
    fields.update(ZONE_KEYS)
    return obj(zone_id, (pos[0], 0, pos[1]), (0, side, 0), components=[{"type": "TimerZone", "fields": fields}],
               children=walls + [barrier, offer, chest])


def add_pacing(name, objects):
    """Places the chapter's gates, unlockers, portal or end, and zones, and clears the scatter off their spots."""
    data = CHAPTERS.get(name)
    if not data:
        return
    key = name[len("MainGame_"):].lower().replace("chapter_", "ch")
    placed = [gate(*g) for g in data["gates"]]
    placed += unlockers(key, data["gates"][0][5], *data["unlock"])
    if "portal" in data:
        pos, yaw, chapter, checkpoint = data["portal"]
        placed.append(portal("Portal_" + key, pos, yaw, chapter, checkpoint))
    else:
        placed.append(end_trigger(*data["end"]))
    placed.append(heal_zone(key, data["heal"]))
    placed.append(slow_zone(key, *data["slow"]))
    placed.append(timer_zone(key, *data["timer"]))
    spots = [(o["transform"]["position"][0], o["transform"]["position"][2]) for o in placed]
    # Gates are wide and yards are walled: clear more than a prop's spot.
    props.clear_around(objects, spots, radius=6.5)
    for g in data["gates"]:
        (x, z), yaw, width, wing = g[1], g[2], g[3], g[4]
        rx, rz = _right(yaw)
        reach = width / 2 + wing + 1
        props.clear_around(objects, [(x + rx * t, z + rz * t) for t in (-reach, -reach / 2, reach / 2, reach)], radius=2.5)
    objects.append(obj("Pacing", children=placed))
