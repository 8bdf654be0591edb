#!/usr/bin/env python3
"""Writes contract 1's four sniper fights (src/Game/Content/Scenes/level_1..4.scene).

Each level is a street and a gang. The street is laid out from a seed (level_1 keeps the street that
is already in its file); the gang, its paths and the level's game objects are written out below, so a
change of a fight is an edit here and a rerun:  python3 tools/LevelData/make_levels.py

World: left-handed, Y up; the hero sits on a low roof at the south end looking north (+Z) along the
street. The road runs x -5..5 at height 0, the pavements x 5..8 at 0.16, the blocks stand at x = +-8.
"""

import json
import os
import random
import re

SCENES = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Content", "Scenes")

# The nest: a one-storey block whose roof is at this height; the rig stands on it behind its front edge.
ROOF = 6.04
RIG_AT = [0, ROOF, -9.1]

# Root objects the generator owns; everything else in level_1's file is its street and stays.
GAME_ROOTS = {"GameControll", "GameSetting", "SniperRig", "MainUI", "Level_objects", "NavigationSurface",
              "wallCollider", "Main Camera"}

STYLES = ["Brick", "Stone", "Plaster"]


def v(*xs):
    return [round(x, 2) for x in xs]


# ---------------------------------------------------------------- streets

def street(seed, night, sun_yaw, crossing_at, tram, length=120):
    """A street of blocks on both sides, lamps, clutter and parked cars, drawn from a seed."""
    rnd = random.Random(seed)
    light = {"name": "Moon" if night else "Sun",
             "components": [{"type": "LightingPreset", "fields": {"timeOfDay": "Night" if night else "Day", "sunYaw": sun_yaw}}]}
    road = {"name": "Street", "position": [0, 0, -12],
            "components": [{"type": "StreetSegment", "fields": {"length": length, "tramRails": tram, "crossing": crossing_at is not None,
                                                                "crossingAt": crossing_at if crossing_at is not None else 0.5, "seed": seed}}]}
    lit = 0.45 if night else 0.3
    blocks = []
    for side, x, yaw in (("left", -8, -90), ("right", 8, 90)):
        z = -8.0
        i = 0
        while z < length - 20:
            width = rnd.randint(10, 16)
            blocks.append({"name": f"{side}_{i}", "position": v(x, 0.16, z + width / 2), "rotation": [0, yaw, 0],
                           "components": [{"type": "CityBlock", "fields": {
                               "width": width, "depth": rnd.randint(11, 14), "storeys": rnd.randint(3, 6),
                               "style": rnd.choice(STYLES), "palette": rnd.randint(0, 4), "shopFront": rnd.random() < 0.7,
                               "awning": rnd.random() < 0.5, "fireEscape": rnd.random() < 0.35, "waterTower": rnd.random() < 0.25,
                               "litShare": lit, "seed": rnd.randint(1, 9999)}}]})
            z += width + 0.5
            i += 1
    far = length - 14
    blocks.append({"name": "far_end", "position": [0, 0.16, far], "components": [{"type": "CityBlock", "fields": {
        "width": 40, "depth": 14, "storeys": rnd.randint(5, 7), "style": rnd.choice(STYLES), "palette": rnd.randint(0, 4),
        "shopFront": True, "awning": False, "fireEscape": False, "waterTower": True, "litShare": lit, "seed": rnd.randint(1, 9999)}}]})
    blocks.append({"name": "nest", "position": [0, 0.16, -8.2], "rotation": [0, 180, 0], "components": [{"type": "CityBlock", "fields": {
        "width": 24, "depth": 10, "storeys": 1, "style": rnd.choice(STYLES), "palette": rnd.randint(0, 4), "shopFront": True,
        "awning": False, "fireEscape": False, "waterTower": False, "litShare": lit, "seed": rnd.randint(1, 9999)}}]})

    props = []
    for k, z in enumerate(range(6, far, 10)):
        left = k % 2 == 0
        props.append({"template": "prefab/Props/lamp_post", "position": v(-5.6 if left else 5.6, 0.16, z), "rotation": [0, 90 if left else -90, 0]})
    clutter = []
    kinds = ["trash_can", "hydrant", "mailbox", "bench", "news_stand", "phone_box", "street_sign", "barrel", "barrel_rust"]
    for _ in range(12):
        kind = rnd.choice(kinds)
        left = rnd.random() < 0.5
        x = (-1 if left else 1) * (7.2 if kind in ("bench", "news_stand", "phone_box") else 5.7)
        prop = {"template": f"prefab/Props/{kind}", "position": v(x, 0.16, rnd.uniform(4, far - 10))}
        if kind in ("bench", "news_stand", "mailbox"):
            prop["rotation"] = [0, -90 if left else 90, 0]
        clutter.append(prop)
    return light, road, blocks, props, clutter


