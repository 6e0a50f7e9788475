"""Writes the chapter and home scenes under content/Scenes. Run: python3 tools/scenes/build_scenes.py

Each layout keeps its checkpoints where the chapter's configuration (content/Configs/Chapters) places them.
The random scatter is seeded, so running this again gives the same files.
"""

import json
import math
import os
import random

from world import *  # noqa: F401,F403 (the building blocks)
import gates
import characters
import home as home_objects
import props
import quests

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SCENES = os.path.join(ROOT, "content", "Scenes")
CHAPTERS = os.path.join(ROOT, "content", "Configs", "Chapters")


def checkpoint_positions(name):
    with open(os.path.join(CHAPTERS, name + ".asset.json"), encoding="utf-8") as f:
        data = json.load(f)
    return [(c["Key"], tuple(c["PointPosition"])) for c in data["fields"]["checkPoints"]]


def bounds(half, thickness=2.0, height=4.0):
    """Invisible walls at the edge of the play area."""
    if not PHYSICS:
        return []
    sides = [((0, half), (2 * half, height, thickness)), ((0, -half), (2 * half, height, thickness)),
             ((half, 0), (thickness, height, 2 * half)), ((-half, 0), (thickness, height, 2 * half))]
    return [obj("Bounds", children=[obj(f"Edge{i}", (c[0], height / 2, c[1]), scale=s, components=[box_collider()], layer=OBSTACLE)
                                    for i, (c, s) in enumerate(sides)])]


