"""The characters that open the meta-game's windows: in the home base the merge master, the sacrificer, the two
trainers, the keeper of stats, the cult leader, the cult's altar and the wheel of fortune; in each chapter a cultist
waiting near the start to be hired. Each is a figure of primitives with its name over its head, and a trigger the
hero's interaction volume walks into. Run through build_scenes.py."""

import math

from world import PHYSICS, blob_shadow, box_collider, obj, part
import props

SKIN = "#E0B48A"

# The home base's characters: (object name, component, name key, (x, z), yaw, look, extra fields).
HOME = [
    ("MergeMaster", "MergerNPC", "npc_merger", (-5, 12), 90, "merger", {}),
    ("Sacrificer", "SacrificeNPC", "npc_sacrifice", (5, 12), 270, "sacrificer", {}),
    ("TrainerOfTheBody", "UpgraderNPC", "npc_upgrader_body", (-20, 5.5), 180, "body",
     {"upgrades": ["Health", "PercentHealth"]}),
    ("TrainerOfTheBlade", "UpgraderNPC", "npc_upgrader_blade", (-20, -2.5), 0, "blade",
     {"upgrades": ["Damage", "CriticalChance", "CriticalDamage", "MoveSpeed", "PercentDamage"]}),
    ("KeeperOfStats", "StatsNPC", "npc_stats", (-12.5, 4.8), 160, "keeper", {}),
    ("CultLeader", "CultLeaderNPC", "npc_cult_leader", (24.5, 10), 200, "leader", {}),
    ("CultAltar", "WorshipNPC", "npc_worship", (20, 10), 180, "altar", {}),
    ("WheelOfFortune", "RouletteNPC", "npc_roulette", (5.5, -14), 340, "wheel", {"id": "Default"}),
]

# A cultist near each chapter's start, off the road: (scene, spot id, (x, z), yaw). Chapter 1's stands west of the camp,
# clear of the road north that the recorded walks take.
CULTISTS = [
    ("MainGame_Chapter_1", "cultist_ch1_camp", (-8, -31), 100),
    ("MainGame_Chapter_2", "cultist_ch2_camp", (-36, -18), 110),
    ("MainGame_Chapter_3", "cultist_ch3_camp", (36, -29), 250),
    ("MainGame_Chapter_4", "cultist_ch4_camp", (-6, -36), 100),
]

# A merge master by chapter 1's camp too, east of the road north: the merge lesson runs in the chapters, where the
# player gathers the copies, and points at the merge masters of the scene it runs in.
CHAPTER_MERGERS = [
    ("MainGame_Chapter_1", (7.5, -26.5), 250),
]

# Where the cult's own figures stand at home: one per cultist, shown as the cult grows, and the gods' statues.
CULT_MODELS = [(18, 12.8), (22, 12.8), (16.8, 11), (23.2, 11), (20, 13.6)]
GOD_STATUE = (20, 15.5)


def body(robe, trim, hood=None, hat=None):
    """A standing figure: legs, a robe, arms, a head and what it wears on it."""
    parts = [
        blob_shadow(0.6),
        part("LegL", "Cube", trim, (-0.16, 0.35, 0), (0.18, 0.7, 0.2)),
        part("LegR", "Cube", trim, (0.16, 0.35, 0), (0.18, 0.7, 0.2)),
        part("Robe", "Cone", robe, (0, 0.95, 0), (0.85, 1.1, 0.7)),
        part("Torso", "Capsule", robe, (0, 1.35, 0), (0.55, 0.45, 0.4)),
        part("ArmL", "Capsule", robe, (-0.38, 1.3, 0.05), (0.16, 0.4, 0.16), rot=(0, 0, 12)),
        part("ArmR", "Capsule", robe, (0.38, 1.3, 0.05), (0.16, 0.4, 0.16), rot=(0, 0, -12)),
        part("Head", "Sphere", SKIN, (0, 1.85, 0), (0.36, 0.38, 0.36)),
        part("EyeL", "Sphere", "#2A1A14", (-0.07, 1.88, -0.17), (0.05, 0.05, 0.03)),
        part("EyeR", "Sphere", "#2A1A14", (0.07, 1.88, -0.17), (0.05, 0.05, 0.03)),
    ]
    if hood:
        parts.append(part("Hood", "Cone", hood, (0, 2.05, 0.02), (0.48, 0.55, 0.48)))
    if hat:
        parts.append(part("Hat", "Cone", hat, (0, 2.25, 0), (0.42, 0.75, 0.42)))
    return parts


