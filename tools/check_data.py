#!/usr/bin/env python3
"""Checks the shipped data tables and the localisation file.

Reads assets/Data/*.csv with the rules of the game's CSV reader (split at "\\n" and ",", no
quoting, first column is the row key) and assets/Config/LocalizeXML.xml, and reports every problem
it finds at once: malformed rows, broken cross references, balancing rules that merging and the
order board rely on, and localisation keys missing from a language or from docs/texts.md.

Usage: python3 tools/check_data.py [repository root]    (exit status 1 when anything is wrong)
"""
import re
import sys
import xml.dom.minidom
from pathlib import Path

ROOT = Path(sys.argv[1]) if len(sys.argv) > 1 else Path(__file__).resolve().parent.parent
DATA = ROOT / "assets" / "Data"
XML_PATH = ROOT / "assets" / "Config" / "LocalizeXML.xml"
TEXTS_DOC = ROOT / "docs" / "texts.md"

errors = []


def error(where, message):
    errors.append(f"{where}: {message}")


# The binding content list: id, warehouse name, sprite base name, blocks high, English, Chinese.
CROPS = [
    (1, "tomato", "Tomato", 1, "Tomato", "番茄"), (2, "wheat", "Wheat", 1, "Wheat", "小麦"),
    (3, "carrot", "Carrot", 1, "Carrot", "胡萝卜"), (4, "corn", "Corn", 2, "Corn", "玉米"),
    (5, "strawberry", "Strawberry", 1, "Strawberry", "草莓"), (6, "potato", "Potato", 1, "Potato", "土豆"),
    (7, "apple", "Apple", 2, "Apple", "苹果"), (8, "pumpkin", "Pumpkin", 1, "Pumpkin", "南瓜"),
    (9, "grape", "Grape", 2, "Grape", "葡萄"), (10, "watermelon", "Watermelon", 1, "Watermelon", "西瓜"),
    (11, "sunflower", "Sunflower", 2, "Sunflower", "向日葵"), (12, "lemon", "Lemon", 2, "Lemon", "柠檬"),
    (13, "blueberry", "Blueberry", 1, "Blueberry", "蓝莓"), (14, "eggplant", "Eggplant", 1, "Eggplant", "茄子"),
    (15, "cabbage", "Cabbage", 1, "Cabbage", "卷心菜"), (16, "pepper", "Pepper", 1, "Chili Pepper", "辣椒"),
    (17, "sugarcane", "Sugarcane", 2, "Sugarcane", "甘蔗"), (18, "pineapple", "Pineapple", 1, "Pineapple", "菠萝"),
    (19, "onion", "Onion", 1, "Onion", "洋葱"), (20, "broccoli", "Broccoli", 1, "Broccoli", "西兰花"),
    (21, "cherry", "Cherry", 1, "Cherry", "樱桃"), (22, "mushroom", "Mushroom", 1, "Mushroom", "蘑菇"),
    (23, "garlic", "Garlic", 1, "Garlic", "大蒜"), (24, "cotton", "Cotton", 1, "Cotton", "棉花"),
    (25, "peanut", "Peanut", 1, "Peanut", "花生"), (26, "beet", "Beet", 1, "Beetroot", "甜菜"),
    (27, "coffee", "Coffee", 1, "Coffee", "咖啡豆"), (28, "lavender", "Lavender", 1, "Lavender", "薰衣草"),
    (29, "cacao", "Cacao", 1, "Cacao", "可可"), (30, "dragonfruit", "Dragonfruit", 1, "Dragon Fruit", "火龙果"),
]
CROP_BY_NAME = {c[1]: c for c in CROPS}

# Table, building name, lines (input, product), unlock level, is a pen.
BUILDINGS = [
    ("BuildingBakery", "面包房", [("wheat", "bread"), ("strawberry", "cake")], 6, False),
    ("BuildingJuicery", "果汁店",
     [("tomato", "tomatojuice"), ("carrot", "carrotjuice"), ("strawberry", "strawberryjuice"),
      ("apple", "applejuice"), ("pumpkin", "pumpkinjuice"), ("grape", "grapejuice"),
      ("watermelon", "watermelonjuice"), ("lemon", "lemonade")], 12, False),
    ("BuildingChickenCoop", "鸡舍", [("wheat", "egg")], 4, True),
    ("BuildingCowPen", "牛棚", [("corn", "milk")], 9, True),
]
PRODUCTS = {p: (table, unlock) for table, _, lines, unlock, _ in BUILDINGS for _, p in lines}

