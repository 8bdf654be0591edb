#!/usr/bin/env python3
"""Writes the fights of contracts 1 and 2 (src/Game/Content/Scenes/level_1..6, 8 and 9.scene).

Each level is a street, a gang and its bystanders. The street is laid out from a seed (level_1 keeps the street that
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
GAME_ROOTS = {"SoundControll", "AmbienceMusic", "GameControll", "GameSetting", "SniperRig", "MainUI", "Level_objects", "NavigationSurface",
              "wallCollider", "Main Camera"}

STYLES = ["Brick", "Stone", "Plaster"]


def v(*xs):
    return [round(x, 2) for x in xs]


# ---------------------------------------------------------------- streets

def street(seed, night, sun_yaw, crossing_at, tram, length=120, low_at=None):
    """A street of blocks on both sides, lamps, clutter and parked cars, drawn from a seed. `low_at`
    (side, z) makes the block standing at z a two-storey one, a roof a marksman can be seen on."""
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
            depth = rnd.randint(11, 14)
            storeys = rnd.randint(3, 6)
            if low_at is not None and low_at[0] == side and z <= low_at[1] < z + width:
                storeys = 2
            blocks.append({"name": f"{side}_{i}", "position": v(x, 0.16, z + width / 2), "rotation": [0, yaw, 0],
                           "components": [{"type": "CityBlock", "fields": {
                               "width": width, "depth": depth, "storeys": storeys,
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


def sniper(name, x, y, z, yaw=90, up=True):
    """The crew's marksman on a roof: stays put, warns the hero in cover and hits him in the scope."""
    fields = {"upType": up, "deleteInFirstContract": False, "coverShot": 3.5, "firstShot": 1.4, "newxtShot": 2.5}
    return {"name": name, "template": "prefab/Enemies/sniper", "position": v(x, y, z), "rotation": [0, yaw, 0],
            "overrides": [{"type": "Sniper", "fields": fields}]}


def boss(name, which, x, z, pace, attack, yaw=180, idle="talk", delay=2.0):
    """A contract's boss "prefab/Enemies/boss_<which>": runs his attack path as soon as the alarm comes."""
    fields = {"idleType": idle, "banditAttemptType": "run", "speedAttempy": 3.0, "shotWait": pace,
              "waitTimerToRunBeforeAttempt": delay, "waitBehindShelter": 2.0, "countShotShelter": 1,
              "wayPointsAttempt": {"ref": f"Level_objects/paths/{attack}"}}
    return {"name": name, "template": f"prefab/Enemies/boss_{which}", "position": v(x, 0.16 if abs(x) > 5 else 0, z),
            "rotation": [0, yaw, 0], "overrides": [{"type": "Boss", "fields": fields}]}


def civil(name, kind, x, z, yaw=180, idle="idle", relax=None, cargo=None, flee=None):
    """A bystander under "enemy": standing with an idle pose, walking the relax path `relax`, or a porter
    (`cargo` "cargo_noLoop" or "cargo_loop") working it; at the alarm it cowers, or runs the path `flee`."""
    kind_of = cargo or ("civil_walk" if relax else "civil_idle")
    fields = {"civilType": kind_of, "idleType": idle, "civilAttemptType": "run" if flee else "idle"}
    if relax:
        fields["wayPointsRelax"] = {"ref": f"Level_objects/paths/{relax}"}
    if flee:
        fields["wayPointsAttempt"] = {"ref": f"Level_objects/paths/{flee}"}
    return {"name": name, "template": f"prefab/Civilians/{kind}", "position": v(x, 0.16 if abs(x) > 5 else 0, z),
            "rotation": [0, yaw, 0], "overrides": [{"type": "CivilBase", "fields": fields}]}


