#!/usr/bin/env python3
"""Prices and cooldowns of the cards from what each plant does: reads the plant, bullet and sun templates
under content/templates/, prints the table of docs/balance.md, and with --check compares it with the cards.

  python3 tools/balance/price_model.py           # the table, in Markdown
  python3 tools/balance/price_model.py --check   # exit 1 if a card's price or cooldown is not the model's
"""
import json
import pathlib
import re
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2] / "content" / "templates"

# What a point of damage, a hit point and a second of sun making are worth (docs/balance.md, "The model").
LIFE = 50.0            # seconds a fighter is expected to fight before it is eaten or the wave is over
SUN_PER_DAMAGE = 0.11  # sun per point of damage dealt
SUN_PER_HP = 0.014     # sun per hit point a plant holds beyond an ordinary plant's
PAYBACK = 48.0         # seconds a sun maker takes to make its price back
FREE_CELL = 40.0       # a plant that grows over another or round it keeps a cell of the lawn free
EXTRA_LANE = 0.85      # each lane beyond the first counts this much (its own shooters share the work)
FULL_REACH = 7.0       # a shooter's reach that covers the whole lawn ahead
ZOMBIE_HP = 450.0      # the hit points of an average zombie of a wave (the level's mix)
SLOW_WORTH = 0.6       # a slowed zombie stays in range longer: this share of the shooter's damage again
AIR_SHARE = 0.35       # the share of a wave that drifts over the lawn, all an air-only shooter ever meets
BASE_HP = 300

COOLDOWNS = {"quick": 6.5, "slow": 24.0, "long": 40.0}


def load(path):
    text = re.sub(r"^\s*//.*$", "", path.read_text(encoding="utf-8"), flags=re.M)
    return json.loads(text)


def component(template, kind):
    for c in template.get("components", []):
        if c.get("type") == kind:
            return c
    return {}


def plant(name):
    return load(ROOT / "plants" / f"{name}.template.json")


def bullet_atk(name):
    t = load(ROOT / "bullets" / f"{name}.template.json")
    for c in t.get("components", []):
        if "atk" in c:
            return c["atk"]
    return bullet_atk(t["base"])


def sun_value(name):
    t = load(ROOT / "battle" / f"{name}.template.json")
    return component(t, "Sun")["value"]


def hp(name):
    t = plant(name)
    for c in t["components"]:
        if "hp" in c and not c.get("remove"):
            return c["hp"]
    return BASE_HP


def lane_dps(name, kind="PlantShoot"):
    c = component(plant(name), kind)
    bullets = c.get("bullets") or [c["bullet"]]
    return sum(bullet_atk(b) for b in bullets) / c["cd"], c.get("range", FULL_REACH)


def fighter(dps, reach=FULL_REACH, lanes=1.0, share=1.0):
    lane_weight = 1 + EXTRA_LANE * (lanes - 1)
    return dps * lane_weight * share * min(1.0, reach / FULL_REACH) * LIFE * SUN_PER_DAMAGE


def walls(name):
    return (hp(name) - BASE_HP) * SUN_PER_HP if hp(name) > BASE_HP else hp(name) * SUN_PER_HP


def shooter(name, **kw):
    dps, reach = lane_dps(name)
    return fighter(dps, reach, **kw)


def sun_maker(name):
    c = component(plant(name), "PlantSun")
    return sun_value(c["sun"]) * c["sunCount"] / c["produceCd"] * PAYBACK


def night_sun_maker():
    c = component(plant("SunCap"), "SunShroom")
    return sun_value(c["littleSun"]) / c["produceCd"] * PAYBACK


def upgrade_gain(name, over):
    return shooter(name) - shooter(over) + FREE_CELL


def kills(count):
    return count * ZOMBIE_HP * SUN_PER_DAMAGE


