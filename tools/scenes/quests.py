"""The story quests' places in the chapters: each chapter scene gets its quest tracker and the touch points that
the touch conditions of content/Configs/Quests name. A touch point counts once ever, so a condition with target n
has n points here. Run through build_scenes.py."""

from world import *  # noqa: F401,F403 (the building blocks)
import props

# By scene: (object id, condition id, (x, z), stone colour, glow colour). Each stands beside its chapter's road.
TOUCH_POINTS = {
    "MainGame_Chapter_1": [
        ("ch1_waymark_camp", "ch1_waymarks", (4.2, -21.5), "#8E8878", "#9BE0FF"),
        ("ch1_waymark_bridge", "ch1_waymarks", (8.6, -7.0), "#8E8878", "#9BE0FF"),
    ],
    "MainGame_Chapter_2": [
        ("ch2_shrine_west", "ch2_ash_shrines", (-25.5, -16.0), "#6F6660", "#FF8A3C"),
        ("ch2_shrine_camp", "ch2_ash_shrines", (3.5, 8.5), "#6F6660", "#FF8A3C"),
    ],
    "MainGame_Chapter_3": [
        ("ch3_cairn_low", "ch3_cairns", (26.0, -25.5), "#9AA3A8", "#8FE3FF"),
        ("ch3_cairn_pass", "ch3_cairns", (13.5, 3.5), "#9AA3A8", "#8FE3FF"),
    ],
    "MainGame_Chapter_4": [
        ("ch4_brazier_west", "ch4_braziers", (-4.5, -3.0), "#4A3A36", "#FF4E2E"),
        ("ch4_brazier_east", "ch4_braziers", (4.5, -3.0), "#4A3A36", "#FF4E2E"),
        ("ch4_brazier_north", "ch4_braziers", (0.0, 5.0), "#4A3A36", "#FF4E2E"),
    ],
}


def touch_point(object_id, condition, pos, stone, glow):
    """A waystone the hero walks into; its beacon is lit only while an active quest waits for it."""
    marker = "marker_" + object_id
    comps = [{"type": "QuestTouchTrigger", "fields": {"objectID": object_id, "conditionUniqueID": condition,
                                                      "activeMarker": {"ref": marker}}}]
    if PHYSICS:
        comps.append(box_collider(center=(0, 1, 0), size=(2.2, 2, 2.2), trigger=True))
    return obj("Touch_" + object_id, (pos[0], 0, pos[1]), components=comps, children=[
        part("Base", "Cylinder", stone, (0, 0.08, 0), (1.6, 0.16, 1.6)),
        part("Stone", "Cube", stone, (0, 0.8, 0), (0.55, 1.4, 0.4), block=True),
        part("Rune", "Cube", glow, (0, 1.0, -0.21), (0.2, 0.5, 0.03), unlit=True),
        obj("Beacon", id=marker, active=False, children=[
            part("Beam", "Cylinder", glow + "88", (0, 2.6, 0), (0.18, 3.6, 0.18), unlit=True),
            part("Spark", "Sphere", glow, (0, 1.85, 0), (0.32, 0.32, 0.32), unlit=True),
        ]),
    ])


def add_story_quests(name, objects):
    """The chapter's quest tracker and touch points; the home base has neither."""
    if not name.startswith("MainGame_Chapter_"):
        return
    points = [touch_point(*p) for p in TOUCH_POINTS.get(name, [])]
    props.clear_around(objects, [(p[2][0], p[2][1]) for p in TOUCH_POINTS.get(name, [])], radius=2.0)
    objects.append(obj("StoryQuests", components=[{"type": "StoryQuestTracker"}], children=points))


# ---- quest givers ---------------------------------------------------------------------------------------------

# The story quests in their configured order, by chapter. A chapter's giver hands out every quest up to its own
# chapter's, so a quest left behind is offered again before the next; the home base's giver has them all.
CHAPTER_QUESTS = {
    "MainGame_Chapter_1": ["q_ch1_camp", "q_ch1_road", "q_ch1_ogre"],
    "MainGame_Chapter_2": ["q_ch2_ashes", "q_ch2_warlord"],
    "MainGame_Chapter_3": ["q_ch3_frost", "q_ch3_giant"],
    "MainGame_Chapter_4": ["q_ch4_cinder", "q_ch4_king"],
}
CHAPTER_ORDER = ["MainGame_Chapter_1", "MainGame_Chapter_2", "MainGame_Chapter_3", "MainGame_Chapter_4"]

# By scene: where the giver stands (x, z), beside the start and off the road the hero walks up, and its robe's colour.
GIVERS = {
    "MainGame_Chapter_1": ((-3.4, -27.0), "#6B5A8E"),
    "MainGame_Chapter_2": ((-33.5, -23.0), "#3E5A8E"),
    "MainGame_Chapter_3": ((33.0, -32.0), "#3E6A80"),
    "MainGame_Chapter_4": ((4.0, -38.0), "#5A3A5A"),
    "MainGame_Home": ((-3.0, -3.5), "#6B5A8E"),
}

