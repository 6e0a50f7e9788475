"""The home base's building spots, statue and teleport, and the small scene objects of every scene.

build_scenes.py calls write_templates() and add(); the layouts' own functions stay untouched. The building
templates (finished buildings and their previews) go to content/World/Buildings; the configuration
(content/Configs/World/BuildingConfig.asset.json) names them and the spots name the buildings.
"""

import json
import math
import os

from world import OBSTACLE, blob_shadow, box_collider, brazier, obj, part, r
import props

WOOD, WOOD_DARK, STONE, STONE_TOP = "#8A6240", "#5E4029", "#9A9080", "#B8AC94"
GHOST, GHOST_EDGE = "#FFD27A55", "#FFB34799"


# ---- the building templates -----------------------------------------------------------------------------------


def forge():
    """A smith's forge: stone hearth under an open timber roof, an anvil and a glowing fire."""
    return obj("Forge", children=[
        part("Floor", "Cube", STONE, (0, 0.1, 0), (5.0, 0.2, 4.0), block=True),
        part("Hearth", "Cube", "#7A7266", (-1.2, 0.8, 1.0), (2.0, 1.4, 1.4), block=True),
        part("Fire", "Cube", "#FF7A1A", (-1.2, 1.55, 0.8), (1.2, 0.2, 0.8), unlit=True),
        part("Flame", "Cone", "#FFB347", (-1.2, 2.0, 0.8), (0.8, 0.8, 0.6), unlit=True),
        part("Chimney", "Cube", "#6A6258", (-1.2, 3.0, 1.3), (0.9, 3.0, 0.8)),
        *[part(f"Post{i}", "Cube", WOOD_DARK, (x, 1.5, z), (0.25, 3.0, 0.25))
          for i, (x, z) in enumerate([(-2.3, -1.8), (2.3, -1.8), (-2.3, 1.8), (2.3, 1.8)])],
        part("Roof", "Cube", "#A0483A", (0, 3.2, 0), (5.6, 0.25, 4.6), rot=(8, 0, 0)),
        part("AnvilFoot", "Cube", "#4A4A50", (1.2, 0.5, -0.4), (0.5, 0.6, 0.5), block=True),
        part("Anvil", "Cube", "#5A5A62", (1.2, 0.9, -0.4), (1.1, 0.25, 0.45)),
        blob_shadow(3.0),
    ])


def shrine():
    """An ember shrine: a round stone dais, four pillars and a hovering flame crystal."""
    pillars = [part(f"Pillar{i}", "Cylinder", STONE_TOP, (math.cos(a) * 1.9, 1.4, math.sin(a) * 1.9), (0.45, 2.8, 0.45), block=True)
               for i, a in enumerate([k * math.tau / 4 + math.pi / 4 for k in range(4)])]
    return obj("Shrine", children=[
        part("Dais", "Cylinder", STONE, (0, 0.2, 0), (5.0, 0.4, 5.0), block=True),
        part("Step", "Cylinder", STONE_TOP, (0, 0.45, 0), (3.6, 0.1, 3.6)),
        *pillars,
        part("Dome", "Sphere", "#C9A15A", (0, 3.0, 0), (4.4, 1.2, 4.4)),
        part("Crystal", "Cube", "#FF9A3A", (0, 1.6, 0), (0.6, 0.9, 0.6), rot=(45, 0, 45), emission="#A03A08"),
        part("Glow", "Sphere", "#FFB34766", (0, 1.6, 0), (1.3, 1.3, 1.3), unlit=True),
    ])


def preview(name, size, height):
    """What a spot shows before it is built: a marked-out foundation and a ghost of the walls."""
    w, d = size
    return obj(name, children=[
        part("Foundation", "Cube", "#8E8878", (0, 0.08, 0), (w, 0.16, d)),
        part("Ghost", "Cube", GHOST, (0, height / 2 + 0.16, 0), (w * 0.9, height, d * 0.9), unlit=True),
        *[part(f"Stake{i}", "Cube", WOOD, (x * w / 2, 0.5, z * d / 2), (0.15, 1.0, 0.15))
          for i, (x, z) in enumerate([(-1, -1), (1, -1), (-1, 1), (1, 1)])],
        part("Rope", "Cube", GHOST_EDGE, (0, 0.85, -d / 2), (w, 0.04, 0.04), unlit=True),
    ])