def look(kind):
    if kind == "merger":
        return body("#9A5A2A", "#4A2E1A", hat=None) + [
            part("Apron", "Cube", "#5E4029", (0, 1.1, -0.3), (0.5, 0.8, 0.05)),
            part("AnvilFoot", "Cube", "#4A4A50", (0.9, 0.3, -0.5), (0.35, 0.6, 0.35)),
            part("Anvil", "Cube", "#5A5A62", (0.9, 0.68, -0.5), (0.8, 0.2, 0.35)),
            part("Spark", "Sphere", "#FFB347", (0.9, 0.85, -0.5), (0.14, 0.14, 0.14), unlit=True),
            part("Hammer", "Cube", "#3A3A40", (0.5, 1.55, -0.1), (0.12, 0.35, 0.12), rot=(0, 0, -30)),
        ]
    if kind == "sacrificer":
        return body("#6A1A1A", "#2A0E0E", hood="#4A0E0E") + [
            part("Altar", "Cube", "#3A3436", (0.95, 0.45, -0.4), (0.8, 0.9, 0.6)),
            part("Blood", "Cube", "#B0202A", (0.95, 0.91, -0.4), (0.6, 0.03, 0.4), unlit=True),
            part("CandleL", "Cylinder", "#E8D8B0", (0.7, 1.05, -0.55), (0.07, 0.25, 0.07)),
            part("CandleR", "Cylinder", "#E8D8B0", (1.2, 1.05, -0.25), (0.07, 0.25, 0.07)),
            part("FlameL", "Sphere", "#FFB347", (0.7, 1.22, -0.55), (0.07, 0.1, 0.07), unlit=True),
            part("FlameR", "Sphere", "#FFB347", (1.2, 1.22, -0.25), (0.07, 0.1, 0.07), unlit=True),
        ]
    if kind == "body":
        return body("#3C7D41", "#2A4A2A") + [
            part("Shield", "Cylinder", "#8A6240", (-0.55, 1.2, -0.2), (0.75, 0.08, 0.75), rot=(90, 0, 0)),
            part("Boss", "Sphere", "#C9A15A", (-0.55, 1.2, -0.26), (0.18, 0.18, 0.1)),
            part("Weight", "Cylinder", "#4A4A50", (0.8, 0.15, -0.3), (0.45, 0.3, 0.45)),
        ]
    if kind == "blade":
        return body("#3A5A8A", "#22304A") + [
            part("Blade", "Cube", "#D8DDE8", (0.5, 1.55, -0.15), (0.08, 1.1, 0.03), rot=(0, 0, -15), emission="#30343A"),
            part("Guard", "Cube", "#C9A15A", (0.42, 1.02, -0.15), (0.35, 0.06, 0.08), rot=(0, 0, -15)),
            part("Rack", "Cube", "#5E4029", (-0.9, 0.6, -0.2), (0.12, 1.2, 0.12)),
            part("RackBlade", "Cube", "#B8BCC8", (-0.9, 1.0, -0.32), (0.06, 0.9, 0.03), rot=(0, 0, 8)),
        ]
    if kind == "keeper":
        return body("#5A3A8A", "#2E2044", hat="#3A2660") + [
            part("Lectern", "Cube", "#6A4A34", (0.85, 0.55, -0.35), (0.45, 1.1, 0.4)),
            part("Book", "Cube", "#C9A15A", (0.85, 1.15, -0.35), (0.55, 0.06, 0.4), rot=(-15, 0, 0)),
            part("Rune", "Cube", "#9BE0FF", (0.85, 1.2, -0.36), (0.2, 0.02, 0.2), rot=(-15, 0, 0), unlit=True),
        ]
    if kind == "leader":
        return body("#1E1626", "#120C18", hood="#2A1A3A") + [
            part("Staff", "Cylinder", "#4A2E1A", (0.5, 1.2, -0.15), (0.08, 2.4, 0.08)),
            part("StaffEmber", "Sphere", "#FF7A1A", (0.5, 2.45, -0.15), (0.22, 0.22, 0.22), emission="#A03A08"),
            part("Mantle", "Cube", "#B07AFF", (0, 1.6, 0.05), (0.62, 0.12, 0.45)),
        ]
    if kind == "altar":
        return [
            blob_shadow(1.2),
            part("Step", "Cylinder", "#6E675C", (0, 0.1, 0), (2.4, 0.2, 2.4)),
            part("Block", "Cube", "#8E8878", (0, 0.6, 0), (1.4, 0.8, 1.0)),
            part("Top", "Cube", "#A8A290", (0, 1.05, 0), (1.6, 0.12, 1.2)),
            part("Bowl", "Cylinder", "#C9A15A", (0, 1.2, 0), (0.7, 0.18, 0.7)),
            part("Flame", "Cone", "#FFB347", (0, 1.55, 0), (0.45, 0.55, 0.45), unlit=True),
            part("Coins", "Cylinder", "#FFC934", (0.55, 1.13, 0.3), (0.3, 0.06, 0.3), emission="#6A4A08"),
        ]
    if kind == "wheel":
        spokes = [part(f"Cell{i}", "Cube", c, (math.sin(a) * 0.75, 1.9 + math.cos(a) * 0.75, -0.12), (0.5, 0.5, 0.06),
                       rot=(0, 0, -math.degrees(a)))
                  for i, (a, c) in enumerate([(k * math.tau / 8, ["#C0503A", "#FFC934", "#3A6AA0", "#3FA65A"][k % 4]) for k in range(8)])]
        return [
            blob_shadow(1.0),
            part("Base", "Cube", "#5E4029", (0, 0.2, 0), (1.6, 0.4, 0.8)),
            part("PostL", "Cube", "#8A6240", (-0.65, 1.1, 0), (0.14, 1.8, 0.14)),
            part("PostR", "Cube", "#8A6240", (0.65, 1.1, 0), (0.14, 1.8, 0.14)),
            part("Disc", "Cylinder", "#2A1E18", (0, 1.9, -0.05), (2.1, 0.08, 2.1), rot=(90, 0, 0)),
            *spokes,
            part("Hub", "Sphere", "#C9A15A", (0, 1.9, -0.2), (0.3, 0.3, 0.15)),
            part("Pointer", "Cone", "#FFF6E8", (0, 3.05, -0.15), (0.25, 0.35, 0.1), rot=(180, 0, 0)),
        ]
    if kind == "cultist":
        return body("#7A3E8E", "#3E2048", hood="#5A2E6A") + [
            part("Ember", "Sphere", "#FF9A3A", (0, 1.3, -0.35), (0.18, 0.18, 0.18), emission="#A03A08"),
        ]
    raise ValueError(kind)