# The markers lean back to face the chapter camera, which looks down at about 54 degrees, and are drawn large enough
# to read from it.
MARKER_TILT = (54, 0, 0)
MARKER_SCALE = (1.6, 1.6, 1.6)
GOLD, GREY, CALM = "#FFC83A", "#A8A4A0", "#7FB8D8"


def giver_quests(name):
    if name in CHAPTER_ORDER:
        upto = CHAPTER_ORDER[:CHAPTER_ORDER.index(name) + 1]
    else:
        upto = CHAPTER_ORDER
    return [q for chapter in upto for q in CHAPTER_QUESTS[chapter]]


def exclamation(name, color, marker_id):
    """A "!" over the giver's head: a quest to take."""
    return obj(name, (0, 3.0, 0), MARKER_TILT, MARKER_SCALE, id=marker_id, active=False, children=[
        part("Bar", "Cube", color, (0, 0.5, 0), (0.2, 0.6, 0.2), unlit=True),
        part("Dot", "Cube", color, (0, -0.04, 0), (0.2, 0.2, 0.2), unlit=True),
    ])


def question(name, color, marker_id):
    """A "?" drawn from bars: a quest under way (grey) or one to hand in (gold)."""
    return obj(name, (0, 3.0, 0), MARKER_TILT, MARKER_SCALE, id=marker_id, active=False, children=[
        part("Top", "Cube", color, (0, 0.78, 0), (0.46, 0.16, 0.16), unlit=True),
        part("Right", "Cube", color, (0.2, 0.6, 0), (0.16, 0.4, 0.16), unlit=True),
        part("Middle", "Cube", color, (0.1, 0.42, 0), (0.3, 0.16, 0.16), unlit=True),
        part("Stem", "Cube", color, (0, 0.3, 0), (0.16, 0.2, 0.16), unlit=True),
        part("Dot", "Cube", color, (0, 0.0, 0), (0.16, 0.16, 0.16), unlit=True),
    ])


def quest_giver(name, pos, robe):
    """A robed figure with a lantern staff; its markers follow its current quest (StoryQuestGiverModel)."""
    key = name[len("MainGame_"):].lower()
    ids = {k: f"giver_{key}_{k}" for k in ("available", "active", "ready", "none", "model")}
    model = {"type": "StoryQuestGiverModel", "id": ids["model"], "fields": {
        "_questAvailableObjects": [{"ref": ids["available"]}],
        "_questActiveObjects": [{"ref": ids["active"]}],
        "_questReadyObjects": [{"ref": ids["ready"]}],
        "_questNoneObjects": [{"ref": ids["none"]}],
    }}
    comps = [model, {"type": "StoryQuestGiverNPC", "fields": {"questIDs": giver_quests(name), "model": {"ref": ids["model"]}}}]
    if PHYSICS:
        comps.append(box_collider(center=(0, 1, 0), size=(2.4, 2, 2.4), trigger=True))
    skin, trim, wood = "#E0B48C", "#D8B860", "#6B4A2F"
    return obj("QuestGiver", (pos[0], 0, pos[1]), components=comps, children=[
        blob_shadow(0.6),
        part("Robe", "Cone", robe, (0, 0.65, 0), (0.95, 1.3, 0.95), block=True),
        part("Belt", "Cylinder", trim, (0, 0.95, 0), (0.5, 0.08, 0.5)),
        part("Chest", "Cylinder", robe, (0, 1.25, 0), (0.5, 0.5, 0.45)),
        part("Head", "Sphere", skin, (0, 1.68, 0), (0.36, 0.38, 0.36)),
        part("Hood", "Cone", robe, (0, 1.9, 0.03), (0.5, 0.55, 0.5)),
        part("Beard", "Cone", "#E8E4DC", (0, 1.5, -0.14), (0.2, 0.3, 0.1), rot=(180, 0, 0)),
        part("Staff", "Cylinder", wood, (0.42, 1.05, -0.05), (0.07, 2.1, 0.07)),
        part("Lantern", "Sphere", "#FFB347", (0.42, 2.15, -0.05), (0.2, 0.2, 0.2), emission="#FF8A2A", unlit=True),
        exclamation("MarkerAvailable", GOLD, ids["available"]),
        question("MarkerActive", GREY, ids["active"]),
        question("MarkerReady", GOLD, ids["ready"]),
        obj("MarkerNone", (0, 3.1, 0), MARKER_TILT, MARKER_SCALE, id=ids["none"], active=False, children=[
            part("Ember", "Cube", CALM, (0, 0, 0), (0.22, 0.22, 0.22), rot=(45, 0, 45), unlit=True),
        ]),
    ])


def add_quest_giver(name, objects):
    """The scene's quest giver, the trees around it cleared."""
    if name not in GIVERS:
        return
    pos, robe = GIVERS[name]
    props.clear_around(objects, [pos], radius=2.2)
    objects.append(quest_giver(name, pos, robe))
