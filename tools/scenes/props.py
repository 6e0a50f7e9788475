"""Traps and destructible props: their templates under content/Units/Props and their places in the chapters.

build_scenes.py calls write_templates() and traps_and_props(); the layouts' own functions stay untouched. Each
chapter gets the same small set along the road out of its start: two barrels the hero swings at by itself, a
crate that breaks after three hits, a chest that bursts open when the hero walks into it, and a spike trap.
"""

import json
import math
import os

from world import OBSTACLE, blob_shadow, box_collider, obj, part, r

# Seconds before a broken prop stands again; a visit is long enough to come back past it.
PROP_RESPAWN_SEC = 90


def _ids(key):
    return {k: f"{k}_{key}" for k in ("prop", "health", "model", "body", "hurt", "trap", "dealer", "trigger", "sounds")}


# What each prop throws when it breaks: (gold pickups, gem pickups, chance in percent of one common item).
PROP_LOOT = {"Barrel": (2, 0, 0), "Crate": (4, 0, 0), "Chest": (6, 1, 25)}
# What each prop sounds like when struck and when it breaks (src/Game/Combat/Props/PropSounds.cs makes them).
PROP_SOUNDS = {"Barrel": ("Sounds/Props/WoodHit", "Sounds/Props/WoodBreak"), "Crate": ("Sounds/Props/WoodHit", "Sounds/Props/WoodBreak"),
               "Chest": ("Sounds/Props/WoodHit", "Sounds/Props/ChestBreak")}
COMMON_ITEMS = ["sword_common", "helm_common", "chestplate_common", "gauntlets_common", "greaves_common"]


def prop_loot(name):
    gold, gems, item_chance = PROP_LOOT.get(name, (0, 0, 0))
    loot = {"currencyLoot": [], "collectableItem": []}
    if gold:
        loot["currencyLoot"].append({"prefab": {"asset": "Pickups/Gold"}, "count": gold, "chancePercent": 100})
    if gems:
        loot["currencyLoot"].append({"prefab": {"asset": "Pickups/Gem"}, "count": gems, "chancePercent": 100})
    if item_chance:
        loot["collectableItem"].append({"prefabs": [{"asset": "Pickups/Equipment/" + i} for i in COMMON_ITEMS],
                                        "count": 1, "isGuaranteed": False, "chancePercent": item_chance})
    return loot


def _prop(name, key, health, target, body, hurt_size, extra_hurt=None, extra_children=None, bar_height=1.5):
    """A prop: its body (visual and solid collider, hidden at death), a hurt box for the hero's weapon, the parts,
    and the overhead bar (built in code when the prop wakes); it throws its loot towards the hero."""
    ids = _ids(key)
    hurt_components = [box_collider(size=hurt_size, trigger=True),
                       {"type": "AttackEffectReceiver", "id": ids["hurt"], "fields": {"permittedDealerTypes": ["Hero"]}}]
    hurt_components += extra_hurt or []
    return obj(name, components=[
        {"type": "PropController", "id": ids["prop"], "fields": {
            "defaultData": {"MaxHealthPoint": health, "LootData": prop_loot(name)},
            "dropLootTowardsPlayer": True,
            "healthController": {"ref": ids["health"]},
            "enemyModelController": {"ref": ids["model"]},
            "enemySoundsController": {"ref": ids["sounds"]},
            "isTargetForHero": target}},
        {"type": "UnitSounds", "id": ids["sounds"], "fields": {
            "hitClips": [{"asset": PROP_SOUNDS[name][0]}], "deathClip": [{"asset": PROP_SOUNDS[name][1]}],
            "deathVolume": 0.6, "vibration": False}},
        {"type": "PropOverheadBar", "fields": {"prop": {"ref": ids["prop"]}, "height": bar_height}},
        {"type": "UnitHealth", "id": ids["health"], "fields": {"attackReceiver": {"ref": ids["hurt"]}}},
        {"type": "UnitModel", "id": ids["model"], "fields": {"modelRoot": {"ref": ids["body"]}, "animationDeadTime": 0.3}},
    ], children=[
        obj("Body", id=ids["body"], children=body),
        obj("HurtBox", (0, hurt_size[1] / 2, 0), components=hurt_components),
    ] + (extra_children or []))


def barrel(key="barrel"):
    wood, hoop = "#8A5A32", "#3E3A36"
    return _prop("Barrel", key, 30, True, [
        part("Staves", "Cylinder", wood, (0, 0.5, 0), (0.8, 1.0, 0.8)),
        part("HoopTop", "Cylinder", hoop, (0, 0.82, 0), (0.84, 0.06, 0.84)),
        part("HoopLow", "Cylinder", hoop, (0, 0.18, 0), (0.84, 0.06, 0.84)),
        part("Lid", "Cylinder", "#6E4526", (0, 1.0, 0), (0.7, 0.03, 0.7)),
        blob_shadow(0.5),
        obj("Solid", (0, 0.5, 0), scale=(0.8, 1.0, 0.8), components=[box_collider()], layer=OBSTACLE),
    ], (1.0, 1.2, 1.0))


def crate(key="crate"):
    wood, dark = "#A0743E", "#5E4024"
    # Nailed shut: three blows break it, however sturdy its boards.
    return _prop("Crate", key, 500, False, [
        part("Box", "Cube", wood, (0, 0.45, 0), (0.9, 0.9, 0.9)),
        part("BandX", "Cube", dark, (0, 0.45, 0), (0.94, 0.12, 0.94)),
        part("BandY", "Cube", dark, (0, 0.45, 0), (0.12, 0.94, 0.94)),
        blob_shadow(0.6),
        obj("Solid", (0, 0.45, 0), scale=(0.9, 0.9, 0.9), components=[box_collider()], layer=OBSTACLE),
    ], (1.1, 1.1, 1.1), extra_hurt=[
        {"type": "KillAfterHits", "fields": {"receiver": {"ref": _ids(key)["hurt"]}, "requiredHits": 3}}])