BLOCK_PRICES = [100, 600, 2000, 4000, 7000, 12000, 18500, 26000, 37500, 51000, 63500, 8000,
                125000, 250000, 300000, 400000, 450000, 500000, 750000, 1000000]

INT_RE = re.compile(r"^\s*[+-]?\d+\s*$")
DEC_RE = re.compile(r"^\s*[+-]?(\d+(\.\d*)?|\.\d+)\s*$")


def is_int(text):
    return bool(INT_RE.match(text)) and -2**31 <= int(text) < 2**31


def read_table(name):
    """Returns (header, rows as dicts in file order), or None after reporting why it cannot."""
    path = DATA / f"{name}.csv"
    if not path.exists():
        error(name, "table is missing")
        return None
    raw = path.read_bytes()
    if raw.startswith(b"\xef\xbb\xbf"):
        error(name, "starts with a byte order mark")
    if b"\r" in raw:
        error(name, "contains carriage returns; lines must end in \\n")
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError as e:
        error(name, f"is not UTF-8: {e}")
        return None
    lines = text.replace("\r", "").split("\n")
    if len(lines) < 2:
        error(name, "has fewer than two lines")
        return None
    header = [h.strip() for h in lines[0].split(",")]
    if len(set(header)) != len(header):
        error(name, "header repeats a column name")
    rows, keys = [], set()
    for number, line in enumerate(lines[1:], start=2):
        if line == "":
            continue
        cells = [c.strip() for c in line.split(",")]
        if len(cells) != len(header):
            error(name, f"line {number} has {len(cells)} cells, the header {len(header)}")
            continue
        if any(c == "" for c in cells):
            error(name, f"line {number} has a blank cell")
        if any('"' in c for c in cells):
            error(name, f"line {number} has a quote character (the reader keeps it as text)")
        if cells[0] in keys:
            error(name, f"line {number} repeats the key '{cells[0]}'")
        keys.add(cells[0])
        rows.append(dict(zip(header, cells)))
    return header, rows


def expect_header(name, header, expected):
    if header != expected:
        error(name, f"columns are {header}, expected {expected}")


def ints(name, row, keys):
    out = []
    for k in keys:
        v = row.get(k, "")
        if not is_int(v):
            error(name, f"row {row[next(iter(row))]}: '{k}' = '{v}' is not a whole number")
            out.append(0)
        else:
            out.append(int(v))
    return out


