"""Building blocks of the chapter scenes: objects, shapes, props and the rig every chapter scene carries.

The scene files under content/Scenes are written by build_scenes.py from these; edit the layouts there and run
`python3 tools/scenes/build_scenes.py` again. The files stay plain content: nothing reads this code at run time.
"""

import json
import math
import random

# Layers the game names at start-up (GameLayers): the ground, and everything that blocks walking.
FLOOR = 8
OBSTACLE = 9

# Blocking shapes carry box colliders on the obstacle layer; the ground one is on the floor layer.
PHYSICS = True

SHADOW = "#0000004D"


def obj(name, pos=(0, 0, 0), rot=None, scale=None, components=None, children=None, layer=None, tag=None, id=None,
        active=True):
    o = {"name": name}
    if id is not None:
        o["id"] = id
    if tag is not None:
        o["tag"] = tag
    if layer is not None:
        o["layer"] = layer
    if not active:
        o["active"] = False
    t = {"position": [r(v) for v in pos]}
    if rot is not None and any(abs(v) > 1e-6 for v in rot):
        t["rotation"] = [r(v) for v in rot]
    if scale is not None:
        t["scale"] = [r(v) for v in scale]
    o["transform"] = t
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def r(v):
    v = round(float(v), 3)
    return int(v) if v == int(v) else v


def shape(kind, color, emission=None, unlit=False):
    fields = {"_shape": kind, "_color": color}
    if emission:
        fields["_emission"] = emission
    if unlit:
        fields["_unlit"] = True
    return {"type": "PrimitiveShape", "fields": fields}


def box_collider(center=(0, 0, 0), size=(1, 1, 1), trigger=False):
    fields = {"_center": [r(v) for v in center], "_size": [r(v) for v in size]}
    if trigger:
        fields["_isTrigger"] = True
    return {"type": "BoxCollider", "fields": fields}


def solid(components, blocking=True):
    """A shape's components plus, with physics, a unit box collider that scales with it."""
    if PHYSICS and blocking:
        return components + [box_collider()]
    return components


def part(name, kind, color, pos, scale, rot=None, emission=None, unlit=False, block=False):
    comps = [shape(kind, color, emission, unlit)]
    return obj(name, pos, rot, scale, solid(comps, block), layer=OBSTACLE if block else None)


def blob_shadow(radius, pos=(0, 0.03, 0)):
    return part("Shadow", "Cylinder", SHADOW, pos, (radius * 2, 0.02, radius * 2), unlit=True)


# ---- ground ---------------------------------------------------------------------------------------------------


def floor(size, color, outside):
    """The walkable ground, in a wider darker frame that reads as dense woods or rock beyond the edge.

    The frame is four bands around the floor rather than one plane under all of it: a software renderer would test
    every pixel of the floor against the hidden plane again. The bands reach a metre under the floor and over one
    another, so no seam can open between them."""
    comps = [shape("Plane", color)]
    if PHYSICS:
        comps.append(box_collider(center=(0, -0.5, 0)))
    under = 1.0
    reach = size + under
    middle = size - under / 2
    return obj("Ground", children=[
        obj("Floor", (0, 0, 0), scale=(size, 1, size), components=comps, layer=FLOOR),
        obj("Outside", (0, -0.01, 0), children=[
            obj("North", (0, 0, middle), scale=(size * 3, 1, reach), components=[shape("Plane", outside)]),
            obj("South", (0, 0, -middle), scale=(size * 3, 1, reach), components=[shape("Plane", outside)]),
            obj("East", (middle, 0, 0), scale=(reach, 1, size), components=[shape("Plane", outside)]),
            obj("West", (-middle, 0, 0), scale=(reach, 1, size), components=[shape("Plane", outside)]),
        ]),
    ])


def strip(name, a, b, width, color, y=0.012, thickness=0.02, block=False, height=None):
    """A straight band from a to b on the ground (paths, water, walls when given a height)."""
    ax, az = a
    bx, bz = b
    dx, dz = bx - ax, bz - az
    length = math.hypot(dx, dz)
    yaw = math.degrees(math.atan2(dx, dz))
    h = thickness if height is None else height
    cy = y if height is None else height / 2
    return part(name, "Cube", color, ((ax + bx) / 2, cy, (az + bz) / 2), (width, h, length),
                rot=(0, yaw, 0), block=block)