def border_forest(rnd, keep, half, make, count=90):
    """A band of trees just inside and beyond the edge, so the map ends in a wood rather than a cliff of nothing."""
    lo, hi = half - 3, half + 10
    bands = [(-hi, lo, hi, hi), (-hi, -hi, hi, -lo), (lo, -lo, hi, lo), (-hi, -lo, -lo, lo)]
    out = []
    for band in bands:
        out += scatter(rnd, keep, count // 4, band, lambda i, p: make(len(out) * 1000 + i, p), 2.4)
    return out


def enemy(name, name_id, unique_id, pos, yaw, data=None, respawn=None, show_timer=False, dead_count=None):
    """A spawn point of the chapter's spawn table: the spawner makes the unit here once the hero comes near, with
    this point's own numbers when data is given. A point with a death limit is saved: its deaths outlive the
    chapter, so a killed boss stays dead. The name only says which layout spot the point stands for."""
    spawn = {"id": name_id, "respawnTimeInSec": RESPAWN_SEC if respawn is None else respawn, "isShowTimer": show_timer}
    if dead_count is not None:
        spawn["deadCount"] = dead_count
    if data:
        spawn["isUniqueData"] = True
        spawn["enemyStats"] = data
    row = {"spawnData": spawn, "uniqueId": unique_id, "position": [float(pos[0]), float(pos[1]), float(pos[2])],
           "rotation": [0, yaw, 0]}
    return {"name": name, "saved": dead_count is not None, "row": row}


# ---- the enemies along each road ------------------------------------------------------------------------------

SPAWNS = os.path.join(CHAPTERS, "Spawns")
# Seconds before a fallen road enemy may come back; the brutes take longer and show their countdown.
RESPAWN_SEC = 120
BRUTE_RESPAWN_SEC = 240
# Spawn points a chapter's own layout places (its first fights), by scene name; the road adds the rest.
LAYOUT_ENEMIES = {}

# The kinds a road can place: template, registry id, and the template's own (health, contact damage, experience),
# as src/Game/Combat/Enemies/EnemyTemplates.cs gives them; a chapter scales health and damage from these.
ENEMY_KINDS = {
    "skeleton": ("Units/Skeleton", (100, 8, 12)),
    "goblin": ("Units/Goblin", (100, 1, 10)),
    "wolf": ("Units/Wolf", (70, 7, 10)),
    "brute": ("Units/Brute", (360, 16, 35)),
}
BOSSES = {
    "MainGame_Chapter_1": ("Units/BossOgre", "boss_ogre"),
    "MainGame_Chapter_2": ("Units/BossWarlord", "boss_warlord"),
    "MainGame_Chapter_3": ("Units/BossFrostGiant", "boss_frost_giant"),
    "MainGame_Chapter_4": ("Units/BossCinderKing", "boss_cinder_king"),
}
# Each chapter's units are tougher than the last's: (health, damage, experience) multipliers.
CHAPTER_SCALE = {
    "MainGame_Chapter_1": (1.0, 1.0, 1.0),
    "MainGame_Chapter_2": (1.6, 1.4, 1.6),
    "MainGame_Chapter_3": (2.4, 1.8, 2.3),
    "MainGame_Chapter_4": (3.4, 2.3, 3.2),
}
# Along each road from the start, (kind, x, z): packs a few steps apart with room to fight between them, and the
# boss on the road before the last checkpoint, so the last stretch is won before the checkpoint is reached. No
# point stands within SAFE_RESPAWN_M of a checkpoint (see check_safe_respawns).
# Chapter 1 keeps its first two fights in its own layout (the skeleton by the camp, the goblin by the river), and
# places no second skeleton or goblin: the first fight is told by who hurt the hero.
ROAD_ENEMIES = {
    "MainGame_Chapter_1": [("wolf", 10, -14.5), ("wolf", 18, 8.5), ("boss", -0.5, 14)],
    "MainGame_Chapter_2": [("wolf", -14, -9), ("wolf", -11, -6.5), ("skeleton", -13, -11), ("goblin", 16, 13), ("brute", 11, 17),
                           ("skeleton", 6, 20), ("boss", 20, 15)],
    "MainGame_Chapter_3": [("wolf", 19.5, -12.5), ("wolf", 21.5, -10), ("goblin", 17, -16), ("brute", 2, 13), ("skeleton", -1, 16),
                           ("goblin", -4, 21), ("wolf", -8, 17), ("boss", -7, 23)],
    "MainGame_Chapter_4": [("skeleton", 2, -16), ("skeleton", -2, -16.5), ("goblin", -10, -14), ("goblin", 10, -14), ("brute", 3, 16.5),
                           ("wolf", 9, 13), ("wolf", 10, 15.5), ("goblin", -10, 17), ("boss", -4, 19.5)],
}


def road_loot(scale):
    """A road foe's gold, growing with the chapter like its experience (three pickups in the first chapter)."""
    return {"currencyLoot": [{"prefab": {"asset": "Pickups/Gold"}, "count": int(round(3 * scale[2])), "chancePercent": 100}]}


def road_enemies(name, start):
    """The chapter's spawn points along its road, each unit facing back down it towards the start."""
    points = []
    scale = CHAPTER_SCALE[name]
    for i, (kind, x, z) in enumerate(ROAD_ENEMIES.get(name, [])):
        yaw = round(math.degrees(math.atan2(start[0] - x, start[2] - z)), 1)
        key = name[len("MainGame_"):].lower()
        if kind == "boss":
            _, name_id = BOSSES[name]
            points.append(enemy("Boss", name_id, f"{key}_boss", (x, 0, z), yaw, respawn=0, dead_count=1))
            continue
        _, (health, damage, exp) = ENEMY_KINDS[kind]
        data = None
        if scale != (1.0, 1.0, 1.0):
            data = {"MaxHealthPoint": int(round(health * scale[0])), "DefaultDamage": int(round(damage * scale[1])),
                    "Experience": int(round(exp * scale[2])), "LootData": road_loot(scale)}
        brute = kind == "brute"
        points.append(enemy(f"Road{kind.capitalize()}{i}", kind, f"{key}_road_{kind}_{i}", (x, 0, z), yaw, data,
                            respawn=BRUTE_RESPAWN_SEC if brute else None, show_timer=brute))
    return points


def add_road_enemies(name, objects):
    """Writes the chapter's spawn table (its layout's points, then the road's) and clears the scattered trees and
    rocks off the road's spots. The home base spawns nothing: its dummies stand in the scene."""
    if not name.startswith("MainGame_Chapter_"):
        write_spawns(name, [])
        return
    start = checkpoint_positions(name)[0][1]
    points = LAYOUT_ENEMIES.get(name, []) + road_enemies(name, start)
    check_safe_respawns(name, points)
    write_spawns(name, points)
    write_shaders(name, points)
    props.clear_around(objects, [(p["row"]["position"][0], p["row"]["position"][2]) for p in points], radius=2.2)


# A hero comes back at its current checkpoint with a tenth of its health: no spawn point may stand so near that its
# unit sees the hero there. Archers see further than the rest, so they keep further off. A heal zone stands within
# a short walk of the first checkpoint, where a new hero first comes back.
SAFE_RESPAWN_M = 15.0
SAFE_RESPAWN_BY_KIND = {"goblin": 17.0}
HEAL_REACH_M = 10.0


def check_safe_respawns(name, points):
    cps = checkpoint_positions(name)
    for p in points:
        x, _, z = p["row"]["position"]
        kind = p["row"]["spawnData"]["id"]
        safe = SAFE_RESPAWN_BY_KIND.get(kind, SAFE_RESPAWN_M)
        for key, c in cps:
            d = math.hypot(x - c[0], z - c[2])
            assert d >= safe, f"{name}: {p['row']['uniqueId']} stands {d:.1f} m from the checkpoint {key} (under {safe} m)"
    heal = gates.CHAPTERS[name]["heal"]
    first = cps[0][1]
    d = math.hypot(heal[0] - first[0], heal[1] - first[2])
    assert d <= HEAL_REACH_M, f"{name}: the heal zone is {d:.1f} m from the first checkpoint (over {HEAL_REACH_M} m)"


# What a chapter draws besides its scenery, warmed up on the GPU while it loads (ChapterData.prewarmShaders).
KIND_TEMPLATES = {"skeleton": ["Units/Skeleton"], "goblin": ["Units/Goblin", "Units/GoblinArrow"], "wolf": ["Units/Wolf"],
                  "brute": ["Units/Brute"]}
COMMON_TEMPLATES = ["Pickups/Gold", "Pickups/Gem", "Units/Props/Barrel", "Units/Props/Crate", "Units/Props/Chest",
                    "Units/Props/SpikeTrap", "Effects/Explosion_VFX", "Effects/DamageAura_VFX", "Effects/Poison_VFX",
                    "Effects/SpeedUp_VFX", "Effects/BonusDamage_VFX"]


def write_shaders(name, points):
    variants = []
    for p in points:
        kind = p["row"]["spawnData"]["id"]
        for template in KIND_TEMPLATES.get(kind, []):
            if template not in variants:
                variants.append(template)
    if name in BOSSES:
        variants.append(BOSSES[name][0])
    variants += COMMON_TEMPLATES
    folder = os.path.join(CHAPTERS, "Shaders")
    os.makedirs(folder, exist_ok=True)
    body = ",\n".join("      " + json.dumps(v) for v in variants)
    with open(os.path.join(folder, name + "_Shaders.asset.json"), "w", encoding="utf-8") as f:
        f.write('{\n  "type": "ShaderVariantCollection",\n  "fields": {\n    "variants": [\n' + body + "\n    ]\n  }\n}\n")


def write_spawns(name, points):
    fields = {}
    standard = [p["row"] for p in points if not p["saved"]]
    saved = [p["row"] for p in points if p["saved"]]
    if standard:
        fields["standardSpawn"] = standard
    if saved:
        fields["standardSpawnSave"] = saved
    ids = [p["row"]["uniqueId"] for p in points]
    assert len(ids) == len(set(ids)), name + ": two spawn points share a unique id"
    path = os.path.join(SPAWNS, name + "_Spawns.asset.json")
    with open(path, "w", encoding="utf-8") as f:
        f.write(spawn_json(fields))


def spawn_json(fields):
    """One row a line, so a changed point shows as one changed line."""
    if not fields:
        return '{\n  "type": "SpawnConfig",\n  "fields": {}\n}\n'
    parts = []
    for key, rows in fields.items():
        lines = ",\n".join("      " + json.dumps(r, ensure_ascii=False) for r in rows)
        parts.append(f'    "{key}": [\n{lines}\n    ]')
    return '{\n  "type": "SpawnConfig",\n  "fields": {\n' + ",\n".join(parts) + "\n  }\n}\n"


def training_dummy(name, unique_id, pos, yaw):
    """A straw dummy on a post: an enemy unit that no spawner makes. The hero's tracker sees it, so the hero swings at
    it; it is cut apart by a cutting blow and stands up again."""
    straw, wood = "#D8B865", "#6B4A2F"
    mesh_id, health_id, model_id, receiver_id, uid = name + "_mesh", name + "_health", name + "_model", name + "_hurt", name + "_uid"
    body = obj("Body", id=name + "_body", components=[{"type": "CuttableMesh", "id": mesh_id, "fields": {"_capColor": "#B8903A"}}],
               children=[
                   part("Post", "Cylinder", wood, (0, 0.9, 0), (0.16, 1.8, 0.16)),
                   part("Torso", "Capsule", straw, (0, 1.25, 0), (0.55, 0.38, 0.45)),
                   part("Arms", "Cylinder", wood, (0, 1.4, 0), (0.1, 1.1, 0.1), rot=(0, 0, 90)),
                   part("Head", "Sphere", straw, (0, 1.95, 0), (0.4, 0.4, 0.4)),
               ])
    # A few combos of the starting hero (about six seconds), and worth no experience: practice, not a farm.
    data = {"MaxHealthPoint": 1500, "DefaultDamage": 0, "Experience": 0, "LootData": {}}
    return obj(name, pos, rot=(0, yaw, 0), components=[
        {"type": "UniqueId", "id": uid, "fields": {"Id": unique_id}},
        {"type": "UnitHealth", "id": health_id, "fields": {"attackReceiver": {"ref": receiver_id}}},
        {"type": "UnitModel", "id": model_id, "fields": {"modelRoot": {"ref": name + "_body"}, "mesh": {"ref": mesh_id}}},
        {"type": "EnemyController", "id": name + "_unit", "fields": {
            "healthController": {"ref": health_id}, "enemyModelController": {"ref": model_id}, "defaultData": data}},
        {"type": "TrainingDummy", "id": name + "_dummy", "fields": {
            "dummyName": "Dummy", "enemyController": {"ref": name + "_unit"}, "uniqueId": {"ref": uid},
            "overheadBar": {"asset": "UI/Combat/EnemyUI"}}},
    ], children=[
        body,
        obj("HurtBox", (0, 1.2, 0), components=[
            box_collider(size=(0.8, 2.0, 0.8), trigger=True),
            {"type": "AttackEffectReceiver", "id": receiver_id, "fields": {"permittedDealerTypes": ["Hero"]}},
        ]),
    ])


def damage_meter(dummy_names):
    """The meter of the hero's damage on the listed dummies; its line shows over the hero's head."""
    return obj("DamageMeter", components=[{"type": "DummyDamageMeter", "fields": {
        "dummies": [{"ref": n + "_dummy"} for n in dummy_names], "display": {"asset": "UI/Combat/DummyDamageMeter"}}}])


# ---- chapter 1: the vale --------------------------------------------------------------------------------------


def chapter_1():
    rnd = random.Random(101)
    name = "MainGame_Chapter_1"
    cps = checkpoint_positions(name)
    start = dict(cps)["ch1_start"]
    grass, grass2, path_c, sand, water = "#5F8F4E", "#557F45", "#A3845A", "#C7B48A", "#3D7EA6"
    bark = "#6B4A2F"
    greens = ["#2F6B3A", "#3C7D41", "#4E8F45", "#2A5E35"]
    round_greens = ["#5C9A45", "#6FA64C", "#4F8B3E"]
    rocks = ["#8C8A84", "#77756F", "#9C9890"]
    stone, stone_top = "#8E8878", "#A8A290"
    keep = KeepOut()
    level = []

    level.append(floor(104, grass, "#3F6B36"))
    for i, (cx, cz, rad) in enumerate([(-20, -30, 9), (22, 8, 10), (-30, 30, 8), (30, -34, 7), (-5, 18, 6)]):
        level.append(disc(f"Meadow{i}", (cx, cz), rad, grass2, y=0.006))

    # The main road from the southern camp over the bridge to the old gate, and the side paths to the clearings.
    main = [(0, -44), (0, -30), (2, -18), (6, -9), (5, -4), (5, 4), (4, 8), (0, 14), (-6, 22), (-8, 28), (-8, 40)]
    west = [(2, -18), (-10, -20), (-20, -19), (-28, -18)]
    east = [(4, -12), (16, -14), (24, -18), (30, -20)]
    north_east = [(3, 9), (14, 15), (22, 22), (26, 26)]
    meadow = [(-3, 17), (-14, 15), (-24, 14)]
    ford = [(-24, 14), (-28, 7), (-30, 0), (-30, -6), (-28, -18)]
    for label, line, width in [("MainRoad", main, 3.6), ("WestPath", west, 2.6), ("EastPath", east, 2.6),
                               ("GrovePath", north_east, 2.4), ("MeadowPath", meadow, 2.4), ("FordPath", ford, 2.2)]:
        level.append(polyline(label, line, width, path_c))
        keep.line(line, width / 2 + 1.2)

    # The river, crossed by the bridge and, further west, by a ford of stepping stones.
    river = [(x, 1.6 * math.sin(x / 9.0)) for x in range(-60, 61, 5)]
    level.append(polyline("RiverBank", river, 9.5, sand, y=0.008))
    level.append(polyline("River", river, 6.5, water, y=0.018))
    level.append(polyline("RiverShine", [(x, z + 1.2) for x, z in river], 0.5, "#7FB8D8", y=0.02))
    keep.line(river, 5.5)
    if PHYSICS:
        # The water blocks everywhere but under the bridge's deck (between its rails) and over the stepping stones.
        def bank(x):
            return x, 1.6 * math.sin(x / 9.0)

        blocks = []
        for lo, hi in [(-60, -30.7), (-28.5, 2.6), (7.4, 60)]:
            steps = max(1, math.ceil((hi - lo) / 5))
            xs = [lo + (hi - lo) * k / steps for k in range(steps + 1)]
            for a, b in zip(xs, xs[1:]):
                s = strip(f"Water{len(blocks)}", bank(a), bank(b), 6.0, water, height=2, block=True)
                s["components"] = [c for c in s["components"] if c["type"] != "PrimitiveShape"]
                blocks.append(s)
        level.append(obj("RiverBlock", children=blocks))

    wood, wood_dark = "#8A6240", "#5E4029"
    level.append(obj("Bridge", (5, 0, 0), children=[
        part("Deck", "Cube", wood, (0, 0.22, 0), (4.6, 0.25, 10)),
        *[part(f"Plank{i}", "Cube", wood_dark, (0, 0.36, -4.5 + i), (4.6, 0.03, 0.12)) for i in range(10)],
        part("RailW", "Cube", wood_dark, (-2.45, 0.9, 0), (0.2, 0.15, 10), block=True),
        part("RailE", "Cube", wood_dark, (2.45, 0.9, 0), (0.2, 0.15, 10), block=True),
        *[part(f"Post{i}", "Cube", wood_dark, (side * 2.45, 0.55, z), (0.3, 0.9, 0.3))
          for i, (side, z) in enumerate([(s, z) for s in (-1, 1) for z in (-4.8, -1.6, 1.6, 4.8)])],
    ]))
    level.append(obj("Ford", children=[part(f"Step{i}", "Cylinder", "#9A968C", (-30 + (i % 2) * 0.8, 0.1, -3.5 + i * 1.4),
                                            (1.3, 0.2, 1.1)) for i in range(6)]))

    # The old wall with its ruined gate to the north.
    level.append(obj("NorthWall", children=[
        wall("WallWest", (-60, 34), (-12.5, 34), 3.2, 1.2, stone, stone_top),
        wall("WallEast", (-3.5, 34), (60, 34), 3.2, 1.2, stone, stone_top),
        pillar("GatePillarW", -12.5, 34, 5.0, stone, radius=0.9, cap=stone_top),
        pillar("GatePillarE", -3.5, 34, 5.0, stone, radius=0.9, cap=stone_top),
        part("Lintel", "Cube", stone_top, (-8, 6.0, 34), (11.5, 1.0, 1.6)),
        part("Keystone", "Cube", "#C9A15A", (-8, 6.0, 33.15), (1.0, 0.8, 0.1), emission="#4A3210"),
        brazier("GateFireW", -14.5, 31.5, stone),
        brazier("GateFireE", -1.5, 31.5, stone),
    ]))
    keep.line([(-60, 34), (60, 34)], 2.5)
    keep.circle((-8, 34), 6)

    # The start: a small camp at the southern end of the road.
    keep.circle((start[0], start[2]), 6)
    level.append(obj("StartCamp", children=[
        brazier("CampFireW", -3.5, -31.5, stone),
        brazier("CampFireE", 3.5, -31.5, stone),
        tent("Tent", -6.5, -36, 30, "#B5644A", wood_dark),
        part("Crate", "Cube", wood, (5.5, 0.45, -35.5), (0.9, 0.9, 0.9), rot=(0, 20, 0), block=True),
        part("Crate2", "Cube", wood_dark, (6.3, 0.35, -34.5), (0.7, 0.7, 0.7), rot=(0, 55, 0), block=True),
        part("SignPost", "Cube", wood_dark, (2.6, 1.0, -24), (0.18, 2.0, 0.18)),
        part("Sign", "Cube", wood, (3.2, 1.7, -24), (1.2, 0.45, 0.08), rot=(0, -20, 0)),
    ]))

    # West clearing: a ring of broken columns around a cracked floor.
    centre = (-28, -18)
    keep.circle(centre, 8)
    ruins = [disc("RuinFloor", centre, 6.5, "#9E9788", y=0.01), disc("RuinInner", centre, 3, "#8A8374", y=0.016)]
    for i in range(8):
        a = i * math.tau / 8 + 0.2
        h = rnd.choice([1.2, 2.2, 3.4, 4.0]) if i % 3 else 4.2
        ruins.append(pillar(f"Column{i}", centre[0] + math.cos(a) * 6, centre[1] + math.sin(a) * 6, h, stone, rnd,
                            broken=h < 4, cap=stone_top))
    ruins.append(part("FallenColumn", "Cylinder", stone, (centre[0] + 2, 0.55, centre[1] - 3), (1.1, 3.5, 1.1), rot=(0, 30, 90),
                      block=True))
    ruins.append(part("Altar", "Cube", stone_top, (centre[0], 0.5, centre[1]), (2.2, 1.0, 1.4), block=True))
    ruins.append(part("AltarGlow", "Cube", "#FFB347", (centre[0], 1.02, centre[1]), (0.8, 0.04, 0.5), unlit=True))
    level.append(obj("WestRuins", children=ruins))

    # East clearing: a hunters' camp with a fire.
    centre = (30, -20)
    keep.circle(centre, 7)
    level.append(obj("HuntersCamp", children=[
        disc("Trodden", centre, 6, "#8F7D58", y=0.01),
        tent("TentN", centre[0] - 2, centre[1] + 4, 160, "#6F7F4A", wood_dark),
        tent("TentE", centre[0] + 4, centre[1] + 1, 250, "#8A5A3A", wood_dark),
        brazier("Campfire", centre[0], centre[1] - 1, "#5A4A3A", s=1.1),
        part("Log", "Cylinder", wood_dark, (centre[0] - 2, 0.3, centre[1] - 2.5), (0.6, 1.6, 0.6), rot=(0, 60, 90), block=True),
        part("Log2", "Cylinder", wood_dark, (centre[0] + 2.2, 0.3, centre[1] - 2.8), (0.6, 1.4, 0.6), rot=(0, -40, 90), block=True),
        fence("Fence", (centre[0] - 6, centre[1] - 5), (centre[0] + 5, centre[1] - 6.5), wood_dark),
    ]))

    # North-east grove: standing stones around a glowing shard.
    centre = (26, 26)
    keep.circle(centre, 7)
    grove = [disc("Moss", centre, 6, "#4C7A40", y=0.01)]
    for i in range(7):
        a = i * math.tau / 7
        grove.append(part(f"Menhir{i}", "Cube", "#7F7D76", (centre[0] + math.cos(a) * 5, 1.3, centre[1] + math.sin(a) * 5),
                          (0.9, 2.6 + (i % 3) * 0.5, 0.6), rot=(rnd.uniform(-5, 5), math.degrees(-a), rnd.uniform(-4, 4)), block=True))
    grove.append(crystal("Heartstone", centre[0], centre[1], 1.3, rnd, "#9BE0B0", "#1E6A3A"))
    level.append(obj("Grove", children=grove))

    # West meadow: one old tree among flowers.
    keep.circle((-28, 14), 4)
    level.append(round_tree("OldOak", -28, 18, 1.8, rnd, round_greens, bark))

    for (key, pos) in cps:
        keep.circle((pos[0], pos[2]), 4)

    def tree(i, p):
        if rnd.random() < 0.6:
            return pine(f"Pine{i}", p[0], p[1], rnd.uniform(0.85, 1.35), rnd, greens, bark)
        return round_tree(f"Tree{i}", p[0], p[1], rnd.uniform(0.8, 1.2), rnd, round_greens, bark)

    level.append(obj("Forest", children=scatter(rnd, keep, 120, (-44, -44, 44, 32), tree, 3.2)))
    level.append(obj("Rocks", children=scatter(rnd, keep, 34, (-44, -44, 44, 32),
                                              lambda i, p: rock(f"Rock{i}", p[0], p[1], rnd.uniform(0.6, 1.4), rnd, rocks), 1.8)))
    level.append(obj("Bushes", children=scatter(rnd, keep, 70, (-44, -44, 44, 32),
                                               lambda i, p: bush(f"Bush{i}", p[0], p[1], rnd.uniform(0.6, 1.1), rnd, greens,
                                                                 rnd.choice([None, "#E8D35A", "#D9636B", "#E8E8F0"])), 1.0)))
    level.append(obj("Border", children=border_forest(rnd, keep, 46, tree, 300)))
    level.append(obj("BeyondWall", children=scatter(rnd, keep, 30, (-44, 37, 44, 46), tree, 3.0)))

    scene = rig(name, start, "Configs/Chapters/Light/MainGame_Chapter_1_Light", (50, 30, 0))
    scene.append(obj("Level", children=level))
    scene.extend(bounds(46))
    scene.append(checkpoints(cps, stone, "#FFC46B"))
    # The first fight, up the road from the camp, just past where a hero back at the camp would be seen: a skeleton
    # comes down at the hero; further on, by the river, a goblin archer waits for whoever walks up the road.
    LAYOUT_ENEMIES[name] = [
        enemy("CampSkeleton", "skeleton", "ch1_camp_skeleton", (start[0] - 3, 0, start[2] + 15), 169),
        enemy("RoadGoblin", "goblin", "ch1_road_goblin", (start[0] - 11, 0, start[2] + 23), 154),
    ]
    return name, scene


# ---- chapter 2: the ashen camp --------------------------------------------------------------------------------


def chapter_2():
    rnd = random.Random(202)
    name = "MainGame_Chapter_2"
    cps = checkpoint_positions(name)
    start = dict(cps)["ch2_start"]
    ground, ground2, path_c = "#8B7B4F", "#7A6A44", "#6E5A3E"
    bark = "#4E3626"
    leaves = ["#C0602A", "#D4852F", "#A8442A", "#E0A040"]
    rocks = ["#8A7466", "#6F5D52", "#9A8676"]
    stone, stone_top = "#85776A", "#A0917F"
    wood, wood_dark = "#7A5232", "#4A3020"
    keep = KeepOut()
    level = [floor(104, ground, "#5E5236")]
    for i, (cx, cz, rad) in enumerate([(-18, 22, 10), (28, -22, 9), (-34, 6, 7), (10, -30, 8)]):
        level.append(disc(f"Dry{i}", (cx, cz), rad, ground2, y=0.006))

    road = [(-38, -28), (-30, -20), (-22, -12), (-12, -4), (0, 5), (10, 14), (18, 22), (25, 30), (30, 40)]
    spur = [(0, 5), (14, -6), (26, -16), (32, -24)]
    spur2 = [(-12, -4), (-24, 6), (-34, 6)]
    for label, line, width in [("Road", road, 3.8), ("SouthTrail", spur, 2.6), ("WestTrail", spur2, 2.4)]:
        level.append(polyline(label, line, width, path_c))
        keep.line(line, width / 2 + 1.2)

    # A dry gully runs north-west of the road: rock shelves on both sides.
    for side in (-1, 1):
        shelf = [(-44 + i * 6, -44 + i * 6 + side * 9 + 9) for i in range(6)]
        for i, (x, z) in enumerate(shelf):
            if keep.free((x, z), 2.5):
                level.append(rock(f"Shelf{side}_{i}", x, z, rnd.uniform(1.6, 2.4), rnd, rocks))
                keep.circle((x, z), 2.5)

    # The war camp at the crossroads: a palisade ring with gaps on the road, tents and a bonfire.
    centre = (0, 5)
    keep.circle(centre, 11)
    camp = [disc("CampGround", centre, 10, "#6E6244", y=0.01)]
    gaps = [math.atan2(-9, -12), math.atan2(9, 10), math.atan2(-11, 14)]
    n = 28
    for i in range(n):
        a = i * math.tau / n
        if any(abs(math.atan2(math.sin(a - g), math.cos(a - g))) < 0.3 for g in gaps):
            continue
        camp.append(part(f"Stake{i}", "Cylinder", wood, (centre[0] + math.cos(a) * 10, 1.2, centre[1] + math.sin(a) * 10),
                         (0.45, 2.4, 0.45), block=True))
        camp.append(part(f"Tip{i}", "Cone", wood_dark, (centre[0] + math.cos(a) * 10, 2.65, centre[1] + math.sin(a) * 10),
                         (0.45, 0.5, 0.45)))
    for i, (dx, dz, yaw, cloth) in enumerate([(-5, 3, 20, "#8E3A2A"), (4, 5, 200, "#A8642E"), (-4, -4, 300, "#6E4A3A"),
                                               (5, -3, 120, "#8E3A2A")]):
        camp.append(tent(f"Tent{i}", centre[0] + dx, centre[1] + dz, yaw, cloth, wood_dark))
    camp.append(brazier("Bonfire", centre[0] + 1.5, centre[1] + 0.5, "#4A3A2E", flame="#FF7A22", s=1.4))
    for i, (dx, dz) in enumerate([(-2, 7), (3, -7)]):
        camp.append(part(f"Banner{i}", "Cylinder", wood_dark, (centre[0] + dx, 2.0, centre[1] + dz), (0.15, 4.0, 0.15)))
        camp.append(part(f"Flag{i}", "Cube", "#B8332A", (centre[0] + dx + 0.6, 3.4, centre[1] + dz), (1.1, 0.8, 0.05)))
    level.append(obj("WarCamp", children=camp))

    # The ruins at the north-east end: broken walls and an arch.
    centre = (25, 30)
    keep.circle(centre, 8)
    ruins = [disc("Flagstones", centre, 7, "#8E8274", y=0.01)]
    ruins.append(wall("RuinWallN", (centre[0] - 6, centre[1] + 6), (centre[0] + 1, centre[1] + 6.5), 2.4, 0.9, stone, stone_top))
    ruins.append(wall("RuinWallW", (centre[0] - 6.5, centre[1] - 4), (centre[0] - 6, centre[1] + 4), 1.4, 0.9, stone, stone_top))
    ruins.append(pillar("ArchL", centre[0] + 4, centre[1] + 6, 4.5, stone, cap=stone_top))
    ruins.append(pillar("ArchR", centre[0] + 8, centre[1] + 4, 2.0, stone, rnd, broken=True, cap=stone_top))
    for i in range(5):
        ruins.append(part(f"Block{i}", "Cube", stone, (centre[0] + rnd.uniform(-4, 4), 0.3, centre[1] + rnd.uniform(-4, 3)),
                          (rnd.uniform(0.6, 1.3), 0.6, rnd.uniform(0.6, 1.0)), rot=(0, rnd.uniform(0, 90), rnd.uniform(-10, 10)),
                          block=True))
    ruins.append(brazier("RuinFire", centre[0] - 2, centre[1] - 3, stone))
    level.append(obj("NorthRuins", children=ruins))

    # The south camp: a watch post.
    level.append(obj("WatchPost", (32, 0, -24), children=[
        part(f"Leg{i}", "Cylinder", wood_dark, (dx, 2, dz), (0.3, 4, 0.3), block=True)
        for i, (dx, dz) in enumerate([(-1.2, -1.2), (1.2, -1.2), (-1.2, 1.2), (1.2, 1.2)])
    ] + [part("Floor", "Cube", wood, (0, 4.1, 0), (3.2, 0.2, 3.2)), part("Roof", "Cone", "#8E3A2A", (0, 5.3, 0), (3.8, 1.6, 3.8))]))
    keep.circle((32, -24), 4)

    keep.circle((start[0], start[2]), 5)
    level.append(brazier("StartFire", start[0] + 3, start[2] - 2, stone))
    litter = []
    for i in range(70):
        x, z = rnd.uniform(-46, 46), rnd.uniform(-46, 46)
        litter.append(disc(f"Leaves{i}", (x, z), rnd.uniform(0.8, 2.6), rnd.choice(["#9A5A2A", "#A8642E", "#7E6A3A", "#8E4A2A"]),
                           y=0.005 + (i % 5) * 0.0005))
    level.append(obj("LeafLitter", children=litter))
    level.append(obj("FallenLogs", children=scatter(rnd, keep, 14, (-44, -44, 44, 44), lambda i, p: part(
        f"Log{i}", "Cylinder", wood_dark, (p[0], 0.3, p[1]), (0.6, rnd.uniform(1.8, 3.2), 0.6),
        rot=(0, rnd.uniform(0, 180), 90), block=True), 2.5)))
    for (key, pos) in cps:
        keep.circle((pos[0], pos[2]), 4)

    def tree(i, p):
        roll = rnd.random()
        if roll < 0.55:
            return round_tree(f"Tree{i}", p[0], p[1], rnd.uniform(0.8, 1.25), rnd, leaves, bark)
        if roll < 0.8:
            return pine(f"Pine{i}", p[0], p[1], rnd.uniform(0.8, 1.2), rnd, ["#8A5A2A", "#A0602A", "#6E4A22"], bark)
        return dead_tree(f"Dead{i}", p[0], p[1], rnd.uniform(0.9, 1.4), rnd, "#5A4434")

    level.append(obj("Woods", children=scatter(rnd, keep, 100, (-44, -44, 44, 44), tree, 3.2)))
    level.append(obj("Rocks", children=scatter(rnd, keep, 40, (-44, -44, 44, 44),
                                              lambda i, p: rock(f"Rock{i}", p[0], p[1], rnd.uniform(0.6, 1.5), rnd, rocks), 1.8)))
    level.append(obj("Shrubs", children=scatter(rnd, keep, 50, (-44, -44, 44, 44),
                                               lambda i, p: bush(f"Shrub{i}", p[0], p[1], rnd.uniform(0.5, 1.0), rnd,
                                                                 ["#9A6A2A", "#B07A34", "#7E5A2A"]), 1.0)))
    level.append(obj("Border", children=border_forest(rnd, keep, 46, tree, 300)))

    scene = rig(name, start, "Configs/Chapters/Light/MainGame_Chapter_2_Light", (45, -30, 0))
    scene.append(obj("Level", children=level))
    scene.extend(bounds(46))
    scene.append(checkpoints(cps, stone, "#FFB060"))
    return name, scene


# ---- chapter 3: the frozen pass -------------------------------------------------------------------------------


def chapter_3():
    rnd = random.Random(303)
    name = "MainGame_Chapter_3"
    cps = checkpoint_positions(name)
    start = dict(cps)["ch3_start"]
    snow, snow2, path_c = "#C9D3DF", "#B8C4D3", "#9FB0C4"
    pines = ["#1F4A3A", "#27573F", "#1B3F33"]
    bark = "#4A3A30"
    rocks = ["#8A94A3", "#6F7A8A", "#9AA4B2"]
    stone, stone_top = "#7C8696", "#A2ACBA"
    ice, ice_glow = "#9FE3FF", "#1E5A70"
    keep = KeepOut()
    level = [floor(104, snow, "#A9B7C8")]
    for i, (cx, cz, rad) in enumerate([(20, 20, 10), (-30, 0, 8), (35, 5, 7), (-5, -30, 9)]):
        level.append(disc(f"Drift{i}", (cx, cz), rad, snow2, y=0.006))

    trail = [(38, -40), (30, -30), (22, -18), (14, -6), (10, 0), (4, 10), (-6, 20), (-14, 27), (-20, 32), (-22, 40)]
    lake_trail = [(22, -18), (4, -18), (-12, -16), (-22, -15)]
    for label, line, width in [("Trail", trail, 3.4), ("LakeTrail", lake_trail, 2.4)]:
        level.append(polyline(label, line, width, path_c))
        keep.line(line, width / 2 + 1.0)

    # The pass: two ridges of rock close in on the trail at the middle checkpoint.
    ridge = []
    for i in range(16):
        t = i / 15.0
        for side in (-1, 1):
            x = 10 + side * (4.5 + abs(t - 0.5) * 16) + (t - 0.5) * 8
            z = -14 + t * 28
            if keep.free((x, z), 1.5):
                ridge.append(boulder(f"Ridge{side}_{i}", x, z, rnd.uniform(1.6, 2.6), rnd, rocks))
                ridge.append(part(f"SnowCap{side}_{i}", "Cube", "#F2F6FA", (x, rnd.uniform(2.6, 3.6), z), (2.2, 0.3, 1.8),
                                  rot=(0, rnd.uniform(0, 90), 0)))
                keep.circle((x, z), 2.0)
    level.append(obj("Pass", children=ridge))

    # The frozen lake to the west, ringed with ice shards.
    centre = (-28, -14)
    keep.circle(centre, 10)
    lake = [disc("Ice", centre, 9, "#B8DDF0", y=0.012), disc("IceDeep", centre, 5.5, "#9ACBE6", y=0.016)]
    for i in range(9):
        a = i * math.tau / 9 + 0.3
        lake.append(crystal(f"Shard{i}", centre[0] + math.cos(a) * 9.5, centre[1] + math.sin(a) * 9.5, rnd.uniform(0.8, 1.5), rnd,
                            ice, ice_glow))
    if PHYSICS:
        lake.append(obj("LakeBlock", (centre[0], 1, centre[1]), scale=(12, 2, 12), components=[box_collider()], layer=OBSTACLE))
    level.append(obj("FrozenLake", children=lake))

    # The summit shrine at the north-west end.
    centre = (-20, 32)
    keep.circle(centre, 7)
    shrine = [disc("ShrineFloor", centre, 6, "#B7C2D0", y=0.01)]
    for i in range(6):
        a = i * math.tau / 6 + 0.5
        shrine.append(pillar(f"ShrinePillar{i}", centre[0] + math.cos(a) * 5, centre[1] + math.sin(a) * 5, 3.6, stone,
                             cap=stone_top))
    shrine.append(crystal("SummitCrystal", centre[0] - 1, centre[1] + 2.5, 2.0, rnd, ice, "#2A7A9A"))
    shrine.append(brazier("ShrineFlameW", centre[0] - 3, centre[1] - 2, stone, flame="#7FD8FF"))
    shrine.append(brazier("ShrineFlameE", centre[0] + 3, centre[1] - 2, stone, flame="#7FD8FF"))
    level.append(obj("SummitShrine", children=shrine))

    keep.circle((start[0], start[2]), 5)
    level.append(obj("BaseCamp", children=[
        tent("Tent", start[0] - 6, start[2] - 5, 200, "#4A6A8A", "#3A2E26"),
        brazier("Fire", start[0] - 3, start[2] - 1, "#5A5A66"),
    ]))
    keep.circle((start[0] - 6, start[2] - 5), 3)
    for (key, pos) in cps:
        keep.circle((pos[0], pos[2]), 4)

    def tree(i, p):
        return pine(f"Pine{i}", p[0], p[1], rnd.uniform(0.9, 1.5), rnd, pines, bark, snow="#F4F8FC")

    level.append(obj("Pines", children=scatter(rnd, keep, 120, (-44, -44, 44, 44), tree, 3.0)))
    level.append(obj("Rocks", children=scatter(rnd, keep, 40, (-44, -44, 44, 44),
                                              lambda i, p: rock(f"Rock{i}", p[0], p[1], rnd.uniform(0.7, 1.6), rnd, rocks), 1.8)))
    level.append(obj("Shards", children=scatter(rnd, keep, 16, (-44, -44, 44, 44),
                                               lambda i, p: crystal(f"Ice{i}", p[0], p[1], rnd.uniform(0.6, 1.1), rnd, ice, ice_glow),
                                               2.0)))
    level.append(obj("Border", children=border_forest(rnd, keep, 46, tree, 300)))

    scene = rig(name, start, "Configs/Chapters/Light/MainGame_Chapter_3_Light", (60, 15, 0))
    scene.append(obj("Level", children=level))
    scene.extend(bounds(46))
    scene.append(checkpoints(cps, stone, "#8FE4FF"))
    return name, scene


# ---- chapter 4: the cinder throne -----------------------------------------------------------------------------


def chapter_4():
    rnd = random.Random(404)
    name = "MainGame_Chapter_4"
    cps = checkpoint_positions(name)
    start = dict(cps)["ch4_start"]
    basalt, basalt2, tiles = "#4A3B37", "#56443F", "#2E2627"
    lava, lava_glow = "#FF5A1A", "#FF7A2A"
    obsidian, ember = "#2B2228", "#C04A1E"
    rocks = ["#4A3C38", "#3A2E2C", "#5A4842"]
    keep = KeepOut()
    level = [floor(104, basalt, "#241C1B")]
    for i, (cx, cz, rad) in enumerate([(-28, -20, 9), (28, 18, 9), (-25, 25, 7), (26, -28, 8)]):
        level.append(disc(f"Ash{i}", (cx, cz), rad, basalt2, y=0.006))

    avenue = [(0, -46), (0, 46)]
    level.append(polyline("Avenue", avenue, 6, tiles))
    level.append(polyline("AvenueEdgeW", [(-3.2, -46), (-3.2, 30)], 0.4, "#5A3A30", y=0.02))
    level.append(polyline("AvenueEdgeE", [(3.2, -46), (3.2, 30)], 0.4, "#5A3A30", y=0.02))
    keep.line(avenue, 5)

    # Lava channels on both sides of the avenue, crossed by two side causeways.
    for side in (-1, 1):
        channel = [(side * (16 + 2 * math.sin(z / 7.0)), z) for z in range(-50, 51, 5)]
        level.append(polyline(f"LavaCrust{side}", channel, 7, "#1E1616", y=0.008))
        level.append(polyline(f"Lava{side}", channel, 4.5, lava, y=0.018))
        level.append(polyline(f"LavaHeat{side}", channel, 1.5, "#FFD27A", y=0.022))
        for lava_line in level[-2:]:
            for child in lava_line["children"]:
                child["components"][0]["fields"]["_unlit"] = True
        keep.line(channel, 4.5)
        if PHYSICS:
            blocks = []
            for i in range(len(channel) - 1):
                mid = (channel[i][1] + channel[i + 1][1]) / 2
                if not (-14 < mid < -6 or 10 < mid < 18):
                    s = strip(f"LavaBlock{i}", channel[i], channel[i + 1], 4.5, lava, height=2, block=True)
                    s["components"] = [c for c in s["components"] if c["type"] != "PrimitiveShape"]
                    blocks.append(s)
            level.append(obj(f"LavaWall{side}", children=blocks))
        for j, z in enumerate((-10, 14)):
            x = side * (16 + 2 * math.sin(z / 7.0))
            level.append(part(f"Causeway{side}_{j}", "Cube", "#4A3A34", (x, 0.15, z), (8, 0.3, 4)))
            level.append(polyline(f"SideRoad{side}_{j}", [(side * 3, z), (side * 30, z)], 2.6, tiles, y=0.01))
            keep.line([(side * 3, z), (side * 30, z)], 2.5)

    # The hall: rows of obsidian pillars with ember caps around the middle checkpoint.
    hall = [part("HallFloor", "Cube", "#332A2A", (0, 0.02, 0), (18, 0.04, 22))]
    for side in (-1, 1):
        for i, z in enumerate(range(-9, 10, 6)):
            hall.append(pillar(f"HallPillar{side}_{i}", side * 7.5, z, 6.0, obsidian, radius=0.7, cap=ember))
            hall.append(part(f"Ember{side}_{i}", "Cube", lava_glow, (side * 7.5, 6.75, z), (0.8, 0.2, 0.8), unlit=True))
    hall.append(brazier("HallFireW", -4, -10, obsidian, flame=lava_glow))
    hall.append(brazier("HallFireE", 4, -10, obsidian, flame=lava_glow))
    level.append(obj("Hall", children=hall))
    keep.circle((0, 0), 12)

    # The throne on its dais at the north end.
    throne = [part(f"Step{i}", "Cube", "#3A2E30", (0, 0.2 + i * 0.4, 38 + i * 0.8), (12 - i * 2.2, 0.4, 8 - i * 1.2), block=i > 0)
              for i in range(4)]
    throne += [
        part("Seat", "Cube", obsidian, (0, 2.3, 40.5), (2.6, 1.0, 2.2), block=True),
        part("Back", "Cube", obsidian, (0, 4.3, 41.5), (2.8, 3.6, 0.6)),
        part("Crown", "Cone", ember, (0, 6.6, 41.5), (1.6, 1.2, 0.6), emission="#5A1A08"),
        part("ArmL", "Cube", ember, (-1.5, 2.9, 40.5), (0.4, 0.5, 2.0)),
        part("ArmR", "Cube", ember, (1.5, 2.9, 40.5), (0.4, 0.5, 2.0)),
        brazier("ThroneFireW", -6, 36, obsidian, flame=lava_glow, s=1.3),
        brazier("ThroneFireE", 6, 36, obsidian, flame=lava_glow, s=1.3),
    ]
    level.append(obj("Throne", children=throne))
    keep.circle((0, 39), 8)

    # The gate at the south: where the avenue begins.
    level.append(obj("SouthGate", children=[
        pillar("GateW", -5, -27, 7, obsidian, radius=1.0, cap=ember),
        pillar("GateE", 5, -27, 7, obsidian, radius=1.0, cap=ember),
        part("GateBeam", "Cube", "#3A2E30", (0, 8.0, -27), (12, 1.0, 1.6)),
        brazier("GateFireW", -3, -31, obsidian, flame=lava_glow),
        brazier("GateFireE", 3, -31, obsidian, flame=lava_glow),
    ]))
    keep.circle((0, -27), 7)
    for (key, pos) in cps:
        keep.circle((pos[0], pos[2]), 4)

    def spike(i, p):
        s = rnd.uniform(0.7, 1.6)
        return obj(f"Spire{i}", (p[0], 0, p[1]), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
            part("Spike", "Cone", rnd.choice(["#4A2A26", "#3A2422", "#5A2E26"]), (0, 1.5, 0), (1.4, 3.0, 1.4), block=True),
            part("Spike2", "Cone", "#3A2422", (0.7, 0.8, 0.3), (0.7, 1.6, 0.7), rot=(0, 0, -15)),
        ] + ([part("Vein", "Cylinder", "#FF6A2A", (0, 0.03, 0), (1.2, 0.02, 1.2), unlit=True)] if rnd.random() < 0.2 else []))

    level.append(obj("Spires", children=scatter(rnd, keep, 60, (-44, -44, 44, 44), spike, 2.8)))
    level.append(obj("Rocks", children=scatter(rnd, keep, 40, (-44, -44, 44, 44),
                                              lambda i, p: boulder(f"Rock{i}", p[0], p[1], rnd.uniform(0.6, 1.3), rnd, rocks), 2.0)))
    level.append(obj("Dead", children=scatter(rnd, keep, 30, (-44, -44, 44, 44),
                                             lambda i, p: dead_tree(f"Dead{i}", p[0], p[1], rnd.uniform(0.9, 1.5), rnd, "#2A2020"), 2.5)))
    level.append(obj("Fires", children=scatter(rnd, keep, 10, (-40, -40, 40, 40),
                                              lambda i, p: brazier(f"Fire{i}", p[0], p[1], obsidian, flame=lava_glow), 4.0)))
    level.append(obj("Border", children=border_forest(rnd, keep, 46, spike, 240)))

    scene = rig(name, start, "Configs/Chapters/Light/MainGame_Chapter_4_Light", (60, 0, 0))
    scene.append(obj("Level", children=level))
    scene.extend(bounds(46))
    scene.append(checkpoints(cps, "#4A3A3A", lava_glow))
    return name, scene