def rows():
    pea, _ = lane_dps("Shooter")
    cloud = component(plant("CloudCap"), "FumeShroom")
    cloud_dps = bullet_atk(cloud["bullet"]) / cloud["cd"]
    storm = component(plant("StormCap"), "GloomShroom")
    storm_dps = bullet_atk(storm["bullet"]) / storm["cd"]
    spikes = component(plant("Spikes"), "PlantSpike")
    gulper = component(plant("Gulper"), "Chomper")
    ice = component(plant("IcePlant"), "IceShroom")
    mine = component(plant("RootMine"), "PotatoMine")
    star = component(plant("StarPlant"), "Starfruit")
    bean = component(plant("WakeBean"), "CoffeeBeanGrow")
    # card, plant, what the price pays for, worth in sun, cooldown class
    return [
        ("SunCard", "SunPlant", "sun made back in the payback time", sun_maker("SunPlant"), "quick"),
        ("SuperSunCard", "SuperSun", "the second sun of each round, and the cell it keeps free",
         sun_maker("SuperSun") - sun_maker("SunPlant") + FREE_CELL, "long"),
        ("SunCapCard", "SunCap", "little suns made back in the payback time", night_sun_maker(), "quick"),
        ("ShooterCard", "Shooter", "one lane's damage over a life", shooter("Shooter"), "quick"),
        ("DobleShooterCard", "DoubleShooter", "twice the pea pod's damage", shooter("DoubleShooter"), "quick"),
        ("FourShooterCard", "FourShooter", "the damage it adds to the twin pod, and the cell it keeps free",
         upgrade_gain("FourShooter", "DoubleShooter"), "long"),
        ("SnowShooterCard", "SnowShooter", "a pea pod's damage and the slow",
         shooter("SnowShooter") * (1 + SLOW_WORTH), "quick"),
        ("TwoWayShooterCard", "TwoWayShooter", "a lane forward, half a lane behind",
         fighter(pea * 1.5), "quick"),
        ("ThreeShooterCard", "ThreeShooter", "three lanes' damage", fighter(pea, lanes=3), "quick"),
        ("StarPlantCard", "StarPlant", "two of its five stars meet zombies, at its short reach",
         fighter(bullet_atk(star["bullet"]) * len(star["direction"]) / star["cd"], star["range"], share=0.4), "quick"),
        ("PuffCapCard", "PuffCap", "a pea's damage at a short reach", shooter("PuffCap"), "quick"),
        ("ShyCapCard", "ShyCap", "a lane's damage, seven tenths of the time (it hides)",
         shooter("ShyCap", share=0.7), "quick"),
        ("CloudCapCard", "CloudCap", "its cloud, through one and a half zombies, four cells long",
         fighter(cloud_dps, cloud["range"], share=1.5), "quick"),
        ("StormCapCard", "StormCap", "its ring over three lanes, and the cell it keeps free",
         fighter(storm_dps, 2 * storm["range"], lanes=3, share=1.5) + FREE_CELL, "long"),
        ("LanternCard", "Lantern", "the second hit of the peas of one and a half pods behind it",
         shooter("Shooter") * 1.5, "quick"),
        ("GulperCard", "Gulper", "two zombies swallowed in a life (it chews %g s)" % gulper["cd"], kills(2), "quick"),
        ("SaladCard", "Salad", "hit points", walls("Salad"), "slow"),
        ("TallWallCard", "TallWall", "hit points", walls("TallWall"), "slow"),
        ("OrangeCard", "Orange", "hit points, and the plant it keeps in its cell", walls("Orange") + FREE_CELL, "slow"),
        ("OnionCard", "Onion", "hit points, and the biters it sends to another lane", walls("Onion") + FREE_CELL, "quick"),
        ("SpikesCard", "Spikes", "every prick's damage until the burrs wear out",
         spikes["atk"] * spikes["attackCount"] * SUN_PER_DAMAGE, "quick"),
        ("RootMineCard", "RootMine", "one zombie, six tenths of the time (it arms in %g s)" % mine["readyTime"],
         kills(0.6), "slow"),
        ("StomperCard", "Stomper", "one zombie", kills(1), "slow"),
        ("SpiralCapCard", "SpiralCap", "one zombie taken, three tenths of one fighting for us", kills(1.3), "slow"),
        ("TomatoBoomCard", "TomatoBoom", "three zombies round it", kills(3), "long"),
        ("FireBoomCard", "FireBoom", "a lane of three and a half zombies", kills(3.5), "long"),
        ("AllBoomCard", "AllBoom", "five zombies on the lawn, less the cell its hole takes", kills(5) - FREE_CELL, "long"),
        ("IcePlantCard", "IcePlant", "%g s of every plant's damage won back, and its chill" % (ice["frozenTime"] + ice["speedDownTime"] / 2),
         (ice["frozenTime"] + ice["speedDownTime"] / 2) * 5 * pea * 0.85 * SUN_PER_DAMAGE + ice["atk"] * 5 * SUN_PER_DAMAGE, "long"),
        ("TeaselCard", "Teasel", "a lane's damage on the share of a wave that drifts in the air",
         shooter("Teasel", share=AIR_SHARE), "quick"),
        ("WakeBeanCard", "WakeBean", "half a night bloomer's worth for %g s" % bean["duration"],
         0.5 * shooter("ShyCap", share=0.7) * bean["duration"] / LIFE, "quick"),
    ]


def price(worth):
    """The nearest 5 that is no multiple of 25 (ties go to the lower)."""
    p = max(5, int(5 * round(worth / 5)))
    if p % 25 == 0:
        p = p - 5 if worth <= p else p + 5
    return p


def card(name):
    return component(load(ROOT / "cards" / f"{name}.template.json"), "Card")


def main():
    check = "--check" in sys.argv
    bad = 0
    print("| Card | Plant | The price pays for | Worth | Price | Cooldown |")
    print("|---|---|---|---:|---:|---:|")
    for name, plant_name, what, worth, cd_class in rows():
        p, cd = price(worth), COOLDOWNS[cd_class]
        print(f"| {name} | {plant_name} | {what} | {worth:.1f} | {p} | {cd:g} s ({cd_class}) |")
        c = card(name)
        if check and (c["price"] != p or c["cd"] != cd):
            print(f"{name}: the card has {c['price']} sun, {c['cd']} s; the model says {p}, {cd:g}", file=sys.stderr)
            bad += 1
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