def polyline(name, points, width, color, y=0.012, block=False, height=None):
    kids = [strip(f"{name}_{i}", points[i], points[i + 1], width, color, y, block=block, height=height)
            for i in range(len(points) - 1)]
    if height is None:
        # Round joints, so bends do not show the corners of the straight pieces.
        kids += [part(f"{name}_Joint{i}", "Cylinder", color, (x, y + 0.001, z), (width, 0.02, width))
                 for i, (x, z) in enumerate(points[1:-1])]
    return obj(name, children=kids)


def disc(name, pos, radius, color, y=0.014):
    return part(name, "Cylinder", color, (pos[0], y, pos[1]), (radius * 2, 0.02, radius * 2))


# ---- props ----------------------------------------------------------------------------------------------------


def pine(name, x, z, s, rnd, greens, bark, snow=None):
    g = rnd.choice(greens)
    g2 = rnd.choice(greens)
    kids = [
        part("Trunk", "Cylinder", bark, (0, 0.6, 0), (0.4, 1.2, 0.4), block=True),
        part("Crown", "Cone", g, (0, 1.9, 0), (2.2, 2.2, 2.2)),
        part("Top", "Cone", g2, (0, 3.1, 0), (1.6, 1.9, 1.6)),
        blob_shadow(1.3),
    ]
    if snow:
        kids.append(part("Snow", "Cone", snow, (0, 3.75, 0), (0.8, 0.7, 0.8)))
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=kids)


def round_tree(name, x, z, s, rnd, greens, bark):
    g = rnd.choice(greens)
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
        part("Trunk", "Cylinder", bark, (0, 0.9, 0), (0.45, 1.8, 0.45), block=True),
        part("Crown", "Sphere", g, (0, 2.6, 0), (2.6, 2.2, 2.6)),
        part("Crown2", "Sphere", rnd.choice(greens), (0.6, 2.2, 0.4), (1.6, 1.4, 1.6)),
        blob_shadow(1.4),
    ])


def dead_tree(name, x, z, s, rnd, bark):
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
        part("Trunk", "Cylinder", bark, (0, 1.2, 0), (0.4, 2.4, 0.4), block=True),
        part("Branch", "Cylinder", bark, (0.45, 1.9, 0), (0.18, 1.2, 0.18), rot=(0, 0, -40)),
        part("Branch2", "Cylinder", bark, (-0.35, 2.3, 0.1), (0.14, 0.9, 0.14), rot=(10, 0, 35)),
        blob_shadow(0.6),
    ])


def rock(name, x, z, s, rnd, colors):
    c = rnd.choice(colors)
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
        part("Stone", "Sphere", c, (0, 0.35, 0), (1.6, 0.95, 1.25), rot=(rnd.uniform(-8, 8), 0, rnd.uniform(-8, 8)), block=True),
        part("Pebble", "Sphere", rnd.choice(colors), (0.9, 0.18, 0.55), (0.7, 0.45, 0.6)),
    ])


def boulder(name, x, z, s, rnd, colors):
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
        part("Block", "Cube", rnd.choice(colors), (0, 0.7, 0), (1.8, 1.4, 1.5), rot=(rnd.uniform(-6, 6), 20, rnd.uniform(-6, 6)),
             block=True),
        part("Cap", "Cube", rnd.choice(colors), (0.2, 1.45, 0.1), (1.2, 0.5, 1.0), rot=(0, 50, 8)),
    ])


def bush(name, x, z, s, rnd, greens, flower=None):
    kids = [part("Leaves", "Sphere", rnd.choice(greens), (0, 0.35, 0), (1.2, 0.8, 1.1)),
            part("Leaves2", "Sphere", rnd.choice(greens), (0.45, 0.28, 0.2), (0.8, 0.6, 0.8))]
    if flower:
        kids += [part(f"Flower{i}", "Sphere", flower, (math.cos(i * 2.1) * 0.4, 0.72, math.sin(i * 2.1) * 0.35), (0.18, 0.18, 0.18))
                 for i in range(3)]
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=kids)