def chest(key="chest"):
    wood, gold = "#6A3E22", "#D8A83A"
    # It bursts open at a touch; a stray swing can break it too.
    return _prop("Chest", key, 20, False, [
        part("Base", "Cube", wood, (0, 0.3, 0), (1.1, 0.6, 0.7)),
        part("Lid", "Cube", "#7E4A28", (0, 0.68, 0), (1.14, 0.2, 0.74)),
        part("Lock", "Cube", gold, (0, 0.5, -0.37), (0.16, 0.2, 0.04), emission="#3A2A08"),
        part("TrimL", "Cube", gold, (-0.5, 0.4, 0), (0.06, 0.62, 0.76)),
        part("TrimR", "Cube", gold, (0.5, 0.4, 0), (0.06, 0.62, 0.76)),
        blob_shadow(0.7),
    ], (1.2, 0.9, 0.8), extra_children=[
        obj("TouchZone", (0, 0.5, 0), components=[
            {"type": "SphereCollider", "fields": {"_radius": 0.9, "_isTrigger": True}},
            {"type": "KillOnTouch"}]),
    ])


def spike_trap(key="spikes", damage=6):
    """Spikes in a stone plate: every touch hurts the hero; the trap never breaks."""
    ids = _ids(key)
    spikes = [part(f"Spike{i}", "Cone", "#B8B8C0", (-0.5 + (i % 3) * 0.5, 0.2, -0.5 + (i // 3) * 0.5), (0.18, 0.36, 0.18))
              for i in range(9)]
    return obj("SpikeTrap", components=[
        {"type": "TrapController", "id": ids["trap"], "fields": {
            "defaultData": {"DefaultDamage": damage},
            "attackEffectDealers": [{"ref": ids["dealer"]}]}},
    ], children=[
        part("Plate", "Cube", "#5A5650", (0, 0.04, 0), (1.7, 0.08, 1.7)),
        part("Rim", "Cube", "#3A3834", (0, 0.03, 0), (1.9, 0.04, 1.9)),
        *spikes,
        obj("HitBox", (0, 0.4, 0), components=[
            box_collider(size=(1.5, 0.8, 1.5), trigger=True),
            {"type": "ColliderTrigger", "id": ids["trigger"]},
            {"type": "AttackEffectDealer", "id": ids["dealer"], "fields": {"colliderTrigger": {"ref": ids["trigger"]}}},
        ]),
    ])


TEMPLATES = {"Barrel": barrel, "Crate": crate, "Chest": chest, "SpikeTrap": spike_trap}


def write_templates(root):
    """The templates a spawn point can name: content/Units/Props/<Name>.template.json."""
    folder = os.path.join(root, "content", "Units", "Props")
    os.makedirs(folder, exist_ok=True)
    for name, make in TEMPLATES.items():
        with open(os.path.join(folder, name + ".template.json"), "w", encoding="utf-8") as f:
            json.dump({"objects": [make()]}, f, indent=1)
            f.write("\n")


# Along the road out of the start: (kind, metres along the road, metres to its right).
LAYOUT = [
    ("barrel", 7.0, -2.2), ("barrel", 7.8, -3.0), ("crate", 9.0, 2.6), ("spikes", 12.0, -2.0), ("chest", 14.0, 3.0),
]


def placed(o, x, z, yaw, unique_id, name_id):
    o = dict(o)
    o["name"] = f"{o['name']}_{unique_id}"
    o["transform"] = {"position": [r(x), 0, r(z)], "rotation": [0, r(yaw), 0]}
    respawn = 0 if name_id == "spikes" else PROP_RESPAWN_SEC
    o["components"] = o["components"] + [{"type": "PlacedUnit", "fields": {
        "uniqueId": unique_id, "nameId": name_id, "respawnTimeSec": respawn}}]
    return o


def traps_and_props(chapter, start, towards):
    """The chapter's traps and props, placed from its start toward its next checkpoint."""
    dx, dz = towards[0] - start[0], towards[2] - start[2]
    length = math.hypot(dx, dz)
    fx, fz = dx / length, dz / length
    rx, rz = fz, -fx
    yaw = math.degrees(math.atan2(fx, fz))
    makers = {"barrel": barrel, "crate": crate, "chest": chest, "spikes": spike_trap}
    kids = []
    for i, (kind, along, right) in enumerate(LAYOUT):
        x = start[0] + fx * along + rx * right
        z = start[2] + fz * along + rz * right
        key = f"{chapter}_{kind}_{i}"
        kids.append(placed(makers[kind](key), x, z, yaw, key, kind))
    return obj("TrapsAndProps", children=kids)


def clear_around(objects, spots, radius=1.6):
    """Drops the scattered trees, rocks and bushes that would stand inside a placed trap or prop."""
    for o in objects:
        if o.get("name") != "Level":
            continue
        for group in o.get("children", []):
            kids = group.get("children")
            if not kids or group.get("name") not in SCATTER_GROUPS:
                continue
            group["children"] = [k for k in kids if not _near(k, spots, radius)]


SCATTER_GROUPS = {"Forest", "Rocks", "Bushes", "Pines", "Shards", "Woods", "Spires", "Dead", "Fires", "FallenLogs", "Border",
                  "BeyondWall", "Trees", "Flowers"}


def _near(o, spots, radius):
    pos = o.get("transform", {}).get("position", [0, 0, 0])
    return any(math.hypot(pos[0] - x, pos[2] - z) < radius for x, z in spots)


def spots_of(group):
    return [(k["transform"]["position"][0], k["transform"]["position"][2]) for k in group["children"]]