TEMPLATES = {
    "Forge": forge,
    "ForgePreview": lambda: preview("ForgePreview", (5.0, 4.0), 3.0),
    "Shrine": shrine,
    "ShrinePreview": lambda: preview("ShrinePreview", (5.0, 5.0), 3.4),
}


def write_templates(root):
    folder = os.path.join(root, "content", "World", "Buildings")
    os.makedirs(folder, exist_ok=True)
    for name, make in TEMPLATES.items():
        with open(os.path.join(folder, name + ".template.json"), "w", encoding="utf-8") as f:
            json.dump({"objects": [make()]}, f, indent=1)
            f.write("\n")


# ---- scene objects --------------------------------------------------------------------------------------------


def price_sign(name, pos):
    """The price tag over an unbuilt spot: a post with a board and a gold coin."""
    return obj(name, pos, children=[
        part("Post", "Cube", WOOD_DARK, (0, 0.8, 0), (0.15, 1.6, 0.15)),
        part("Board", "Cube", WOOD, (0, 1.6, -0.05), (1.1, 0.7, 0.08)),
        part("Coin", "Cylinder", "#FFC934", (0, 1.6, -0.12), (0.45, 0.04, 0.45), rot=(90, 0, 0), emission="#6A4A08"),
    ])


def building_spot(key, building, pos, yaw, trigger=(6, 2, 5.5)):
    """A regular spot: the scene gives the price sign; the preview and the building come from the templates."""
    uid, sign = key + "_uid", key + "_sign"
    return obj(key, pos, rot=(0, yaw, 0), components=[
        {"type": "UniqueId", "id": uid, "fields": {"Id": key}},
        {"type": "RegularBuilding", "fields": {"buildingName": building, "uniqueId": {"ref": uid}, "ui": {"ref": sign}}},
        box_collider(center=(0, 1, 0), size=trigger, trigger=True),
    ], children=[dict(price_sign("PriceSign", (2.2, 0, -2.6)), id=sign)])


def rubble_spot(key, building, pos, yaw):
    """A hiding spot: a heap of fallen stones across a lane, gone once paid for."""
    uid, sign, heap = key + "_uid", key + "_sign", key + "_heap"
    stones = [part(f"Stone{i}", "Cube", c, (x, y, z), s, rot=(rx, ry, 0), block=True)
              for i, (x, y, z, s, rx, ry, c) in enumerate([
                  (-1.0, 0.4, 0.0, (1.2, 0.8, 1.0), 10, 20, "#8C8A84"), (0.4, 0.35, 0.3, (1.0, 0.7, 0.9), -8, 50, "#77756F"),
                  (1.3, 0.3, -0.2, (0.9, 0.6, 0.8), 5, -30, "#9C9890"), (0.0, 0.9, 0.1, (0.9, 0.6, 0.8), 15, 70, "#8C8A84"),
                  (-1.8, 0.25, 0.4, (0.6, 0.5, 0.6), 0, 10, "#77756F")])]
    return obj(key, pos, rot=(0, yaw, 0), components=[
        {"type": "UniqueId", "id": uid, "fields": {"Id": key}},
        {"type": "HideBuilding", "fields": {"buildingName": building, "uniqueId": {"ref": uid}, "ui": {"ref": sign},
                                            "hideObject": {"ref": heap}}},
        box_collider(center=(0, 1, 1.0), size=(6, 2, 5), trigger=True),
    ], children=[
        obj("Heap", id=heap, children=stones + [part("Plank", "Cube", WOOD_DARK, (0.2, 0.7, -0.5), (3.2, 0.12, 0.3), rot=(0, 12, 20))]),
        dict(price_sign("PriceSign", (2.6, 0, -1.4)), id=sign),
    ])