def check_crops():
    levels = range(11)
    expected = (["id", "ProductName", "Type", "PurchaseGold", "RewardGold", "SizeX", "SizeY"]
                + [f"lv{i}Sell" for i in levels] + [f"lv{i}Name" for i in levels]
                + [f"lv{i}Interval" for i in levels] + [f"lv{i}Capacity" for i in range(1, 11)]
                + ["SpriteName", "ShowName", "ShowNameCH"])
    t = read_table("CropInfo")
    if not t:
        return {}
    header, rows = t
    expect_header("CropInfo", header, expected)
    crops = {}
    if [r.get("id") for r in rows] != [str(c[0]) for c in CROPS]:
        error("CropInfo", "ids must be 1 to 30 in order")
    for r in rows:
        where = f"CropInfo {r.get('id')} {r.get('ProductName')}"
        cid = int(r["id"]) if is_int(r.get("id", "")) else 0
        want = next((c for c in CROPS if c[0] == cid), None)
        if want is None:
            continue
        _, product, sprite, size_y, english, chinese = want
        for key, value in (("ProductName", product), ("SpriteName", sprite), ("ShowName", english),
                           ("ShowNameCH", chinese), ("SizeX", "1"), ("SizeY", str(size_y))):
            if r.get(key) != value:
                error(where, f"{key} is '{r.get(key)}', expected '{value}'")
        price, = ints(where, r, ["PurchaseGold"])
        if not DEC_RE.match(r.get("RewardGold", "")):
            error(where, f"RewardGold '{r.get('RewardGold')}' is not a decimal number with '.'")
        sell = ints(where, r, [f"lv{i}Sell" for i in levels])
        interval = ints(where, r, [f"lv{i}Interval" for i in levels])
        capacity = [0] + ints(where, r, [f"lv{i}Capacity" for i in range(1, 11)])
        names = [r.get(f"lv{i}Name", "") for i in levels]
        if names[0] != f"{english} Seed" and cid != 22:
            error(where, f"lv0Name '{names[0]}' should name the seed")
        if english not in names[10] or not names[10].startswith("Golden"):
            error(where, f"lv10Name '{names[10]}' should be the golden top level")
        if price <= 0 or any(v <= 0 for v in interval) or any(v <= 0 for v in capacity[1:]) or any(v <= 0 for v in sell):
            error(where, "prices, intervals, capacities and sell prices must all be above 0")
        if sell[0] >= price:
            error(where, "a seed must sell for less than it costs")
        for n in range(1, 10):
            # One merged crop must beat the two it was made of, in units per hour, in units per
            # full filling and in sell price.
            if not 2 * interval[n + 1] < interval[n]:
                error(where, f"interval {n + 1} ({interval[n + 1]} s) is not below half of interval {n} ({interval[n]} s)")
            if not capacity[n + 1] > 2 * capacity[n]:
                error(where, f"capacity {n + 1} ({capacity[n + 1]}) is not above twice capacity {n} ({capacity[n]})")
            if not sell[n + 1] > 2 * sell[n]:
                error(where, f"sell price {n + 1} ({sell[n + 1]}) is not above twice sell price {n} ({sell[n]})")
        for n in range(1, 11):
            # Buying seeds, merging and selling must never make coins, also with double seeds,
            # which sprout at level 2.
            seeds = 2 ** (n - 1)
            if sell[n] >= seeds * price:
                error(where, f"level {n} sells for {sell[n]}, not less than its {seeds} seeds cost")
            if n >= 2 and sell[n] >= seeds // 2 * price:
                error(where, f"level {n} grown from double seeds sells for {sell[n]}, not less than {seeds // 2} seeds")
        crops[product] = {"id": cid, "price": price, "reward": float(r["RewardGold"]) if DEC_RE.match(r["RewardGold"]) else 0}

    t = read_table("CropInfo_CHN")
    if t:
        header, rows = t
        expect_header("CropInfo_CHN", header, ["id", "ProductName"] + [f"lv{i}Name" for i in levels])
        if [r.get("id") for r in rows] != [str(c[0]) for c in CROPS]:
            error("CropInfo_CHN", "ids must be 1 to 30 in order")
        for r in rows:
            want = next((c for c in CROPS if str(c[0]) == r.get("id")), None)
            if want and r.get("ProductName") != want[5]:
                error(f"CropInfo_CHN {r['id']}", f"ProductName is '{r.get('ProductName')}', expected '{want[5]}'")
    return crops


SHARED = ["BuildingLevel", "BuildingName", "PurchaseGold", "SizeX", "SizeY", "SellPrice", "ConstructionTime", "UnlockAtLevel"]


