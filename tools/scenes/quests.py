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