def tutorial_arrow(ref):
    """The merge lesson's arrow over the merge master's head, pointing down at it, hidden until the lesson lights it."""
    # Between the head and the name label, which is drawn over the scene and would hide it: a short stack also
    # leans less off the view's centre and stays below the HUD when the master stands near the top of the screen.
    return obj("TutorialArrow", (0, 2.4, 0), id=ref, active=False, children=[
        part("Shaft", "Cube", "#FF8A2A", (0, 0.38, 0), (0.16, 0.4, 0.16), unlit=True),
        part("Head", "Cone", "#FF8A2A", (0, 0.0, 0), (0.6, 0.5, 0.6), rot=(180, 0, 0), unlit=True),
    ])


def badge(ref):
    """The mark over a head that says the character has something to offer, hidden until it has."""
    # Above the merge master's raised name label.
    return obj("Badge", (0, 4.15, 0), id=ref, active=False, children=[
        part("Mark", "Cube", "#FFD36A", (0, 0.25, 0), (0.14, 0.4, 0.14), unlit=True),
        part("Dot", "Sphere", "#FFD36A", (0, -0.1, 0), (0.16, 0.16, 0.16), unlit=True),
    ])


# The merge master's name label stands higher than the others' to leave room for the lesson's arrow under it.
MERGER_LABEL_HEIGHT = 3.05


def character(name, component, name_key, pos, yaw, kind, fields, uid=None, trigger=(2.4, 2, 2.4), height=2.7):
    comps = [{"type": component, "fields": dict(fields)}]
    children = look(kind)
    if component == "MergerNPC":
        comps[0]["fields"]["mergeNotification"] = {"ref": name + "_badge"}
        comps[0]["fields"]["tutorialArrow"] = {"ref": name + "_arrow"}
        children = children + [badge(name + "_badge"), tutorial_arrow(name + "_arrow")]
        height = MERGER_LABEL_HEIGHT
    if uid:
        comps.insert(0, {"type": "UniqueId", "id": name + "_uid", "fields": {"Id": uid}})
        comps[1]["fields"]["uniqueId"] = {"ref": name + "_uid"}
    comps.append({"type": "CharacterNameLabel", "fields": {"nameKey": name_key, "height": height}})
    if PHYSICS:
        comps.append(box_collider(center=(0, 1, 0), size=trigger, trigger=True))
    return obj(name, (pos[0], 0, pos[1]), rot=(0, yaw, 0), components=comps, children=children)