def brazier(name, x, z, stone, flame="#FF8A2A", s=1.0):
    return obj(name, (x, 0, z), scale=(s, s, s), children=[
        part("Foot", "Cylinder", stone, (0, 0.35, 0), (0.55, 0.7, 0.55), block=True),
        part("Bowl", "Cylinder", stone, (0, 0.8, 0), (1.0, 0.25, 1.0)),
        part("Coals", "Cylinder", "#5A1E0E", (0, 0.92, 0), (0.8, 0.05, 0.8), emission="#802010"),
        part("Flame", "Cone", flame, (0, 1.35, 0), (0.6, 0.9, 0.6), unlit=True),
        part("Core", "Cone", "#FFE28A", (0, 1.2, 0), (0.32, 0.55, 0.32), unlit=True),
    ])


def pillar(name, x, z, h, color, rnd=None, broken=False, radius=0.55, cap=None):
    kids = [part("Base", "Cube", cap or color, (0, 0.15, 0), (radius * 2.6, 0.3, radius * 2.6), block=True),
            part("Shaft", "Cylinder", color, (0, h / 2 + 0.3, 0), (radius * 2, h, radius * 2), block=True)]
    if not broken:
        kids.append(part("Cap", "Cube", cap or color, (0, h + 0.45, 0), (radius * 2.6, 0.3, radius * 2.6)))
    else:
        kids.append(part("Rubble", "Cube", color, (radius * 1.6, 0.2, 0.3), (0.7, 0.4, 0.5), rot=(0, 30, 12)))
    kids.append(blob_shadow(radius * 1.4))
    return obj(name, (x, 0, z), (0, (rnd.uniform(0, 90) if rnd else 0), 0), children=kids)


def wall(name, a, b, height, thickness, color, top=None):
    w = strip(name, a, b, thickness, color, height=height, block=True)
    if top:
        cap = strip(name + "Top", a, b, thickness + 0.3, top, y=height + 0.1, thickness=0.2)
        return obj(name + "Wall", children=[w, cap])
    return w


def tent(name, x, z, yaw, cloth, pole):
    return obj(name, (x, 0, z), (0, yaw, 0), children=[
        part("Cloth", "Cone", cloth, (0, 1.1, 0), (3.2, 2.2, 3.2), block=True),
        part("Pole", "Cylinder", pole, (0, 2.4, 0), (0.12, 0.8, 0.12)),
        part("Flap", "Cube", "#00000066", (0, 0.55, -1.05), (0.9, 1.1, 0.05), rot=(-25, 0, 0), unlit=True),
        blob_shadow(1.8),
    ])


def house(name, x, z, yaw, w, d, wall_color, roof, trim):
    return obj(name, (x, 0, z), (0, yaw, 0), children=[
        part("Walls", "Cube", wall_color, (0, 1.4, 0), (w, 2.8, d), block=True),
        part("Roof", "Cone", roof, (0, 3.9, 0), (max(w, d) * 1.25, 2.2, max(w, d) * 1.25)),
        part("Door", "Cube", trim, (0, 0.9, -d / 2 - 0.02), (1.0, 1.8, 0.08)),
        part("Window", "Cube", "#FFD98A", (w / 4, 1.8, -d / 2 - 0.02), (0.7, 0.6, 0.06), emission="#7A5010"),
        part("Window2", "Cube", "#FFD98A", (-w / 4 - 0.2, 1.8, -d / 2 - 0.02), (0.7, 0.6, 0.06), emission="#7A5010"),
        part("Chimney", "Cube", trim, (w / 3, 4.2, d / 5), (0.5, 1.4, 0.5)),
        blob_shadow(max(w, d) * 0.75),
    ])


def crystal(name, x, z, s, rnd, color, glow):
    return obj(name, (x, 0, z), (0, rnd.uniform(0, 360), 0), (s, s, s), children=[
        part("Shard", "Cube", color, (0, 0.9, 0), (0.6, 1.8, 0.6), rot=(8, 45, 10), emission=glow, block=True),
        part("Shard2", "Cube", color, (0.5, 0.5, 0.2), (0.4, 1.0, 0.4), rot=(-15, 20, -25), emission=glow),
        part("Shard3", "Cube", color, (-0.4, 0.4, -0.2), (0.35, 0.8, 0.35), rot=(20, 60, 18), emission=glow),
    ])