def city(light, road, blocks, props, clutter, cars, enemies, paths, radius=1.2):
    """The street's objects; the seeded clutter is kept off every spot a bandit stands on or walks to."""
    spots = [e["position"] for e in enemies] + [p["position"] for path_ in paths for p in path_["children"]]
    props = props + [c for c in clutter if all((c["position"][0] - x) ** 2 + (c["position"][2] - z) ** 2 > radius ** 2 for x, _, z in spots)]
    return [light, road, {"name": "Batcher", "components": [{"type": "CityBatcher", "fields": {"roots": [{"ref": "Props"}, {"ref": "Blocks"}]}}]},
            {"name": "Blocks", "children": blocks}, {"name": "Props", "children": props}, {"name": "Cars", "children": cars}]


def parked(name, kind, x, z, yaw=0):
    car = {"template": f"prefab/Cars/{kind}", "position": v(x, 0, z), "name": name}
    if yaw:
        car["rotation"] = [0, yaw, 0]
    return car


# ---------------------------------------------------------------- gangs

def point(name, x, z, y=None):
    return {"name": name, "position": v(x, y if y is not None else (0.16 if abs(x) > 5 else 0), z)}


def path(name, points, loop=False):
    return {"name": name, "components": [{"type": "WayPointManager", "fields": {"loop": loop}}], "children": points}


def bandit(name, weapon, x, z, pace, yaw=180, relax=None, attack=None, idle="idle", delay=0.0,
           wait_for=None, key=False, armoured=False):
    """An enemy under "enemy": standing (relax None) or walking a relax path; shooting from its place
    (attack None) or running an attack path. `pace` is the pause between its shots: the hero is hit at
    most once per exposure interval, so the gang's pace is what sets a fight's difficulty."""
    fields = {
        "banditRelaxType": "walk" if relax else "idle",
        "idleType": idle,
        "speedRelax": 1.3,
        "banditAttemptType": "run" if attack else "idleShot",
        "speedAttempy": 3.6,
        "shotWait": pace,
        "waitTimerToRunBeforeAttempt": delay,
        "waitBehindShelter": 2.0,
        "countShotShelter": 1,
    }
    if relax:
        fields["wayPointsRelax"] = {"ref": f"Level_objects/paths/{relax}"}
    if attack:
        fields["wayPointsAttempt"] = {"ref": f"Level_objects/paths/{attack}"}
    if wait_for:
        fields["deadHumanWait"] = {"ref": f"Level_objects/enemy/{wait_for}"}
    if key:
        fields["haveKey"] = True
    if armoured:
        fields["twiseShow"] = True
    return {"name": name, "template": f"prefab/Enemies/bandit_{weapon}", "position": v(x, 0.16 if abs(x) > 5 else 0, z),
            "rotation": [0, yaw, 0], "overrides": [{"type": "BanditBase", "fields": fields}]}


# ---------------------------------------------------------------- the level's game objects

def game_objects(boss, limits, night, walls, enemies, paths, nav_length):
    top, down, left, right = limits
    return [
        {"name": "GameControll", "components": [{"type": "GameControll", "fields": {"isTommyGanLevel": False}}],
         "children": [{"name": "effect", "children": [{"name": "Headshot", "template": "VFX/Snipe_bull_exp/B_human", "scale": 1.6}]}]},
        {"name": "GameSetting", "components": [
            {"type": "GameSetting", "fields": {"limitTOP": top, "limitDOWN": down, "limitLEFT": left, "limitRIGHT": right,
                                               "IsBossLevel": boss, "ambilance": "night" if night else "day"}},
            "GameSettingWeapon",
            "TimeToPlayAllTimeInner",
        ]},
        {"name": "SniperRig", "template": "prefab/Level/SniperRig", "position": RIG_AT},
        {"name": "MainUI", "template": "prefab/UI/MainUI"},
        {"name": "NavigationSurface", "position": [0, 0, nav_length / 2 - 4],
         "components": [{"type": "NavigationArea", "fields": {"Size": [17, 0, nav_length]}}]},
        # Where enemy shots that miss strike: the nest's parapet and the sandbags around the hero.
        {"name": "wallCollider", "children": [{"name": f"impact_{i + 1}", "position": v(*p)} for i, p in enumerate(walls)]},
        {"name": "Level_objects", "children": [{"name": "enemy", "children": enemies}, {"name": "paths", "children": paths}]},
    ]