# ---- the home base --------------------------------------------------------------------------------------------


def home():
    rnd = random.Random(505)
    name = "MainGame_Home"
    cps = checkpoint_positions(name)
    start = dict(cps)["home_spawn"]
    grass, cobble, path_c = "#7DA05A", "#B8AC94", "#A8946E"
    bark = "#6B4A2F"
    greens = ["#4E8F45", "#5C9A45", "#3C7D41"]
    wall_c, roof_c, trim = "#D8C8A8", "#A0483A", "#6A4A34"
    stone = "#9A9080"
    keep = KeepOut()
    level = [floor(84, grass, "#55803F")]

    # The plaza, the well, and the roads out to the houses and the portal.
    level.append(disc("Plaza", (0, 0), 9, cobble, y=0.01))
    level.append(disc("PlazaInner", (0, 0), 3.5, "#A89C84", y=0.014))
    keep.circle((0, 0), 9.5)
    for label, line in [("PortalRoad", [(6, -4), (12, -8), (14, -10)]), ("NorthRoad", [(0, 8), (0, 26)]),
                        ("WestRoad", [(-8, 0), (-26, 2)]), ("EastRoad", [(8, 2), (26, 6)]), ("SouthRoad", [(-2, -8), (-4, -26)])]:
        level.append(polyline(label, line, 3.0, path_c))
        keep.line(line, 2.8)
    level.append(obj("Well", (-4, 0, 4), children=[
        part("Ring", "Cylinder", stone, (0, 0.5, 0), (1.8, 1.0, 1.8), block=True),
        part("Water", "Cylinder", "#3D7EA6", (0, 0.95, 0), (1.4, 0.05, 1.4)),
        part("PostL", "Cube", trim, (-0.8, 1.5, 0), (0.15, 2.0, 0.15)),
        part("PostR", "Cube", trim, (0.8, 1.5, 0), (0.15, 2.0, 0.15)),
        part("Roof", "Cone", roof_c, (0, 2.8, 0), (2.4, 0.9, 2.4)),
    ]))

    # The portal that chapter travel leaves from.
    px, pz = 14, -11
    keep.circle((px, pz), 4)
    ring = [part(f"Stone{i}", "Cube", "#6A6478", (px + math.cos(a) * 2.2 * 0.8, 1.6 + math.sin(a) * 2.2, pz),
                 (0.6, 0.6, 0.6), rot=(0, 0, math.degrees(a)), emission="#2A1A4A")
            for i, a in enumerate([k * math.tau / 12 for k in range(12)])]
    level.append(obj("Portal", children=ring + [
        part("Veil", "Cylinder", "#B07AFF99", (px, 1.6, pz), (3.2, 0.05, 4.0), rot=(90, 0, 0), unlit=True),
        part("Base", "Cube", "#4A4458", (px, 0.15, pz), (4.5, 0.3, 1.6), block=True),
    ]))

    # Houses around the plaza.
    for i, (x, z, yaw, w, d) in enumerate([(-14, 10, 200, 5, 4), (-16, -6, 290, 4.5, 4), (13, 12, 150, 5, 4.5),
                                           (16, 1, 250, 4, 4), (-6, 17, 180, 4.5, 4), (6, 18, 170, 4, 3.5),
                                           (-12, -16, 330, 5, 4)]):
        level.append(house(f"House{i}", x, z, yaw, w, d, wall_c, rnd.choice([roof_c, "#7A5A3A", "#8A3A3A"]), trim))
        keep.circle((x, z), max(w, d) * 0.9)

    # Market stalls on the plaza's edge and lanterns along it.
    for i, (x, z, cloth) in enumerate([(6, 6, "#C0503A"), (-7, -5, "#3A6AA0"), (4, -7, "#D0A040")]):
        level.append(obj(f"Stall{i}", (x, 0, z), (0, math.degrees(math.atan2(-x, -z)), 0), children=[
            part("Table", "Cube", trim, (0, 0.5, 0), (2.2, 1.0, 1.0), block=True),
            part("Awning", "Cube", cloth, (0, 2.2, 0), (2.6, 0.1, 1.6), rot=(12, 0, 0)),
            part("PoleL", "Cube", trim, (-1.1, 1.1, 0.5), (0.1, 2.2, 0.1)),
            part("PoleR", "Cube", trim, (1.1, 1.1, 0.5), (0.1, 2.2, 0.1)),
            part("Goods", "Sphere", rnd.choice(["#E0A040", "#B03A2A", "#6AA040"]), (0, 1.15, 0), (0.5, 0.3, 0.5)),
        ]))
    for i in range(8):
        a = i * math.tau / 8 + 0.39
        level.append(brazier(f"Lantern{i}", math.cos(a) * 9.8, math.sin(a) * 9.8, "#5A5048", s=0.7))
    level.append(fence("FenceN", (-30, 30), (30, 30), trim, post_every=2.5))
    level.append(fence("FenceS", (-30, -30), (30, -30), trim, post_every=2.5))
    for (key, pos) in cps:
        keep.circle((pos[0], pos[2]), 3)

    def tree(i, p):
        if rnd.random() < 0.5:
            return round_tree(f"Tree{i}", p[0], p[1], rnd.uniform(0.9, 1.3), rnd, greens, bark)
        return pine(f"Pine{i}", p[0], p[1], rnd.uniform(0.9, 1.3), rnd, ["#2F6B3A", "#3C7D41"], bark)

    level.append(obj("Trees", children=scatter(rnd, keep, 50, (-34, -34, 34, 34), tree, 3.5)))
    level.append(obj("Flowers", children=scatter(rnd, keep, 40, (-30, -30, 30, 30),
                                                lambda i, p: bush(f"Bush{i}", p[0], p[1], rnd.uniform(0.5, 0.9), rnd, greens,
                                                                  rnd.choice(["#E8D35A", "#D9636B", "#B07AFF"])), 1.0)))
    level.append(obj("Border", children=border_forest(rnd, keep, 36, tree, 200)))

    scene = rig(name, start, "Configs/Chapters/Light/MainGame_Home_Light", (50, 20, 0))
    scene.append(obj("Level", children=level))
    scene.extend(bounds(36))
    # The home base's checkpoints only name where the hero arrives, with no volume to touch: a touch there would
    # replace the chapter's checkpoint that the way back returns to.
    scene.append(checkpoints(cps, stone, "#FFD27A", touchable=False))
    # Training posts a few steps from where the hero appears, with the scene's cutter for their cutting deaths.
    scene.append(obj("Cleaver", components=[{"type": "CleaverBehaviourDMC"}]))
    scene.append(obj("TrainingGround", children=[
        training_dummy("TrainingDummy", "home_dummy_1", (start[0] + 3.5, 0, start[2] + 2.5), 200),
        training_dummy("TrainingDummy2", "home_dummy_2", (start[0] + 5.0, 0, start[2] + 0.5), 230),
        damage_meter(["TrainingDummy", "TrainingDummy2"]),
    ]))
    return name, scene