def cult_home():
    """The cult's figures around the altar and the statue of the god it worships (a bare plinth before any)."""
    models = [obj(f"CultistModel{i}", (x, 0, z), rot=(0, 180, 0), id=f"cult_model_{i}", active=False, children=look("cultist"))
              for i, (x, z) in enumerate(CULT_MODELS)]
    gx, gz = GOD_STATUE
    statues = [
        obj("StatueNone", id="god_none", children=[part("Crack", "Cube", "#6E675C", (0, 1.2, 0), (0.3, 0.2, 0.3))]),
        obj("StatueDora", id="god_dora", active=False, children=[
            part("Body", "Cone", "#E8C8A0", (0, 1.6, 0), (0.9, 1.6, 0.9)), part("Head", "Sphere", "#E8C8A0", (0, 2.6, 0), (0.45, 0.45, 0.45)),
            part("Heart", "Sphere", "#E25555", (0, 1.9, -0.4), (0.25, 0.25, 0.1), emission="#601010")]),
        obj("StatueVlac", id="god_vlac", active=False, children=[
            part("Body", "Capsule", "#8A8A94", (0, 1.7, 0), (0.7, 0.8, 0.55)), part("Head", "Sphere", "#8A8A94", (0, 2.7, 0), (0.42, 0.42, 0.42)),
            part("HornL", "Cone", "#E8E0D0", (-0.25, 3.0, 0), (0.12, 0.4, 0.12), rot=(0, 0, 25)),
            part("HornR", "Cone", "#E8E0D0", (0.25, 3.0, 0), (0.12, 0.4, 0.12), rot=(0, 0, -25))]),
        obj("StatueEgoism", id="god_egoism", active=False, children=[
            part("Body", "Cylinder", "#C9A15A", (0, 1.6, 0), (0.7, 1.4, 0.7), emission="#3A2A08"),
            part("Mirror", "Sphere", "#F2E6FF", (0, 2.7, 0), (0.6, 0.6, 0.2), emission="#5A4A6A")]),
    ]
    bar = earned_bar((20, 10), 2.1)
    return obj("CultHome", components=[{"type": "CultHomeController", "fields": {
        "cultistModels": [{"ref": f"cult_model_{i}"} for i in range(len(CULT_MODELS))],
        "earnedProgressBar": {"ref": "cult_earned_fill"},
        "none": {"ref": "god_none"}, "dora": {"ref": "god_dora"}, "vlac": {"ref": "god_vlac"}, "egoism": {"ref": "god_egoism"}}}],
        children=models + [obj("GodStatue", (gx, 0, gz), rot=(0, 180, 0), children=[
            part("Plinth", "Cylinder", "#7F786C", (0, 0.4, 0), (1.6, 0.8, 1.6)), *statues]), bar])


def earned_bar(pos, height):
    """The altar's fill of waiting gold, riding over it on the screen."""
    rect = lambda w, h, x=0, y=0: {"type": "RectTransform", "position": [x, y, 0], "_anchorMin": [0, 0], "_anchorMax": [0, 0],
                                    "_sizeDelta": [w, h], "_pivot": [0.5, 0.5]}
    fill = {"name": "Fill", "layer": 5, "transform": dict(rect(0, 0), _anchorMin=[0, 0], _anchorMax=[1, 1], _sizeDelta=[-8, -8]),
            "components": [{"type": "Image", "id": "cult_earned_fill", "fields": {
                "_color": "#FFC934", "_type": "Filled", "_fillMethod": "Horizontal", "_fillAmount": 0, "_cornerRadius": 8,
                "_raycastTarget": False}}]}
    plate = {"name": "EarnedBar", "layer": 5, "transform": rect(180, 26), "components": [
        {"type": "Image", "fields": {"_color": "#140C0AC8", "_cornerRadius": 12, "_raycastTarget": False}},
        {"type": "WorldToScreenFollower", "fields": {"anchor": {"ref": "cult_bar_anchor"}}}], "children": [fill]}
    canvas = {"name": "BarCanvas", "layer": 5, "transform": {"position": [0, 0, 0]}, "components": [
        {"type": "Canvas", "fields": {"_sortOrder": 10}}, {"type": "CanvasScaler"},
        {"type": "CanvasGroup", "fields": {"_blocksRaycasts": False, "_interactable": False}}], "children": [plate]}
    return obj("EarnedBarPoint", (pos[0], height, pos[1]), children=[obj("Anchor", id="cult_bar_anchor"), canvas])


def add(name, objects):
    if name == "MainGame_Home":
        group = [character(n, c, k, p, y, kind, f) for n, c, k, p, y, kind, f in HOME]
        objects.append(obj("Characters", children=group + [cult_home()]))
        spots = [p for _, _, _, p, _, _, _ in HOME] + CULT_MODELS + [GOD_STATUE]
        props.clear_around(objects, spots, radius=2.5)
        return
    for scene, pos, yaw in CHAPTER_MERGERS:
        if scene == name:
            objects.append(obj("Mergers", children=[character("MergeMaster", "MergerNPC", "npc_merger", pos, yaw, "merger", {})]))
            props.clear_around(objects, [pos], radius=2.5)
    for scene, uid, pos, yaw in CULTISTS:
        if scene == name:
            key = uid.split("_")[1]
            objects.append(obj("Cultists", children=[
                character(f"Cultist_{key}", "CultistNPC", "npc_cultist", pos, yaw, "cultist", {}, uid=uid)]))
            props.clear_around(objects, [pos], radius=2.5)