NEST_WALLS = [(-1.9, ROOF + 0.5, -8.1), (-0.7, ROOF + 0.8, -8.1), (1.1, ROOF + 0.6, -8.1), (2.3, ROOF + 0.4, -8.1),
              (-3.6, ROOF - 0.4, -8.15), (3.9, ROOF - 0.7, -8.15), (0.4, ROOF - 1.2, -8.15)]


def level_1():
    """Harbor Row by day: two pistols and a shotgun, all in the open; a gentle first fight."""
    pace = 3.2
    enemies = [
        bandit("bandit_smoker", "pistol", 5.8, 21.0, pace, yaw=200, idle="smoke", attack="smoker_attack", delay=2.5),
        bandit("bandit_walker", "pistol", -6.2, 12.0, pace, relax="walker_relax", delay=4.5),
        bandit("bandit_patrol", "rifle", -1.5, 38.0, pace, relax="patrol_relax", attack="patrol_attack", delay=6.5),
    ]
    paths = [
        path("smoker_attack", [point("p", 5.2, 20.6), point("cr2", 4.6, 21.2), point("s2", 3.2, 23.0)]),
        path("walker_relax", [point("p", -6.2, 12.0), point("w2.5", -6.2, 20.0), point("p", -6.2, 27.0), point("r", -6.2, 32.0)]),
        path("patrol_relax", [point("p", -1.5, 38.0), point("p", 0.2, 40.0), point("p", -1.0, 47.5), point("p", -2.4, 41.0)], loop=True),
        path("patrol_attack", [point("cl2", -3.4, 38.6), point("s3", -1.6, 37.0)]),
    ]
    return game_objects(False, (-12, 30, -32, 32), False, NEST_WALLS, enemies, paths, 70)