def fence(name, a, b, color, post_every=2.0, height=1.0):
    ax, az = a
    bx, bz = b
    length = math.hypot(bx - ax, bz - az)
    n = max(1, int(length / post_every))
    posts = [part(f"Post{i}", "Cube", color, (ax + (bx - ax) * i / n, height / 2, az + (bz - az) * i / n), (0.2, height, 0.2))
             for i in range(n + 1)]
    rails = [strip("Rail", a, b, 0.1, color, y=height * 0.75, thickness=0.12),
             strip("Rail2", a, b, 0.1, color, y=height * 0.4, thickness=0.12)]
    block = strip("Block", a, b, 0.3, color, height=height, block=True)
    block["components"] = [c for c in block["components"] if c["type"] != "PrimitiveShape"]
    return obj(name, children=posts + rails + ([block] if PHYSICS else []))


# ---- the rig every chapter scene carries --------------------------------------------------------------------

CAMERA_OFFSET = (0, 14.5, -10.5)


def rig(scene_name, start, light_asset, sun_rotation):
    pitch = math.degrees(math.atan2(CAMERA_OFFSET[1], -CAMERA_OFFSET[2]))
    sx, sy, sz = start
    cam_pos = (sx + CAMERA_OFFSET[0], CAMERA_OFFSET[1], sz + CAMERA_OFFSET[2])
    return [
        obj("SceneContext", components=[
            {"type": "SceneContext", "fields": {"_installers": [{"ref": "installer"}]}},
            {"type": "MainGameInstaller", "id": "installer",
             "fields": {"cameraManager": {"ref": "cameras"}, "lightManager": {"ref": "light"}}},
        ]),
        obj("MainGameController", components=[{"type": "MainGameController"}]),
        obj("WorldLight", rot=sun_rotation, components=[
            {"type": "Light", "id": "sun"},
            {"type": "ChapterLightManager", "id": "light", "fields": {
                "worldLight": {"ref": "sun"},
                "sceneLightSettings": {"asset": light_asset},
                "backgroundCamera": {"ref": "mainCamera"}}},
        ]),
        obj("CameraRig", components=[
            {"type": "CameraManager", "id": "cameras",
             "fields": {"mainCamera": {"ref": "follow"}, "inventoryCamera": {"ref": "inventory"}}},
        ], children=[
            obj("MainCamera", cam_pos, (pitch, 0, 0), components=[
                {"type": "Camera", "id": "mainCamera", "fields": {"_fieldOfView": 45, "_farClip": 220, "_depth": 0}},
                {"type": "CameraController", "id": "follow",
                 "fields": {"_cameraOffset": list(CAMERA_OFFSET), "_speed": 6}},
            ]),
            # Turned on by the equipment screen, which shows the lobby hero through it.
            obj("InventoryCamera", (100, 1.5, -4.2), (8, 0, 0), components=[
                {"type": "Camera", "enabled": False, "fields": {"_fieldOfView": 35, "_depth": -1,
                                                                "_clearColor": "#2B2630"}},
                {"type": "InventoryCamera", "id": "inventory"},
            ]),
        ]),
        lobby(),
    ]


def lobby():
    """The stage at (100, 0, 0) where the lobby hero stands for the equipment screen."""
    return obj("LobbyStage", (100, 0, 0), children=[
        part("Pedestal", "Cylinder", "#4A4252", (0, 0.1, 0), (3.0, 0.2, 3.0)),
        part("Rim", "Cylinder", "#C9A15A", (0, 0.095, 0), (3.1, 0.19, 3.1), emission="#3A2A10"),
        part("Backdrop", "Cube", "#2B2630", (0, 3, 3.5), (12, 6, 0.2)),
        part("Floor", "Plane", "#231F28", (0, 0, 0), (14, 1, 14)),
    ])