def check_buildings():
    for table, chinese, lines, unlock, pen in BUILDINGS:
        t = read_table(table)
        if not t:
            continue
        header, rows = t
        if pen:
            production = ["FeedCropName", "FeedCropAmount", "ProductName", "ProductCapacity", "ActivityTime", "ProductInterval"]
        else:
            production = [f"{c}{i}" for i in range(1, len(lines) + 1)
                          for c in ("CropName", "CropAmount", "ProductName", "ProductAmount", "RequiredTime")]
        expect_header(table, header, SHARED + production)
        if [r.get("BuildingLevel") for r in rows] != [str(i) for i in range(6)]:
            error(table, "rows must be building levels 0 to 5 in order")
        integer_columns = [c for c in SHARED + production if "Name" not in c]
        previous = None
        for r in rows:
            where = f"{table} row {r.get('BuildingLevel')}"
            ints(where, r, integer_columns)
            if r.get("UnlockAtLevel") != str(unlock):
                error(where, f"UnlockAtLevel is {r.get('UnlockAtLevel')}, expected {unlock}")
            if r.get("SizeX") != "2" or r.get("SizeY") != "2":
                error(where, "buildings cover 2 x 2 blocks")
            if pen:
                got = [(r.get("FeedCropName"), r.get("ProductName"))]
                rate = [(r.get("ActivityTime"), r.get("ProductCapacity"), r.get("FeedCropAmount"))]
            else:
                got = [(r.get(f"CropName{i}"), r.get(f"ProductName{i}")) for i in range(1, len(lines) + 1)]
                rate = [(r.get(f"RequiredTime{i}"), r.get(f"ProductAmount{i}"), r.get(f"CropAmount{i}")) for i in range(1, len(lines) + 1)]
            if got != lines:
                error(where, f"lines are {got}, expected {lines}")
            for crop, _ in got:
                if crop not in CROP_BY_NAME:
                    error(where, f"input '{crop}' is not a crop")
                elif CROP_BY_NAME[crop][0] > unlock:
                    error(where, f"input '{crop}' opens only at level {CROP_BY_NAME[crop][0]}, after the building")
            if any(not is_int(x) or int(x) <= 0 for triple in rate for x in triple):
                error(where, "times, amounts and inputs must be above 0")
            level = int(r["BuildingLevel"]) if is_int(r.get("BuildingLevel", "")) else 0
            if level >= 2 and previous is not None:
                for (t2, a2, _), (t1, a1, _) in zip(rate, previous[0]):
                    # A merged building must make more than the two it was made of.
                    if is_int(t1) and is_int(t2) and not 2 * int(t2) < int(t1):
                        error(where, f"time per unit {t2} is not below half of the level below ({t1})")
                    if is_int(a1) and is_int(a2) and not int(a2) > 2 * int(a1):
                        error(where, f"units per run {a2} are not above twice the level below ({a1})")
                if is_int(r.get("SellPrice", "")) and is_int(previous[1]) and not int(r["SellPrice"]) > 2 * int(previous[1]):
                    error(where, "sell price is not above twice the level below")
            if level >= 1:
                previous = (rate, r.get("SellPrice"))
        t = read_table(table + "_CHN")
        if not t:
            continue
        header, rows = t
        expected = ["BuildingLevel", "BuildingName"] + ([] if pen else [f"ProductName{i}" for i in range(1, len(lines) + 1)])
        expect_header(table + "_CHN", header, expected)
        if [r.get("BuildingLevel") for r in rows] != [str(i) for i in range(6)]:
            error(table + "_CHN", "rows must be building levels 0 to 5 in order")
        for r in rows:
            if r.get("BuildingName") != chinese:
                error(f"{table}_CHN row {r.get('BuildingLevel')}", f"BuildingName is '{r.get('BuildingName')}', expected '{chinese}'")


