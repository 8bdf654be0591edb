#!/usr/bin/env python3
"""Writes the game's nine built-in configuration tables (src/Game/Content/Resources/json/*.json).

Every table is a JSON array of row objects whose values are all strings. The balance lives here as
small formulas, so a change of curve is one edit and a rerun:  python3 tools/ConfigData/make_tables.py
"""

import json
import os
import sys

sys.dont_write_bytecode = True

from texts import BOSS_NAMES, BOSS_RANKS, HERO_NAMES_RU, LANGUAGES, TEXTS

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Content", "Resources", "json")

# Scene ids per contract; negatives are shop positions.
CATALOGUE = {
    1: [1, 2, 3, 4],
    2: [5, -1, 6, 7, 8, -2, 9],
    3: [10, -3, 11, 12, 13, 14, 15, -1, 16, 17],
    4: [18, -2, 19, 20, 1, 21, 2, -3, 5, 22],
    5: [10, -1, 13, 20, 6, 11, 7, -2, 16, 9],
    6: [2, -3, 8, 12, 5, 3, 21, -1, 14, 17],
    7: [13, -2, 16, 20, 18, 1, 15, -3, 11, 4],
    8: [10, -1, 19, 12, 6, 3, 7, -2, 8, 22],
}
GUN_LEVELS = {7, 15, 21}
CHASE_LEVELS = {12, 20}

# Contract: (map, district, family, boss name, boss rank).
CONTRACTS = {
    1: ("docks", "Harbor Row", "Salerno", "Fat Sal", "Soldier"),
    2: ("market", "Fish Market", "Doyle", "Lefty Doyle", "Enforcer"),
    3: ("little_italy", "Little Italy", "Marchetti", "Big Tony", "Capo"),
    4: ("warehouses", "Rail Yards", "Rourke", "Mad Dog Rourke", "Bootlegger"),
    5: ("downtown", "Downtown", "Kessler", "Iron Mike", "Consigliere"),
    6: ("riverside", "Riverside", "Vitale", "Silent Vito", "Underboss"),
    7: ("uptown", "Uptown", "Corvino", "Old Man Corvino", "Boss"),
    8: ("city_hall", "City Hall", "Baronetti", "The Baron", "Don"),
}

HEROES = [
    "Jack Shaw", "Eddie Flint", "Vinnie Russo", "Frank Dillon", "Lou Carver", "Sam Keller",
    "Harry Boone", "Benny Marks", "Charlie Rook", "Walt Harper", "Tommy Quinn", "Sonny Vale",
    "Gus Novak", "Archie Finn", "Nick Sterling", "Dutch Kowalski", "Rocco Bellini", "Mickey Hale",
]

# Six perks per hero, opened at these levels: an early one, then spread to the cap. Older records
# of capped heroes take their perks from exactly these cells.
PERK_LEVELS = [2, 5, 7, 10, 12, 15]
HERO_PERKS = [
    ["health", "reload", "armor_s", "bullet", "explosive", "double"],
    ["armor_s", "health", "reload", "electric", "armor_b", "buckshot"],
    ["reload", "bullet", "health", "double", "armor_s", "hdHunter"],
    ["health", "armor_s", "vampire", "bullet", "reload", "explosive"],
    ["bullet", "reload", "health", "buckshot", "armor_b", "electric"],
    ["armor_s", "health", "hdHunter", "reload", "armor_b", "double"],
    ["reload", "health", "explosive", "armor_s", "bullet", "vampire"],
    ["health", "bullet", "armor_s", "electric", "reload", "double"],
    ["armor_s", "reload", "double", "health", "armor_b", "hdHunter"],
    ["health", "reload", "buckshot", "bullet", "armor_s", "vampire"],
    ["bullet", "armor_s", "health", "explosive", "reload", "hdHunter"],
    ["reload", "health", "vampire", "armor_s", "armor_b", "electric"],
    ["health", "armor_s", "double", "reload", "bullet", "explosive"],
    ["armor_s", "health", "electric", "bullet", "armor_b", "buckshot"],
    ["reload", "bullet", "hdHunter", "health", "armor_s", "double"],
    ["health", "reload", "explosive", "armor_b", "bullet", "vampire"],
    ["armor_s", "bullet", "buckshot", "health", "reload", "hdHunter"],
    ["health", "armor_s", "vampire", "reload", "armor_b", "explosive"],
]