def add_traps_and_props(name, objects):
    """The chapter's traps and props on the road from its start to its next checkpoint (see props.py)."""
    if not name.startswith("MainGame_Chapter_"):
        return
    cps = checkpoint_positions(name)
    group = props.traps_and_props(name[len("MainGame_"):].lower(), cps[0][1], cps[1][1])
    props.clear_around(objects, props.spots_of(group))
    objects.append(group)


def add_cutter(name, objects):
    """The chapter's one mesh cutter, so a cutting blow cuts its enemies apart as it does the home's dummies."""
    if not name.startswith("MainGame_Chapter_"):
        return
    objects.append(obj("Cleaver", components=[{"type": "CleaverBehaviourDMC"}]))


def main():
    props.write_templates(ROOT)
    home_objects.write_templates(ROOT)
    for build in (chapter_1, chapter_2, chapter_3, chapter_4, home):
        name, objects = build()
        add_traps_and_props(name, objects)
        add_road_enemies(name, objects)
        add_cutter(name, objects)
        quests.add_story_quests(name, objects)
        quests.add_quest_giver(name, objects)
        gates.add_pacing(name, objects)
        home_objects.add(name, objects)
        characters.add(name, objects)
        mark_static(objects)
        write_scene(os.path.join(SCENES, name + ".scene.json"), objects)
        print(name, count(objects), "objects")


# The scenery: nothing in it moves, hides or changes its look, so the renderer may merge it at load.
STATIC_ROOTS = {"Level", "LobbyStage"}
STATIC_COMPONENTS = {"PrimitiveShape", "BoxCollider"}


def mark_static(objects):
    for o in objects:
        if o["name"] in STATIC_ROOTS:
            _mark_static(o, o["name"])


def _mark_static(o, path):
    # Anything that gameplay could reach (an id to refer to, a behaviour, a hidden start) is not scenery.
    assert "id" not in o and o.get("active", True), path + " is scenery but gameplay can reach it"
    for c in o.get("components", []):
        assert c["type"] in STATIC_COMPONENTS, path + " is scenery but carries " + c["type"]
    o["static"] = True
    for child in o.get("children", []):
        _mark_static(child, path + "/" + child["name"])


def count(objects):
    return sum(1 + count(o.get("children", [])) for o in objects)


if __name__ == "__main__":
    main()