def check_progression(crops):
    t = read_table("LevelCPE")
    thresholds = []
    if t:
        header, rows = t
        expect_header("LevelCPE", header, ["PlayerLevel", "OrderCoolDown", "OrderRewardXP", "XPForNextLevel"])
        if [r.get("PlayerLevel") for r in rows] != [str(i) for i in range(1, 31)]:
            error("LevelCPE", "rows must be player levels 1 to 30 in order")
        for r in rows:
            xp, = ints(f"LevelCPE {r.get('PlayerLevel')}", r, ["XPForNextLevel"])
            ints(f"LevelCPE {r.get('PlayerLevel')}", r, ["OrderCoolDown", "OrderRewardXP"])
            if xp <= 0:
                error(f"LevelCPE {r.get('PlayerLevel')}", "XPForNextLevel must be above 0")
            thresholds.append(xp)

    def level_at(completed):
        level = 1
        for xp in thresholds:
            if completed < xp:
                break
            completed -= xp
            level += 1
        return min(level, 30)

    t = read_table("OrdersCPE")
    if t:
        header, rows = t
        expect_header("OrdersCPE", header, ["Name", "UnlockOrdersAtOrderNumber", "OrdersCoefficient"])
        names = [r["Name"] for r in rows]
        for missing in sorted((set(CROP_BY_NAME) | set(PRODUCTS)) - set(names)):
            error("OrdersCPE", f"'{missing}' can never be asked for")
        first = []
        for r in rows:
            where = f"OrdersCPE {r['Name']}"
            unlock, step = ints(where, r, ["UnlockOrdersAtOrderNumber", "OrdersCoefficient"])
            if step <= 0:
                error(where, "OrdersCoefficient must be above 0")
            if unlock < 1:
                error(where, "UnlockOrdersAtOrderNumber must be at least 1")
            if unlock <= 1:
                first.append(r["Name"])
            # The first order that may ask for the good is made after unlock - 1 completed orders:
            # the player must be able to make the good at that level.
            level = level_at(max(0, unlock - 1))
            if r["Name"] in CROP_BY_NAME:
                need = CROP_BY_NAME[r["Name"]][0]
            elif r["Name"] in PRODUCTS:
                need = PRODUCTS[r["Name"]][1]
            else:
                error(where, "is neither a crop nor a product")
                continue
            if level < need:
                error(where, f"may be asked at order {unlock} (level {level}) but can be made only from level {need}")
        if "tomato" not in first or len(first) > 2 or any(level_at(0) < CROP_BY_NAME.get(g, (99,))[0] for g in first):
            error("OrdersCPE", f"the first orders must ask for tomatoes (and at most one more crop of level 1): {first}")

    t = read_table("ProductInfo")
    if t:
        header, rows = t
        expect_header("ProductInfo", header, ["ProductName", "Type", "RewardGold"])
        listed = {r["ProductName"] for r in rows}
        for p in PRODUCTS:
            if p not in listed:
                error("ProductInfo", f"no price for '{p}'")
        for r in rows:
            if r["ProductName"] not in PRODUCTS and r["ProductName"] not in CROP_BY_NAME:
                error("ProductInfo", f"'{r['ProductName']}' is not a good")
            if not DEC_RE.match(r["RewardGold"]) or float(r["RewardGold"]) <= 0:
                error("ProductInfo", f"'{r['ProductName']}' RewardGold '{r['RewardGold']}' is not a positive decimal with '.'")

    t = read_table("achievement")
    if t:
        header, rows = t
        expect_header("achievement", header, ["id", "condition", "rewardCount", "rewardLevel", "rewardName"])
        tiers = {}
        kinds = set()
        for r in rows:
            where = f"achievement {r.get('id')}"
            ints(where, r, ["id"])
            count, level = ints(where, r, ["rewardCount", "rewardLevel"])
            m = re.fullmatch(r"(\d+)=(\d+)", r["condition"])
            if not m:
                error(where, f"condition '{r['condition']}' is not type=target")
                continue
            kind, target = int(m.group(1)), int(m.group(2))
            if not 101 <= kind <= 108 or target <= 0:
                error(where, f"condition '{r['condition']}' has an unknown type or no target")
            if tiers.get(kind) and tiers[kind][-1] >= target:
                error(where, "targets of one type must rise down the table")
            tiers.setdefault(kind, []).append(target)
            if level == 0:
                kinds.add("coins")
                if count <= 0:
                    error(where, "a coin reward needs rewardCount above 0")
            else:
                kinds.add("seed")
                if not 1 <= level <= 10:
                    error(where, f"seed reward growth level {level} is not 1 to 10")
                if not is_int(r["rewardName"]) or int(r["rewardName"]) not in {c[0] for c in CROPS}:
                    error(where, f"seed reward '{r['rewardName']}' is not a crop id")
        for kind in range(101, 109):
            if len(tiers.get(kind, [])) < 3:
                error("achievement", f"type {kind} needs several tiers")
        if kinds != {"coins", "seed"}:
            error("achievement", "needs both coin and seed rewards")

    t = read_table("BlockUnlockCost")
    if t:
        header, rows = t
        if header[1:] != [f"Tier{i}" for i in range(1, 21)]:
            error("BlockUnlockCost", "columns must be a key, then Tier1 to Tier20")
        if len(rows) != 1:
            error("BlockUnlockCost", "must hold exactly one row")
        elif [rows[0].get(f"Tier{i}") for i in range(1, 21)] != [str(p) for p in BLOCK_PRICES]:
            error("BlockUnlockCost", "tier prices differ from the map's block prices")


REQUIRED_KEYS = (["A10%d" % i for i in range(1, 9)] + [
    "Accelerate", "Achievement", "AutoMerge", "AutoSynHit", "DragonflyHit", "BURGEON", "SELLING",
    "UNDERCONSTRUCTION", "PRODUCTION", "Create", "EggHint", "EggTimes", "MilkHint", "MilkTimes",
    "NoBlock", "NoCoin", "Shop", "Storage", "TurnTable"])