def statue(pos, yaw):
    """The hero's statue on a plinth, in stone, dressed as the current hero is."""
    return obj("HeroStatue", pos, rot=(0, yaw, 0), children=[
        part("Plinth", "Cylinder", "#7F786C", (0, 0.45, 0), (2.4, 0.9, 2.4), block=True),
        part("Cap", "Cylinder", STONE_TOP, (0, 0.93, 0), (2.6, 0.06, 2.6)),
        part("Step", "Cylinder", "#6E675C", (0, 0.1, 0), (3.2, 0.2, 3.2)),
        obj("Figure", (0, 0.96, 0), components=[{"type": "StatuePlayer", "fields": {
            "customMaterial": [{"asset": "Models/Materials/StatueStone"}], "statuePrefab": {"asset": "Units/HeroStatue"}}}]),
    ])


def sound(name, pos, clip, pitch=True):
    """A sound that plays when its object appears."""
    return obj(name, pos, components=[{"type": "PlaySound", "fields": {
        "clips": [{"asset": "Sounds/Scene/" + clip}], "enableRandomPitch": pitch}}])


def hub(name, pos, size):
    """A hub area: the hero walking in is told on the level event bus."""
    return obj(name, pos, components=[{"type": "HubEvent"}, box_collider(center=(0, 1, 0), size=size, trigger=True)])


def one_time(name, pos):
    """A swarm of embers that scatters for good when the hero runs through it."""
    motes = [part(f"Mote{i}", "Sphere", "#FFB347", (math.cos(a) * 0.6, 1.0 + (i % 3) * 0.35, math.sin(a) * 0.6), (0.18, 0.18, 0.18), unlit=True)
             for i, a in enumerate([k * math.tau / 7 for k in range(7)])]
    return obj(name, pos, components=[{"type": "OneTimeVisitObjectController"},
                                      box_collider(center=(0, 1, 0), size=(2, 2, 2), trigger=True)],
               children=motes + [part("Glow", "Sphere", "#FF7A1A33", (0, 1.3, 0), (1.8, 1.8, 1.8), unlit=True)])


def one_click(name, pos, yaw):
    """A forgotten offering: a bowl with a coin over it; tapping the coin takes it for good."""
    anchor, button, face = name + "_anchor", name + "_button", name + "_face"
    rect = lambda size, x=0, y=0: {"type": "RectTransform", "position": [x, y, 0], "_anchorMin": [0, 0], "_anchorMax": [0, 0],
                                   "_sizeDelta": [size, size], "_pivot": [0.5, 0.5]}
    tap = {"name": name + "_Tap", "layer": 5, "transform": rect(96), "components": [
        {"type": "Image", "id": face, "fields": {"_color": "#FFC934", "_useShape": True, "_shape": "Circle"}},
        {"type": "Button", "id": button, "fields": {"_targetGraphic": {"ref": face}}},
        {"type": "WorldToScreenFollower", "fields": {"anchor": {"ref": anchor}}},
    ], "children": [{"name": "Ring", "layer": 5, "transform": dict(rect(80), _anchorMin=[0.5, 0.5], _anchorMax=[0.5, 0.5]), "components": [
        {"type": "Image", "fields": {"_color": "#8A5A10", "_useShape": True, "_shape": "Ring", "_thickness": 6, "_raycastTarget": False}}]}]}
    canvas = {"name": "TapCanvas", "layer": 5, "transform": {"position": [0, 0, 0]}, "components": [
        {"type": "Canvas", "fields": {"_sortOrder": 12}}, {"type": "CanvasScaler"}, {"type": "CanvasGroup"}], "children": [tap]}
    return obj(name, pos, rot=(0, yaw, 0), components=[{"type": "OneClickObjectController", "fields": {"_targetButton": {"ref": button}}}],
               children=[
                   part("Bowl", "Cylinder", "#7A5A3A", (0, 0.3, 0), (0.9, 0.3, 0.9), block=True),
                   part("Coins", "Cylinder", "#FFC934", (0, 0.47, 0), (0.6, 0.05, 0.6), emission="#6A4A08"),
                   obj("CoinPoint", (0, 1.4, 0), id=anchor),
                   canvas,
               ])


# ---- placement ------------------------------------------------------------------------------------------------