def congressman(name, x, z, pace, attack, yaw=180, idle="vote"):
    """The speaker's friend: a voter until the alarm, then a pistol running the shooting points of `attack`."""
    fields = {"civilType": "civil_idle", "idleType": idle, "civilAttemptType": "run", "shotWait": pace, "speedAttemp": 2.6,
              "wayPointsAttempt": {"ref": f"Level_objects/paths/{attack}"}}
    return {"name": name, "template": "prefab/Civilians/congressman", "position": v(x, 0.16 if abs(x) > 5 else 0, z),
            "rotation": [0, yaw, 0], "overrides": [{"type": "CongressmanPistol", "fields": fields}]}


def pick_up(x, z):
    """A porter's pick-up point with the box waiting in front of it."""
    return {**point("crl", x, z), "children": [{"name": "pile", "position": [0, 0, 0.7], "children": [
        {"template": "prefab/Props/crate_small", "name": "box", "position": [0, 0.28, 0]}]}]}


def drop(x, z):
    return {**point("crp", x, z), "children": [{"name": "pile", "position": [0, 0.28, 0.7]}]}


# ---------------------------------------------------------------- the level's game objects

def game_objects(boss, limits, night, walls, enemies, paths, nav_length, ambience=None):
    top, down, left, right = limits
    return [
        {"name": "SoundControll", "components": ["SoundControll"]},
        {"name": "AmbienceMusic", "components": ["AmbienceMusic"]},
        {"name": "GameControll", "components": [{"type": "GameControll", "fields": {"isTommyGanLevel": False}}],
         "children": [{"name": "effect", "children": [{"name": "Headshot", "template": "VFX/Snipe_bull_exp/B_human", "scale": 1.6}]}]},
        {"name": "GameSetting", "components": [
            {"type": "GameSetting", "fields": {"limitTOP": top, "limitDOWN": down, "limitLEFT": left, "limitRIGHT": right,
                                               "IsBossLevel": boss, "ambilance": ambience or ("night" if night else "day")}},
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
        path("stroller_relax", [point("p", 6.5, 40.0), point("w3", 6.5, 48.0), point("p", 6.5, 54.0), point("r", 6.5, 58.0)]),
        path("gossip_flee", [point("p", 5.0, 32.0), point("p", 6.0, 52.0), point("p", 6.0, 62.0)]),
        path("stroller_flee", [point("p", 6.5, 60.0), point("p", 4.5, 64.0)]),
    ]
    enemies += [
        civil("civil_gossip", "civil_woman", 6.0, 27.3, yaw=190, idle="talk", flee="gossip_flee"),
        civil("civil_listener", "civil_man", 6.1, 26.2, yaw=10, idle="talk"),
        civil("civil_stroller", "civil_man_2", 6.5, 40.0, relax="stroller_relax", flee="stroller_flee"),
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
        path("courier_relax", [point("p", 6.3, 14.0), point("w2.5", 6.3, 22.0), point("p", 6.3, 33.0), point("r", 6.3, 38.0)]),
        path("shotgun_relax", [point("p", 2.6, 45.0), point("w2", 0.5, 47.5), point("p", -1.5, 45.5), point("p", 0.5, 43.5)], loop=True),
        path("shotgun_attack", [point("cr", 3.4, 43.2)]),
        path("porter_relax", [point("p", -6.5, 46.0), pick_up(-6.5, 50.0), point("p", -6.5, 46.0), drop(-6.5, 40.0), point("p", -6.5, 38.0)]),
        path("loader_relax", [point("p", 6.5, 48.0), pick_up(6.5, 52.0), point("p", 6.5, 56.0), drop(6.5, 59.0), point("p", 6.5, 55.0)], loop=True),
        path("loader_flee", [point("p", 6.5, 62.0), point("p", 3.0, 64.0)]),
        path("fan_flee", [point("p", -6.5, 56.0), point("p", -6.5, 63.0)]),
    ]
    props += [{"template": "prefab/Props/bench", "position": [-7.2, 0.16, 21.0], "rotation": [0, -90, 0], "name": "bench_sitter"}]
    enemies += [
        civil("civil_porter", "civil_porter", -6.5, 46.0, relax="porter_relax", cargo="cargo_noLoop"),
        civil("civil_loader", "civil_porter", 6.5, 48.0, relax="loader_relax", cargo="cargo_loop", flee="loader_flee"),
        civil("civil_fan", "civil_man_3", -6.5, 52.0, yaw=120, idle="fan", flee="fan_flee"),
        civil("civil_sitter", "civil_woman_2", -6.8, 21.0, yaw=90, idle="sit_idle"),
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
        path("night_walk", [point("p", -6.5, 30.0), point("p", -6.5, 40.0), point("w2", -6.5, 48.0), point("p", -6.5, 36.0)], loop=True),
        path("placard_flee", [point("p", 6.5, 14.0), point("p", 6.5, 2.0)]),
        path("smoker_flee", [point("p", -6.5, 58.0), point("p", -4.0, 63.0)]),
    ]
    enemies += [
        civil("civil_placard", "civil_placard", 6.5, 22.0, yaw=250, idle="streeamer", flee="placard_flee"),
        civil("civil_smoker", "civil_man", -6.5, 52.0, yaw=100, idle="smoke", flee="smoker_flee"),
        civil("civil_nightwalker", "civil_woman", -6.5, 30.0, relax="night_walk"),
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
        path("doorman_walk", [point("p", 6.5, 24.0), point("w2", 6.5, 34.0), point("r", 6.5, 40.0)]),
        path("couple_flee", [point("p", -6.5, 46.0), point("p", -6.5, 60.0)]),
        path("boss_attack", [point("s3", -0.4, 50.0), point("cl2", -0.6, 53.6), point("s3", 1.4, 47.5)]),
    ]
    enemies += [
        boss("boss_sal", 1, 0.2, 55.0, pace, "boss_attack", yaw=185, delay=3.0),
        civil("civil_lady", "civil_woman_2", -6.5, 42.0, yaw=80, idle="talk", flee="couple_flee"),
        civil("civil_gent", "civil_man_3", -6.5, 43.1, yaw=250, idle="smoke"),
        civil("civil_passer", "civil_man_2", 6.5, 24.0, relax="doorman_walk"),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(True, (-12, 30, -32, 32), True, NEST_WALLS, enemies, paths, 75)


def level_5():
    """The tram depot at night, contract 2's first fight: five of the Moretti crew along the rails,
    a tommy gun among them and a key on the man who walks the depot wall."""
    light, road, blocks, props, clutter = street(seed=55, night=True, sun_yaw=-25, crossing_at=0.6, tram=True)
    props += [
        {"template": "prefab/Props/crate", "position": [-3.6, 0, 22.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate", "position": [-2.8, 0, 22.1], "rotation": [0, -7, 0]},
        {"template": "prefab/Props/low_wall", "position": [2.9, 0, 34.0], "name": "cover_wall"},
        {"template": "prefab/Props/sandbags", "position": [-1.0, 0, 48.0], "rotation": [0, 4, 0], "name": "cover_sandbags"},
        {"template": "prefab/Props/barrel_red", "position": [6.5, 0.16, 30.0]},
        {"template": "prefab/Props/barrel_red", "position": [6.9, 0.16, 30.7]},
        {"template": "prefab/Props/bottle", "position": [-2.8, 0.97, 22.1], "name": "bottle_1"},
    ]
    cars = [parked("parked_sedan", "sedan_cream", -3.9, 40.0, 180), parked("parked_truck", "truck", 3.9, 14.0)]
    pace = 2.9
    enemies = [
        bandit("bandit_crates", "pistol", -3.2, 23.6, pace, idle="smoke", attack="crates_attack", delay=1.5),
        bandit("bandit_wall", "rifle", 2.0, 35.4, pace, yaw=200, idle="talk", attack="wall_attack", delay=3.0),
        bandit("bandit_depot", "pistol", -6.3, 16.0, pace, relax="depot_relax", key=True, delay=2.5),
        bandit("bandit_rails", "tommygun", 0.5, 44.0, pace + 0.8, relax="rails_relax", attack="rails_attack", delay=5.0),
        bandit("bandit_far", "rifle", 6.3, 50.0, pace, yaw=190, wait_for="bandit_wall", attack="far_attack", delay=1.5),
    ]
    paths = [
        path("crates_attack", [point("cl2", -3.4, 22.9), point("s2", -1.5, 21.0)]),
        path("wall_attack", [point("cr2", 2.6, 34.7), point("s3", 1.2, 32.5)]),
        path("depot_relax", [point("p", -6.3, 16.0), point("w2", -6.3, 24.0), point("p", -6.3, 33.0), point("r", -6.3, 36.0)]),
        path("rails_relax", [point("p", 0.5, 44.0), point("w2", -2.0, 46.0), point("p", -0.5, 50.5), point("p", 2.0, 47.0)], loop=True),
        path("rails_attack", [point("cl2", -1.4, 48.7), point("s2", 0.5, 46.5)]),
        path("far_attack", [point("s2", 6.2, 45.0), point("p", 5.4, 40.0), point("s3", 3.8, 37.0)]),
        path("shift_porter", [point("p", 6.5, 56.0), pick_up(6.5, 60.0), point("p", 6.5, 56.0), drop(6.5, 52.0), point("p", 6.5, 54.0)]),
        path("yard_loop", [point("p", -6.5, 40.0), pick_up(-6.5, 44.0), point("p", -6.5, 50.0), drop(-6.5, 56.0), point("p", -6.5, 48.0)], loop=True),
        path("conductor_walk", [point("p", 6.5, 12.0), point("w2", 6.5, 20.0), point("p", 6.5, 26.0), point("r", 6.5, 28.0)]),
        path("conductor_flee", [point("p", 6.5, 6.0), point("p", 6.5, 0.0)]),
        path("waiting_flee", [point("p", -6.5, 58.0), point("p", -5.0, 64.0)]),
    ]
    enemies += [
        civil("civil_shift", "civil_porter", 6.5, 56.0, relax="shift_porter", cargo="cargo_noLoop"),
        civil("civil_yard", "civil_porter", -6.5, 40.0, relax="yard_loop", cargo="cargo_loop", flee="waiting_flee"),
        civil("civil_conductor", "civil_man_2", 6.5, 12.0, relax="conductor_walk", flee="conductor_flee"),
        civil("civil_waiting", "civil_woman", -6.5, 30.0, yaw=90, idle="idle"),
        civil("civil_waiting_2", "civil_man", -6.5, 31.2, yaw=100, idle="smoke"),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(False, (-12, 30, -32, 32), True, NEST_WALLS, enemies, paths, 70)


def level_6():
    """Election day on Union Street: a rally round the speaker's stand, six of the Moretti crew
    working the crowd, and the speaker's friend from city hall among the voters."""
    light, road, blocks, props, clutter = street(seed=66, night=False, sun_yaw=35, crossing_at=0.3, tram=False)
    props += [
        {"template": "prefab/Props/low_wall", "position": [0.0, 0, 36.0], "name": "stand_wall"},
        {"template": "prefab/Props/sandbags", "position": [-3.2, 0, 24.0], "name": "cover_sandbags"},
        {"template": "prefab/Props/crate", "position": [3.4, 0, 26.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate_small", "position": [3.4, 0.8, 26.0], "rotation": [0, 20, 0]},
        {"template": "prefab/Props/barrel_red", "position": [-6.6, 0.16, 44.0]},
        {"template": "prefab/Props/bottle", "position": [3.3, 1.35, 26.0], "name": "bottle_1"},
    ]
    cars = [parked("parked_police", "police", 3.9, 48.0), parked("parked_sedan", "sedan", -3.9, 12.0, 180)]
    pace = 2.8
    enemies = [
        bandit("bandit_stand_left", "pistol", -1.2, 37.4, pace, idle="aim", attack="stand_left_attack", delay=1.0),
        bandit("bandit_stand_right", "rifle", 1.4, 37.4, pace, yaw=170, idle="talk", attack="stand_right_attack", delay=2.0),
        bandit("bandit_sandbags", "pistol", -3.0, 25.4, pace, idle="smoke", attack="sandbags_attack", delay=3.0),
        bandit("bandit_crowd", "tommygun", 2.2, 20.0, pace + 0.8, relax="crowd_relax", attack="crowd_attack", delay=4.0),
        bandit("bandit_lamp", "pistol", 6.2, 34.0, pace, relax="lamp_relax", delay=5.0),
        bandit("bandit_far", "rifle", -2.5, 54.0, pace, yaw=175, wait_for="bandit_stand_left", attack="far_attack", delay=1.0),
    ]
    paths = [
        path("stand_left_attack", [point("cl2", -1.0, 36.6), point("s2", -2.4, 38.5)]),
        path("stand_right_attack", [point("cr2", 1.2, 36.6), point("s2", 2.4, 38.2)]),
        path("sandbags_attack", [point("cl2", -3.2, 23.4), point("s2", -1.5, 23.6)]),
        path("crowd_relax", [point("p", 2.2, 20.0), point("w2", 4.0, 22.0), point("p", 2.0, 24.0), point("p", 0.5, 21.5)], loop=True),
        path("crowd_attack", [point("cr2", 3.4, 27.2), point("s2", 1.8, 28.5)]),
        path("lamp_relax", [point("p", 6.2, 34.0), point("w3", 6.2, 46.0), point("r", 6.2, 28.0)]),
        path("far_attack", [point("s2", -2.0, 50.0), point("p", -0.5, 45.0), point("s3", 1.0, 42.0)]),
        path("congressman_attack", [point("p", -4.2, 31.0), point("s2", -4.6, 28.5), point("p", -6.2, 26.0), point("s2", -6.4, 22.0)]),
        path("crowd_left_flee", [point("p", -6.5, 44.0), point("p", -6.5, 60.0)]),
        path("crowd_right_flee", [point("p", 6.5, 44.0), point("p", 6.5, 62.0)]),
        path("crowd_back_flee", [point("p", 6.5, 16.0), point("p", 6.5, 2.0)]),
        path("hawker_walk", [point("p", -6.5, 12.0), point("w2", -6.5, 18.0), point("p", -6.5, 22.0), point("w2", -6.5, 16.0)], loop=True),
    ]
    enemies += [
        congressman("congressman", -4.0, 33.0, pace, "congressman_attack", yaw=20),
        civil("civil_voter", "civil_man", -2.8, 32.6, yaw=10, idle="vote", flee="crowd_left_flee"),
        civil("civil_voter_2", "civil_woman", -5.4, 32.2, yaw=30, idle="vote"),
        civil("civil_fan", "civil_man_3", 3.0, 32.4, yaw=-10, idle="fan", flee="crowd_right_flee"),
        civil("civil_fan_2", "civil_woman_2", 4.4, 31.4, yaw=-25, idle="fan"),
        civil("civil_placard", "civil_placard", 0.4, 31.0, yaw=0, idle="streeamer", flee="crowd_back_flee"),
        civil("civil_placard_2", "civil_placard", 6.5, 30.0, yaw=-40, idle="streeamer"),
        civil("civil_hawker", "civil_man_2", -6.5, 12.0, relax="hawker_walk"),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(False, (-12, 30, -32, 32), False, NEST_WALLS, enemies, paths, 70,
                                                                                        ambience="congresman")


def level_8():
    """The garment district by day: seven men in the street below a two-storey roof where the
    crew's own marksman lies in wait; one of the men carries a chest key."""
    light, road, blocks, props, clutter = street(seed=88, night=False, sun_yaw=50, crossing_at=0.45, tram=True, low_at=("left", 44.0))
    props += [
        {"template": "prefab/Props/sandbags", "position": [2.8, 0, 22.0], "name": "cover_sandbags"},
        {"template": "prefab/Props/low_wall", "position": [-3.0, 0, 30.0], "name": "cover_wall"},
        {"template": "prefab/Props/crate", "position": [6.8, 0.16, 40.0], "name": "cover_crates"},
        {"template": "prefab/Props/crate", "position": [6.8, 0.96, 40.1], "rotation": [0, 15, 0]},
        {"template": "prefab/Props/sandbags", "position": [0.5, 0, 50.0], "rotation": [0, -5, 0], "name": "cover_sandbags_2"},
        {"template": "prefab/Props/barrel_red", "position": [-6.6, 0.16, 22.0]},
        {"template": "prefab/Props/barrel_red", "position": [-6.9, 0.16, 22.7]},
    ]
    cars = [parked("parked_truck", "truck_green", -3.9, 46.0, 180), parked("parked_sedan", "sedan_cream", 3.9, 30.0)]
    pace = 2.7
    enemies = [
        bandit("bandit_sandbags", "pistol", 2.6, 23.5, pace, idle="smoke", attack="sandbags_attack", delay=1.0),
        bandit("bandit_wall", "rifle", -3.2, 31.5, pace, yaw=160, idle="talk", attack="wall_attack", delay=2.0),
        bandit("bandit_runner", "pistol", -6.2, 12.0, pace, relax="runner_relax", attack="runner_attack", key=True, delay=1.5),
        bandit("bandit_crates", "tommygun", 6.2, 38.0, pace + 0.8, relax="crates_relax", attack="crates_attack", delay=3.5),
        bandit("bandit_truck", "rifle", -1.5, 48.0, pace, idle="aim", attack="truck_attack", delay=4.5),
        bandit("bandit_loop", "pistol", 2.0, 56.0, pace, relax="loop_relax", attack="loop_attack", delay=5.5),
        bandit("bandit_last", "tommygun", 6.2, 58.0, pace + 0.8, yaw=200, wait_for="bandit_truck", attack="last_attack", delay=1.0),
    ]
    paths = [
        path("sandbags_attack", [point("cr2", 2.9, 21.3), point("s2", 1.2, 20.5)]),
        path("wall_attack", [point("cl2", -3.3, 29.3), point("s3", -1.4, 28.5)]),
        path("runner_relax", [point("p", -6.2, 12.0), point("w2", -6.2, 18.0), point("p", -6.2, 24.0), point("r", -6.2, 27.0)]),
        path("runner_attack", [point("s2", -4.5, 20.0), point("cl2", -3.6, 29.4)]),
        path("crates_relax", [point("p", 6.2, 38.0), point("w2", 6.2, 34.0), point("p", 6.2, 30.0), point("r", 6.2, 26.0)]),
        path("crates_attack", [point("cr2", 6.4, 41.3), point("s2", 5.4, 43.0)]),
        path("truck_attack", [point("cl2", 0.2, 51.3), point("s2", -1.0, 53.0)]),
        path("loop_relax", [point("p", 2.0, 56.0), point("p", 4.0, 53.5), point("w2", 1.5, 51.5), point("p", -0.5, 54.5)], loop=True),
        path("loop_attack", [point("cr2", 1.2, 51.4), point("s3", 2.5, 53.0)]),
        path("last_attack", [point("s2", 5.8, 52.0), point("s2", 4.0, 46.0)]),
        path("cutter_porter", [point("p", 6.5, 14.0), pick_up(6.5, 18.0), point("p", 6.5, 22.0), drop(6.5, 27.0), point("p", 6.5, 25.0)]),
        path("bolt_loop", [point("p", -6.5, 34.0), pick_up(-6.5, 38.0), point("p", -6.5, 44.0), drop(-6.5, 52.0), point("p", -6.5, 42.0)], loop=True),
        path("shopper_walk", [point("p", 6.5, 46.0), point("w3", 6.5, 54.0), point("p", 6.5, 60.0), point("r", 6.5, 62.0)]),
        path("shopper_flee", [point("p", 6.5, 62.0), point("p", 4.5, 65.0)]),
        path("seamstress_flee", [point("p", -6.5, 18.0), point("p", -6.5, 4.0)]),
    ]
    props += [{"template": "prefab/Props/bench", "position": [7.2, 0.16, 34.0], "rotation": [0, 90, 0], "name": "bench_sitter"}]
    enemies += [
        sniper("sniper_roof", -9.0, 8.36, 44.0),
        civil("civil_cutter", "civil_porter", 6.5, 14.0, relax="cutter_porter", cargo="cargo_noLoop"),
        civil("civil_bolts", "civil_porter", -6.5, 34.0, relax="bolt_loop", cargo="cargo_loop"),
        civil("civil_shopper", "civil_woman_2", 6.5, 46.0, relax="shopper_walk", flee="shopper_flee"),
        civil("civil_seamstress", "civil_woman", -6.5, 24.0, yaw=70, idle="talk", flee="seamstress_flee"),
        civil("civil_tailor", "civil_man_3", -6.5, 25.2, yaw=250, idle="talk"),
        civil("civil_sitter", "civil_man", 6.8, 34.0, yaw=-90, idle="sit_idle"),
    ]
    return city(light, road, blocks, props, clutter, cars, enemies, paths) + game_objects(False, (-12, 30, -32, 32), False, NEST_WALLS, enemies, paths, 75)


def level_9():
    """Nino's club at night, contract 2's boss fight: seven of the Moretti crew round the club door,
    two of them in armour, and Nino Moretti himself."""
    light, road, blocks, props, clutter = street(seed=99, night=True, sun_yaw=-15, crossing_at=None, tram=True)
    props += [
        {"template": "prefab/Props/sandbags", "position": [-2.8, 0, 22.0], "name": "cover_sandbags"},
        {"template": "prefab/Props/sandbags", "position": [3.0, 0, 28.0], "rotation": [0, 8, 0], "name": "cover_sandbags_2"},
        {"template": "prefab/Props/low_wall", "position": [-0.5, 0, 40.0], "name": "cover_wall"},
        {"template": "prefab/Props/low_wall", "position": [3.6, 0, 50.0], "rotation": [0, -10, 0], "name": "cover_wall_2"},
        {"template": "prefab/Props/crate", "position": [-6.8, 0.16, 34.0], "name": "cover_crates"},
        {"template": "prefab/Props/barrel_red", "position": [6.6, 0.16, 36.0]},
        {"template": "prefab/Props/barrel_red", "position": [6.9, 0.16, 36.7]},
        {"template": "prefab/Props/barrel_red", "position": [-3.8, 0, 48.0]},
    ]
    cars = [parked("boss_car", "sedan", -1.5, 56.0, 190), parked("parked_police", "police", 3.9, 14.0)]
    pace = 2.6
    enemies = [
        bandit("bandit_door", "tommygun", 6.0, 44.0, pace + 0.8, yaw=200, idle="aim", attack="door_attack", armoured=True, delay=1.0),
        bandit("bandit_sandbags", "pistol", -2.6, 23.4, pace, idle="smoke", attack="sandbags_attack", delay=1.5),
        bandit("bandit_sandbags_2", "rifle", 3.2, 29.4, pace, idle="talk", attack="sandbags_2_attack", delay=2.5),
        bandit("bandit_walker", "pistol", 6.2, 16.0, pace, relax="walker_relax", attack="walker_attack", delay=1.0),
        bandit("bandit_wall", "rifle", -0.5, 41.5, pace, yaw=170, idle="wall_smoke", attack="wall_attack", delay=3.5),
        bandit("bandit_loop", "tommygun", -4.5, 52.0, pace + 0.8, relax="loop_relax", attack="loop_attack", armoured=True, delay=4.5),
        bandit("bandit_car", "pistol", 0.5, 55.0, pace, yaw=180, wait_for="bandit_door", attack="car_attack", delay=1.0),
    ]
    paths = [
        path("door_attack", [point("s2", 5.8, 42.0), point("cr2", 4.0, 51.3)]),
        path("sandbags_attack", [point("cl2", -2.9, 21.3), point("s2", -1.2, 20.5)]),
        path("sandbags_2_attack", [point("cr2", 3.3, 27.3), point("s2", 1.8, 26.5)]),
        path("walker_relax", [point("p", 6.2, 16.0), point("w2", 6.2, 24.0), point("p", 6.2, 30.0), point("r", 6.2, 33.0)]),
        path("walker_attack", [point("s2", 5.0, 24.0), point("cr2", 3.4, 27.2)]),
        path("wall_attack", [point("cl2", -0.6, 39.3), point("s3", 0.8, 38.5)]),
        path("loop_relax", [point("p", -4.5, 52.0), point("w2", -2.0, 50.0), point("p", 0.0, 53.0), point("p", -2.5, 55.0)], loop=True),
        path("loop_attack", [point("cl2", -4.4, 46.6), point("s2", -2.6, 45.0)]),
        path("car_attack", [point("s2", 0.5, 52.0), point("s3", 1.5, 46.0)]),
        path("queue_flee", [point("p", 6.5, 50.0), point("p", 6.5, 62.0)]),
        path("drunk_walk", [point("p", -6.5, 14.0), point("w2", -6.5, 22.0), point("p", -6.5, 28.0), point("r", -6.5, 30.0)]),
        path("boss_attack", [point("s3", -1.0, 53.0), point("cr2", 0.8, 54.8), point("s3", 1.5, 50.0)]),
        path("drunk_flee", [point("p", -6.5, 8.0), point("p", -6.5, 0.0)]),
        path("cigarette_girl", [point("p", 6.5, 20.0), point("w2", 6.5, 28.0), point("p", 6.5, 32.0), point("w2", 6.5, 24.0)], loop=True),
    ]
    props += [{"template": "prefab/Props/bench", "position": [-7.2, 0.16, 40.0], "rotation": [0, -90, 0], "name": "bench_sitter"}]
    enemies += [
        boss("boss_nino", 2, -0.5, 58.0, pace, "boss_attack", yaw=175, delay=2.0),
        civil("civil_queue", "civil_woman_2", 6.5, 47.0, yaw=250, idle="smoke", flee="queue_flee"),
        civil("civil_queue_2", "civil_man_3", 6.5, 48.2, yaw=240, idle="talk"),
        civil("civil_drunk", "civil_man_2", -6.5, 14.0, relax="drunk_walk", flee="drunk_flee"),
        civil("civil_cigarettes", "civil_woman", 6.5, 20.0, relax="cigarette_girl"),
        civil("civil_sitter", "civil_man", -6.8, 40.0, yaw=90, idle="sit_idle"),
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
    write("level_5", [
        "// Contract 2, fight 1: the tram depot at night. Five of the Moretti crew along the rails; the",
        "// man walking the depot wall carries a chest key, the far one moves up once the wall falls.",
    ], level_5())
    write("level_6", [
        "// Contract 2, fight 3: election day on Union Street. A rally round the speaker's stand, six",
        "// gunmen in the crowd and a congressman with a pistol under his coat.",
    ], level_6())
    write("level_8", [
        "// Contract 2, fight 5: the garment district by day. Seven men in the street and an enemy",
        "// marksman on the low roof on the left; one of the men carries a chest key.",
    ], level_8())
    write("level_9", [
        "// Contract 2, fight 7, the boss level: Nino's club at night. Seven of his crew round the door,",
        "// two in armour, and Nino Moretti with his guns.",
    ], level_9())


if __name__ == "__main__":
    main()