def checkpoints(points, stone, glow, touchable=True):
    """The checkpoint volumes with their markers; the controller lists them all. Without `touchable` the checkpoints
    have no volume: they name the arrival points, and nothing there is stored as the checkpoint to come back to."""
    kids = []
    refs = []
    for key, (x, y, z) in points:
        cid = "cp_" + key
        refs.append({"ref": cid})
        kids.append(obj(key + "_Pad", (x, 0, z), children=[
            part("Pad", "Cylinder", stone, (0, 0.06, 0), (2.6, 0.12, 2.6)),
            part("Inlay", "Cylinder", "#00000033", (0, 0.125, 0), (2.1, 0.01, 2.1), unlit=True),
            part("Ember", "Cylinder", glow, (0, 0.13, 0), (0.5, 0.02, 0.5), unlit=True),
        ]))
        comps = [{"type": "Checkpoint", "id": cid, "fields": {"checkPointKey": key}}]
        if PHYSICS and touchable:
            comps.append(box_collider(center=(0, 1, 0), size=(3, 2, 3), trigger=True))
        kids.append(obj(key, (x, 0, z), components=comps, children=[
            part("Stone", "Cube", stone, (1.9, 0.75, 0.9), (0.5, 1.5, 0.3), rot=(0, -30, 0)),
            part("Rune", "Cube", glow, (1.82, 1.0, 0.76), (0.22, 0.5, 0.04), rot=(0, -30, 0), unlit=True),
            part("Spark", "Sphere", glow, (1.9, 1.75, 0.9), (0.3, 0.3, 0.3), unlit=True),
        ]))
    return obj("Checkpoints", components=[{"type": "CheckPointsController", "fields": {"checkpoints": refs}}], children=kids)


# ---- scatter --------------------------------------------------------------------------------------------------


def dist_to_segment(p, a, b):
    px, pz = p
    ax, az = a
    bx, bz = b
    dx, dz = bx - ax, bz - az
    l2 = dx * dx + dz * dz
    t = 0 if l2 == 0 else max(0, min(1, ((px - ax) * dx + (pz - az) * dz) / l2))
    return math.hypot(px - (ax + t * dx), pz - (az + t * dz))


class KeepOut:
    """Where props may not go: paths, clearings and what is already placed."""

    def __init__(self):
        self.lines = []
        self.circles = []

    def line(self, points, half_width):
        for i in range(len(points) - 1):
            self.lines.append((points[i], points[i + 1], half_width))

    def circle(self, centre, radius):
        self.circles.append((centre, radius))

    def free(self, p, margin=0.0):
        for a, b, w in self.lines:
            if dist_to_segment(p, a, b) < w + margin:
                return False
        for c, rad in self.circles:
            if math.hypot(p[0] - c[0], p[1] - c[1]) < rad + margin:
                return False
        return True


def scatter(rnd, keep, count, area, make, spacing, tries=40):
    """Places up to count props at random free spots of area (x0, z0, x1, z1), each keeping spacing around it."""
    out = []
    x0, z0, x1, z1 = area
    for i in range(count):
        for _ in range(tries):
            p = (rnd.uniform(x0, x1), rnd.uniform(z0, z1))
            if keep.free(p, spacing):
                out.append(make(i, p))
                keep.circle(p, spacing * 0.6)
                break
    return out


def write_scene(path, objects):
    with open(path, "w", encoding="utf-8") as f:
        f.write('{\n  "objects": [\n')
        for i, o in enumerate(objects):
            write_object(f, o, 2)
            f.write(",\n" if i < len(objects) - 1 else "\n")
        f.write("  ]\n}\n")


def write_object(f, o, depth):
    pad = "  " * depth
    kids = o.get("children")
    if not kids:
        f.write(pad + json.dumps(o, separators=(",", ":")))
        return
    head = {k: v for k, v in o.items() if k != "children"}
    text = json.dumps(head, separators=(",", ":"))
    f.write(pad + text[:-1] + ',"children":[\n')
    for i, child in enumerate(kids):
        write_object(f, child, depth + 1)
        f.write(",\n" if i < len(kids) - 1 else "\n")
    f.write(pad + "]}")