# Shop perks: key, slot tier, price, amount.
PERKS = [
    ("smallAidKit", 1, 100, "30"),
    ("smallArmor", 1, 120, "25"),
    ("oneAmmo", 1, 150, "1"),
    ("reload", 1, 130, "15"),
    ("bigAidKit", 2, 220, "60"),
    ("bigArmor", 2, 250, "50"),
    ("smallAmnesty", 2, 150, "1"),
    ("bigAmnesty", 2, 350, "3"),
    ("moreMoney", 2, 300, "50"),
    ("secondLife", 2, 400, "1"),
    ("explosivBullet", 3, 450, "1"),
    ("electroBullet", 3, 450, "1"),
    ("twizeShot", 3, 500, "1"),
    ("buckShot", 3, 550, "1"),
    ("threeAmmo", 3, 400, "3"),
]

# Rifles 0..5 normal, 6..10 epic: damage, zoom, ammo, weight, sensitivity.
WEAPONS = [
    (50, 30, 4, 4, "1.0"),
    (55, 35, 4, 5, "1.0"),
    (60, 40, 4, 5, "1.1"),
    (70, 45, 5, 6, "1.0"),
    (80, 50, 5, 7, "0.9"),
    (90, 55, 5, 8, "0.9"),
    (100, 60, 6, 5, "1.2"),
    (110, 65, 6, 6, "1.2"),
    (125, 70, 7, 7, "1.1"),
    (140, 75, 7, 8, "1.1"),
    (160, 80, 8, 9, "1.0"),
]
DAMAGE_RANGE = (20, 180)
ZOOM_RANGE = (20, 90)
WEIGHT_RANGE = (2, 10)

# Chest rooms: parts in the free phase and in the phase bought with an ad.
CHEST_PARTS = [(2, 2), (1, 2), (2, 2), (1, 2), (1, 3), (2, 2), (1, 2), (1, 3), (2, 2), (1, 2), (1, 3), (1, 2)]

KILL_MONEY = 10
CIVILIAN_PENALTY = -50
SHOP_AD_MONEY = 200


def level_reward(contract, fight):
    """Money for the fight-th normal fight (0-based) of a contract."""
    return 100 + 20 * (contract - 1) + 10 * fight


def contract_row(contract):
    ids = CATALOGUE[contract]
    cells = []
    fight = 0
    for position, scene in enumerate(ids):
        if scene < 0:
            cells.append("-1")
        elif position == len(ids) - 1:
            cells.append(str(2 * level_reward(contract, fight - 1)))
        else:
            mark = "f" if scene in GUN_LEVELS else "r" if scene in CHASE_LEVELS else ""
            cells.append(f"{level_reward(contract, fight)}{mark}")
            fight += 1
    cells += [""] * (10 - len(cells))
    map_name, city, family, boss, rank = CONTRACTS[contract]
    row = {"contract": str(contract)}
    row.update({f"lvl_{i + 1}": cell for i, cell in enumerate(cells)})
    row.update({
        "map": map_name, "cityName": city, "family": family, "bossIcon": f"boss_{contract}",
        "bossName": boss, "bossRang": rank, "civilRevard": "", "drovikRevard": "", "rewardBtn": "",
    })
    return row


def game_config():
    wide = {"contract": "0"}
    wide.update({f"lvl_{i}": "" for i in range(1, 11)})
    wide.update({"map": "", "cityName": "", "family": "", "bossIcon": "", "bossName": "", "bossRang": ""})
    wide.update({"civilRevard": str(CIVILIAN_PENALTY), "drovikRevard": str(KILL_MONEY), "rewardBtn": str(SHOP_AD_MONEY)})
    return [wide] + [contract_row(c) for c in CATALOGUE]


def perc_config():
    return [{"percId": str(i + 1), "percName": key, "tir": str(tier), "cost": str(cost), "value": value}
            for i, (key, tier, cost, value) in enumerate(PERKS)]


def weapon_config():
    rows = []
    for i, (damage, zoom, ammo, weight, sens) in enumerate(WEAPONS):
        rows.append({
            "weaponId": str(i),
            "damageMin": str(DAMAGE_RANGE[0]), "damageMax": str(DAMAGE_RANGE[1]), "damage": str(damage),
            "zoomMin": str(ZOOM_RANGE[0]), "zoomMax": str(ZOOM_RANGE[1]), "zoom": str(zoom),
            "weightMin": str(WEIGHT_RANGE[0]), "weightMax": str(WEIGHT_RANGE[1]), "weight": str(weight),
            "sens": sens, "ammo": str(ammo),
        })
    return rows