HOME_SPOTS = [(-22, 14), (22, -17), (-3.6, -21), (0, 6.5), (14, -11), (-4, 4), (-9, -9), (9, -2)]


def home(objects):
    objects.append(obj("HomeBuildings", children=[
        building_spot("home_forge", "Forge", (-22, 0, 14), 120),
        building_spot("home_shrine", "Shrine", (22, 0, -17), 300),
        rubble_spot("home_rubble", "Rubble", (-3.6, 0, -21), 5),
    ]))
    objects.append(statue((0, 0, 6.5), 180))
    # The portal's veil takes the hero back to the road.
    objects.append(obj("ReturnTeleport", (14, 0, -11), components=[
        {"type": "ReturnTeleportTrigger"}, box_collider(center=(0, 1, 0), size=(5.5, 2, 4.5), trigger=True)]))
    objects.append(obj("SceneObjects", children=[
        hub("PlazaHub", (0, 0, 0), (14, 2, 14)),
        sound("PortalHum", (14, 0, -11), "Whoosh", pitch=False),
        sound("WellChime", (-4, 0, 4), "Chime"),
        one_click("home_offering", (-9, 0, -9), 40),
        one_time("home_embers", (9, 0, -2)),
    ]))
    props.clear_around(objects, HOME_SPOTS, radius=5.0)


def chapter(name, objects):
    """Beside the start camp: a hub area over the camp, its sounds, an offering to take and embers to run through."""
    key = name[len("MainGame_"):].lower()
    cps = [c for c in _checkpoints(name)]
    start, towards = cps[0][1], cps[1][1]
    dx, dz = towards[0] - start[0], towards[2] - start[2]
    length = math.hypot(dx, dz)
    fx, fz = dx / length, dz / length
    rx, rz = fz, -fx

    def at(along, right):
        return (start[0] + fx * along + rx * right, 0, start[2] + fz * along + rz * right)

    yaw = math.degrees(math.atan2(fx, fz))
    taken = _placed(objects)
    # The offering is tapped: it stands ahead and to the right, where the joystick's half of the screen is not.
    offering = _clearest((at(3, 5), at(6, 4), at(8, 6), at(4, 8), at(-2, 6), at(10, 3)), taken)
    embers = _clearest((at(3, -5), at(-3, -5), at(-3, 5), at(7, -6), at(-5, 0)), taken + [(offering[0], offering[2])])
    spots = [offering, embers, at(0, 0)]
    objects.append(obj("SceneObjects", children=[
        hub(key + "_camp_hub", at(0, 0), (10, 2, 10)),
        sound(key + "_camp_chime", at(0, 0), "Chime"),
        one_click(key + "_offering", spots[0], yaw),
        one_time(key + "_embers", spots[1]),
    ]))
    props.clear_around(objects, [(p[0], p[2]) for p in spots[:2]], radius=2.5)


def _placed(objects):
    """Where the chapter's pacing objects (gates, zones, portals) and quest points already stand, as (x, z)."""
    spots = []
    for group in objects:
        if group.get("name") in ("Pacing", "StoryQuests"):
            for child in group.get("children", []):
                position = child.get("transform", {}).get("position")
                if position:
                    spots.append((position[0], position[2]))
    return spots


def _clearance(spot, taken):
    return min((math.hypot(spot[0] - x, spot[2] - z) for x, z in taken), default=math.inf)


def _clearest(candidates, taken, distance=5.0):
    """The first candidate at least `distance` from everything taken, else the one farthest from it."""
    return next((p for p in candidates if _clearance(p, taken) >= distance), None) or max(candidates, key=lambda p: _clearance(p, taken))


def _checkpoints(name):
    root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
    with open(os.path.join(root, "content", "Configs", "Chapters", name + ".asset.json"), encoding="utf-8") as f:
        data = json.load(f)
    return [(c["Key"], tuple(c["PointPosition"])) for c in data["fields"]["checkPoints"]]


def add(name, objects):
    if name == "MainGame_Home":
        home(objects)
    elif name.startswith("MainGame_Chapter_"):
        chapter(name, objects)