def level_2():
    """The fish market by day: four of Salerno's men, one of them walking off with a chest key."""
    light, road, blocks, props, clutter = street(seed=21, night=False, sun_yaw=30, crossing_at=0.42, tram=False)
    props += [
        {"template": "prefab/Props/crate", "position": [-3.4, 0, 30.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate", "position": [-2.5, 0, 30.1], "rotation": [0, 9, 0]},
        {"template": "prefab/Props/crate_small", "position": [-3.0, 0.8, 30.0]},
        {"template": "prefab/Props/low_wall", "position": [3.2, 0, 42.0], "name": "cover_wall"},
        {"template": "prefab/Props/barrel_red", "position": [6.6, 0.16, 26.0]},
        {"template": "prefab/Props/barrel_red", "position": [7.0, 0.16, 26.7]},
        {"template": "prefab/Props/bottle", "position": [-3.0, 1.3, 30.0], "name": "bottle_1"},
    ]
    cars = [parked("parked_truck", "truck_green", -3.9, 16.0, 180), parked("parked_sedan", "sedan_cream", 3.9, 52.0)]
    pace = 3.0
    enemies = [
        bandit("bandit_guard", "pistol", -2.8, 32.0, pace, idle="talk", attack="guard_attack", delay=1.2),
        bandit("bandit_talker", "pistol", -1.8, 32.6, pace, yaw=230, idle="talk", delay=2.5),
        bandit("bandit_courier", "pistol", 6.3, 14.0, pace, relax="courier_relax", key=True, delay=4.0),
        bandit("bandit_shotgun", "rifle", 2.6, 45.0, pace, relax="shotgun_relax", attack="shotgun_attack", delay=5.5),
    ]
    paths = [
        path("guard_attack", [point("p", -3.0, 31.4), point("cl2", -3.6, 31.2), point("s3", -1.0, 29.0)]),
        path("courier_relax", [point("p", 6.3, 14.0), point("w2.5", 6.3, 22.0), point("p", 6.3, 34.0), point("r", 6.3, 40.0)]),
        path("shotgun_relax", [point("p", 2.6, 45.0), point("w2", 0.5, 47.5), point("p", -1.5, 45.5), point("p", 0.5, 43.5)], loop=True),
        path("shotgun_attack", [point("cr", 3.4, 43.2)]),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(False, (-12, 30, -32, 32), False, NEST_WALLS, enemies, paths, 70)


def level_3():
    """The warehouse lane at night: five men, a tommy gun among them, spread down a darker street."""
    light, road, blocks, props, clutter = street(seed=37, night=True, sun_yaw=25, crossing_at=0.35, tram=True)
    props += [
        {"template": "prefab/Props/sandbags", "position": [-2.6, 0, 26.0], "name": "cover_sandbags"},
        {"template": "prefab/Props/sandbags", "position": [2.8, 0, 36.0], "rotation": [0, -8, 0], "name": "cover_sandbags_2"},
        {"template": "prefab/Props/crate", "position": [6.8, 0.16, 48.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate", "position": [6.8, 0.96, 48.1], "rotation": [0, 12, 0]},
        {"template": "prefab/Props/barrel_red", "position": [-6.7, 0.16, 40.0]},
    ]
    cars = [parked("parked_police", "police", 3.9, 20.0), parked("parked_truck", "truck", -3.9, 52.0, 180)]
    pace = 3.0
    enemies = [
        bandit("bandit_lookout", "pistol", -6.0, 18.0, pace, yaw=150, idle="wall_smoke", attack="lookout_attack", delay=1.0),
        bandit("bandit_tommy", "tommygun", 1.0, 40.0, pace + 0.8, relax="tommy_relax", attack="tommy_attack", delay=2.5),
        bandit("bandit_shotgun", "rifle", 6.2, 30.0, pace, relax="shotgun_relax", attack="shotgun_attack", delay=4.0),
        bandit("bandit_pistol", "pistol", -2.0, 55.0, pace, relax="pistol_relax", attack="pistol_attack", delay=5.5),
        bandit("bandit_late", "pistol", 6.4, 52.0, pace, yaw=200, wait_for="bandit_lookout", delay=2.0),
    ]
    paths = [
        path("lookout_attack", [point("p", -3.6, 24.0), point("cl2", -2.9, 27.2), point("s2", -1.2, 25.0)]),
        path("tommy_relax", [point("p", 1.0, 40.0), point("w2.5", -1.5, 42.0), point("p", 0.5, 46.0), point("r", 2.0, 44.0)]),
        path("tommy_attack", [point("cr2", 3.2, 37.4), point("s2", 1.5, 35.0)]),
        path("shotgun_relax", [point("p", 6.2, 30.0), point("p", 6.2, 38.0), point("w2", 6.2, 44.0), point("p", 6.2, 36.0)], loop=True),
        path("shotgun_attack", [point("cr", 6.2, 49.3)]),
        path("pistol_relax", [point("p", -2.0, 55.0), point("w3", 2.0, 56.0), point("r", -3.0, 58.0)]),
        path("pistol_attack", [point("s3", -1.0, 50.0), point("s2", 1.5, 46.0)]),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(False, (-12, 30, -32, 32), True, NEST_WALLS, enemies, paths, 75)


def level_4():
    """Fat Sal's block at night, the contract's boss fight: six of his best, the one at the door in armour."""
    light, road, blocks, props, clutter = street(seed=48, night=True, sun_yaw=-40, crossing_at=None, tram=False)
    props += [
        {"template": "prefab/Props/low_wall", "position": [-3.0, 0, 24.0], "name": "cover_wall"},
        {"template": "prefab/Props/sandbags", "position": [3.0, 0, 30.0], "name": "cover_sandbags"},
        {"template": "prefab/Props/sandbags", "position": [0.0, 0, 44.0], "rotation": [0, 6, 0], "name": "cover_sandbags_2"},
        {"template": "prefab/Props/crate", "position": [-6.8, 0.16, 36.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate_small", "position": [-6.6, 0.16, 36.8]},
        {"template": "prefab/Props/barrel_red", "position": [6.6, 0.16, 20.0]},
        {"template": "prefab/Props/barrel_red", "position": [6.9, 0.16, 20.7]},
    ]
    cars = [parked("boss_car", "sedan", 1.2, 52.0, 170), parked("parked_police", "police", -3.9, 14.0, 180)]
    pace = 2.8
    enemies = [
        bandit("bandit_door", "tommygun", 6.0, 46.0, pace + 0.8, yaw=200, idle="aim", attack="door_attack", armoured=True, delay=2.0),
        bandit("bandit_car", "rifle", 2.6, 50.5, pace, idle="talk", delay=3.5),
        bandit("bandit_walker", "pistol", -6.2, 14.0, pace, relax="walker_relax", attack="walker_attack", delay=1.0),
        bandit("bandit_wall", "pistol", -2.4, 26.0, pace, idle="smoke", attack="wall_attack", delay=4.5),
        bandit("bandit_sandbags", "tommygun", 3.0, 32.5, pace + 0.8, relax="sandbags_relax", attack="sandbags_attack", delay=6.0),
        bandit("bandit_last", "rifle", -1.0, 58.0, pace, yaw=170, wait_for="bandit_car", attack="last_attack", delay=1.5),
    ]
    paths = [
        path("door_attack", [point("s2", 5.6, 42.0), point("cl2", -0.5, 45.3)]),
        path("walker_relax", [point("p", -6.2, 14.0), point("w2.5", -6.2, 22.0), point("p", -6.2, 30.0), point("r", -6.2, 34.0)]),
        path("walker_attack", [point("cr2", -6.4, 37.6), point("s2", -4.5, 34.0)]),
        path("wall_attack", [point("cl", -3.2, 25.3)]),
        path("sandbags_relax", [point("p", 3.0, 32.5), point("p", 0.5, 34.5), point("w2", -1.5, 33.0), point("p", 1.0, 36.0)], loop=True),
        path("sandbags_attack", [point("cr2", 3.4, 31.3), point("s3", 1.5, 29.0)]),
        path("last_attack", [point("s2", -1.0, 54.0), point("s3", 0.5, 47.0)]),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(True, (-12, 30, -32, 32), True, NEST_WALLS, enemies, paths, 75)


# ---------------------------------------------------------------- writing

def read_scene(name):
    with open(os.path.join(SCENES, name + ".scene"), encoding="utf-8") as f:
        text = f.read()
    header = [line for line in text.splitlines() if line.startswith("//")]
    body = re.sub(r"^\s*//.*$", "", text, flags=re.M)
    return header, json.loads(body)["objects"]


def dump(obj, indent=1):
    """One root object per line block: small objects on one line, lists of children one per line."""
    pad = "  " * indent
    if "children" in obj and len(json.dumps(obj)) > 150:
        head = {k: val for k, val in obj.items() if k != "children"}
        inner = json.dumps(head)[:-1]
        kids = ",\n".join(dump(c, indent + 1) for c in obj["children"])
        return f"{pad}{inner}, \"children\": [\n{kids}\n{pad}]}}"
    return pad + json.dumps(obj)


def write(name, header, objects):
    text = "\n".join(header) + "\n{\n  \"objects\": [\n" + ",\n".join(dump(o, 2) for o in objects) + "\n  ]\n}\n"
    with open(os.path.join(SCENES, name + ".scene"), "w", encoding="utf-8") as f:
        f.write(text)


def main():
    _, existing = read_scene("level_1")
    street_1 = [o for o in existing if o.get("name") not in GAME_ROOTS]
    # The rig brings its own sandbags to the nest.
    for root in street_1:
        if root.get("name") == "Props":
            root["children"] = [c for c in root["children"] if not (c.get("name") == "cover" and c["position"][1] > ROOF - 1)]
    write("level_1", [
        "// Contract 1, fight 1: Harbor Row in warm afternoon light. Two pistols and a shotgun in the open",
        "// street below the marksman's nest; one walks the pavement, one loops round the parked truck.",
    ], street_1 + level_1())
    write("level_2", [
        "// Contract 1, fight 2: the fish market by day. Four men; the courier on the right pavement",
        "// carries a chest key, the guards by the crates duck behind them once the shooting starts.",
    ], level_2())
    write("level_3", [
        "// Contract 1, fight 3: the warehouse lane at night. Five men and a tommy gun; the one by the",
        "// far crates only joins in when the lookout is down.",
    ], level_3())
    write("level_4", [
        "// Contract 1, fight 4, the boss level: Fat Sal's block at night. Six of his best around his car,",
        "// the doorman in armour; the last one comes out once the driver is dead.",
    ], level_4())


if __name__ == "__main__":
    main()