# Placeholders the callers fill in; a text may not ask for more.
PLACEHOLDERS = {"BURGEON": {0, 1}, "PRODUCTION": {0, 1}, "EggHint": {0}, "MilkHint": {0},
                "EggTimes": {0, 1}, "MilkTimes": {0, 1}, "NoCoin": {0}}
NAME_RE = re.compile(r"^[A-Za-z_][A-Za-z0-9_.-]*$")


def check_localisation():
    try:
        doc = xml.dom.minidom.parse(str(XML_PATH))
    except Exception as e:  # a parse error names line and column
        error("LocalizeXML", f"is not well-formed XML: {e}")
        return
    root = doc.documentElement
    if root.tagName != "language":
        error("LocalizeXML", f"root element is '{root.tagName}', expected 'language'")
    languages = {}
    for child in root.childNodes:
        if child.nodeType == child.ELEMENT_NODE:
            if child.tagName in languages:
                error("LocalizeXML", f"language '{child.tagName}' appears twice")
            languages[child.tagName] = child
    texts = {}
    for lang in ("English", "Chinese"):
        element = languages.get(lang)
        if element is None:
            error("LocalizeXML", f"no <{lang}> element")
            continue
        entries = {}
        for node in element.childNodes:
            if node.nodeType == node.ELEMENT_NODE:
                if node.tagName in entries:
                    error(f"LocalizeXML {lang}", f"key '{node.tagName}' appears twice")
                if not NAME_RE.match(node.tagName):
                    error(f"LocalizeXML {lang}", f"key '{node.tagName}' is not a plain XML name")
                if any(n.nodeType != n.TEXT_NODE for n in node.childNodes):
                    error(f"LocalizeXML {lang}", f"'{node.tagName}' holds more than text")
                entries[node.tagName] = "".join(n.data for n in node.childNodes)
                if not entries[node.tagName].strip():
                    error(f"LocalizeXML {lang}", f"'{node.tagName}' is empty")
            elif node.nodeType == node.TEXT_NODE and not node.data.strip():
                continue
            else:
                error(f"LocalizeXML {lang}", "holds something other than key elements (a comment?)")
        texts[lang] = entries
    if len(texts) != 2:
        return
    english, chinese = texts["English"], texts["Chinese"]
    for key in sorted(set(english) ^ set(chinese)):
        error("LocalizeXML", f"key '{key}' is in only one language")
    for key in REQUIRED_KEYS:
        if key not in english:
            error("LocalizeXML", f"the game asks for '{key}', which is missing")
    for key in sorted(set(english) & set(chinese)):
        a = set(int(m) for m in re.findall(r"\{(\d+)\}", english[key]))
        b = set(int(m) for m in re.findall(r"\{(\d+)\}", chinese[key]))
        if a != b:
            error("LocalizeXML", f"'{key}' has placeholders {sorted(a)} in English and {sorted(b)} in Chinese")
        if key in PLACEHOLDERS and not a <= PLACEHOLDERS[key]:
            error("LocalizeXML", f"'{key}' uses placeholders {sorted(a)}; the game fills {sorted(PLACEHOLDERS[key])}")
    if TEXTS_DOC.exists():
        doc_text = TEXTS_DOC.read_text(encoding="utf-8")
        rows = re.findall(r"^\|\s*`([^`]+)`\s*\|\s*(.*?)\s*\|[^|]*\|\s*$", doc_text, re.M)
        documented = {key: text.replace("\\|", "|").replace("␣", " ") for key, text in rows}
        for key in sorted(set(english) - set(documented)):
            error("docs/texts.md", f"key '{key}' is not listed")
        for key in sorted(set(documented) - set(english)):
            error("docs/texts.md", f"lists '{key}', which the localisation file lacks")
        for key in sorted(set(documented) & set(english)):
            if documented[key] != english[key]:
                error("docs/texts.md", f"'{key}' reads '{documented[key]}' there but '{english[key]}' in the file")
    else:
        error("docs/texts.md", "is missing")


def main():
    crops = check_crops()
    check_buildings()
    check_progression(crops)
    check_localisation()
    if errors:
        print("\n".join(errors))
        print(f"{len(errors)} problem(s)")
        return 1
    print("data tables and localisation file are consistent")
    return 0


if __name__ == "__main__":
    sys.exit(main())