def chest_room_config():
    rows = []
    for i, (free, paid) in enumerate(CHEST_PARTS):
        low = 100 + 20 * i
        rows.append({"chestroomId": str(i + 1), "minMoney": str(low), "maxMoney": str(2 * low),
                     "freePart": str(free), "paidPart": str(paid)})
    return rows


def round_to(value, step):
    return int(step * round(value / step))


def loot_box_config():
    rows = []
    for room in range(1, 18):
        hero = room + 1
        row = {"lootBoxId": str(room), "heroName": HEROES[hero - 1], "heroID": f"H_{hero}"}
        for tier, (chance, scale) in enumerate([(25, 1.0), (50, 2.0), (75, 3.0)], start=1):
            row[f"openChance_{tier}"] = str(chance)
            row[f"superPrizeToken_{tier}"] = str(round_to((100 + 10 * (room - 1)) * (1 + tier) / 2, 5))
            row[f"money_{tier}"] = str(round_to((150 + 25 * (room - 1)) * scale, 10))
            row[f"token_{tier}"] = str(round_to((15 + 5 * (room - 1)) * scale, 5))
        rows.append(row)
    return rows


def hero_levels_config():
    rows = []
    for i, name in enumerate(HEROES):
        row = {"heroName": name, "heroID": f"H_{i + 1}"}
        perks = dict(zip(PERK_LEVELS, HERO_PERKS[i]))
        for level in range(1, 16):
            row[f"Level_{level}"] = f"prk_{perks[level]}" if level in perks else "NULL"
        rows.append(row)
    return rows


def upgrade_cost(hero, level):
    """Tokens to raise a hero from this level to the next; heroes won later cost a little more."""
    tier = 1.0 + 0.25 * ((hero - 1) // 6)
    return round(10 * tier * 1.2 ** (level - 1))


def token_reward(hero, level):
    """Tokens a rewarded ad pays at this level: about two fifths of the upgrade, so three ads buy one."""
    return max(5, round(0.4 * upgrade_cost(hero, level)))


def per_level_table(value):
    rows = []
    for i, name in enumerate(HEROES):
        row = {"heroName": name, "heroID": f"H_{i + 1}"}
        row.update({f"lvl_{level}": str(value(i + 1, level)) for level in range(1, 20)})
        rows.append(row)
    return rows


# Columns of the localisation table in order; those the font cannot draw (Chinese, Japanese, Korean,
# Thai) carry the English text.
COLUMNS = ["eng", "rus", "german", "spanish", "portuguese", "chinese", "chinese_traditional", "french",
           "japanese", "korean", "italian", "polish", "turkish", "thai", "vietnamese", "portuguese_brazil",
           "spanish_la", "indonesian", "malay"]


def localisation():
    rows = []

    def add(tag, info, texts):
        assert len(texts) == len(LANGUAGES), tag
        by_language = dict(zip(LANGUAGES, texts))
        row = {"ID": tag}
        row.update({column: by_language.get(column, texts[0]) for column in COLUMNS})
        row["info"] = info
        rows.append(row)

    for tag, info, texts in TEXTS:
        add(tag, info, texts)
    for contract, (*_, boss, _rank) in CONTRACTS.items():
        add("#br_" + boss.lower(), f"Name of the boss of contract {contract}.", BOSS_NAMES[boss])
    for rank in dict.fromkeys(c[4] for c in CONTRACTS.values()):
        add("#bn_" + rank.lower(), "Rank of a gang boss on the boss card.", BOSS_RANKS[rank])
    for name in HEROES:
        texts = [name, HERO_NAMES_RU[name]] + [name] * (len(LANGUAGES) - 2)
        add("#cn_" + name.lower(), "Hero's name; keep the Latin spelling, transliterate for Cyrillic.", texts)
    return rows


def write(name, rows):
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(rows, f, ensure_ascii=False, indent=2)
        f.write("\n")


def main():
    os.makedirs(OUT, exist_ok=True)
    write("gamaConfOffline", game_config())
    write("percConfOffline", perc_config())
    write("weaponConfOffline", weapon_config())
    write("chestRoomConfOffline", chest_room_config())
    write("lootBoxConfOffline", loot_box_config())
    write("heroLevelConfOffline", hero_levels_config())
    write("heroLevelsCostUpgradeOffline", per_level_table(upgrade_cost))
    write("moreTokenUpgradeOffline", per_level_table(token_reward))
    write("Localisation", localisation())


if __name__ == "__main__":
    main()
