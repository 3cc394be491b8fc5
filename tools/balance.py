#!/usr/bin/env python3
"""Generates the balance tables in src/Kettlemoor/content/ and plays a greedy player through a first run.

Run: python3 tools/balance.py [--write] [--sim CAFE]
The numbers live here, so that a change of pace is one edit and a re-run; the game reads only the JSON.
"""
import json, math, sys, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "src", "Kettlemoor", "content")
STATIONS = 8

# Per café: how big its numbers are (scale: prices, cup values and capacities), how much dearer its station levels
# and coffee unlocks are on top (price: later cafés pay more beans for the same cash and have longer menus, so they
# must not earn it in minutes), how many coffees and baristas, unlock threshold, currency.
CAFES = [
    dict(id="cafe_1", scale=1,    price=1,  coffees=6, baristas=6, unlock_next=5, next="cafe_2", symbol="$"),
    dict(id="cafe_2", scale=10,   price=3,  coffees=7, baristas=7, unlock_next=6, next="cafe_3", symbol="€"),
    dict(id="cafe_3", scale=100,  price=8,  coffees=8, baristas=8, unlock_next=7, next="cafe_4", symbol="£"),
    dict(id="cafe_4", scale=1000, price=20, coffees=8, baristas=8, unlock_next=8, next="",       symbol="¥"),
]

# First-tier stations of cafe_1: price base, growth, value per level.
ST_BASE_COST = [4 * 11 ** i for i in range(8)]
ST_MULT = [1.10, 1.11, 1.12, 1.13, 1.14, 1.15, 1.16, 1.17]
ST_VALUE = [9 ** i for i in range(8)]
# Where the next tier's price base lands, in levels of the tier below (the screen rounds up to 25).
EVOLVE_AT = [125, 125]

# Coffees of cafe_1 in menu order: cup price, brewing seconds, unlock price.
CF_COST = [1, 3, 9, 27, 80, 240, 720, 2200]
CF_TIME = [2.0, 2.5, 3.0, 3.5, 4.0, 4.5, 5.0, 5.5]
CF_UNLOCK = [0, 400, 1.2e4, 3.6e5, 1.1e7, 3.3e8, 1e10, 3e11]

# Manager tiers of cafe_1.
MG = [
    dict(mult=1.09, cost=50, cap=40, speed=1.2, load=0.8),
]
MG_EVOLVE_AT = [80, 100]

BARISTA_UNLOCK = [100, 150, 250, 400, 650, 1000, 1600, 2500]

def f32(x):
    import struct
    return struct.unpack("f", struct.pack("f", x))[0]

def own(level):
    ms = [25, 50, 75, 100, 125, 150]
    count = sum(1 for m in ms if m <= level)
    extra = (level - 150) // 50 if level > 150 else 0
    return 3 ** count * 5 ** extra

def level_cost(B, m, L, n=1):
    m = f32(m)
    if n == 1:
        S = m ** L
    else:
        S = (m ** L - m ** (L + n)) / f32(1 - m)
    return math.floor(B * m * S)

def spent_so_far(B, m, L):
    m = f32(m)
    if L == 0:
        return 0
    S0 = 1 if L == 1 else (1 - m ** L) / f32(1 - m)
    return math.floor(B * m * S0)

def max_levels(B, m, L, cash):
    m = f32(m)
    inner = m ** L - f32(1 - m) / (B * m) * cash
    if inner <= 0:
        return 0
    return math.floor(math.log(inner, m) - L)

def round_up25(n):
    return n if n % 25 == 0 else n + 25 - n % 25

def level_needed(B, m, Bnext):
    return round_up25(max(0, max_levels(B, m, 0, Bnext)))

def next_tier_value_factor(B1, m1, B2, m2):
    """Smallest V2/V1 for which evolving at any level from the offered one up to 2000 never lowers the value."""
    need = level_needed(B1, m1, B2)
    worst = 0
    for L1 in range(max(need, 1), 2000):
        spent = spent_so_far(B1, m1, L1)
        L2 = max(1, max_levels(B2, m2, 0, spent))
        worst = max(worst, (L1 * own(L1)) / (L2 * own(L2)))
    return need, worst

def build():
    stations, coffees, baristas, managers, cafes = [], [], [], [], []
    coffee_index = 0
    barista_index = 0
    for ci, cafe in enumerate(CAFES):
        s = cafe["scale"]
        pr = cafe["price"]
        tiers = [[dict(B=sig(ST_BASE_COST[i] * s * pr), m=ST_MULT[i], V=ST_VALUE[i]) for i in range(STATIONS)]]
        for t in range(2):
            prev = tiers[-1]
            nxt = []
            for i, row in enumerate(prev):
                m2 = row["m"]
                B2 = sig(row["B"] * f32(row["m"]) ** EVOLVE_AT[t])
                need, worst = next_tier_value_factor(row["B"], row["m"], B2, m2)
                nxt.append(dict(B=B2, m=m2, V=row["V"] * math.ceil(worst * 1.05)))
            tiers.append(nxt)
        for t, rows in enumerate(tiers):
            for i, row in enumerate(rows):
                sid = f"station_{i + 1}" if t == 0 else f"station_{i + 1}_{['silver', 'gold'][t - 1]}"
                stations.append(dict(id=f"{cafe['id']}-{sid}", multFactor=row["m"], baseCost=sig(row["B"]),
                                     baseValue=sig(row["V"]), tier=t))
        ids = []
        for j in range(cafe["coffees"]):
            cid = f"coffee_{coffee_index}"
            coffee_index += 1
            ids.append(cid)
            coffees.append(dict(id=cid, timeToMake=CF_TIME[j], cost=sig(CF_COST[j] * s),
                                unlockCost=sig(CF_UNLOCK[j] * s * pr)))
        bids = []
        for j in range(cafe["baristas"]):
            bid = f"barista_{barista_index}"
            barista_index += 1
            bids.append(bid)
            baristas.append(dict(id=bid, unlockCost=BARISTA_UNLOCK[j], coffeeId=ids[j % len(ids)],
                                 rarity=0 if j < 3 else (1 if j < 6 else 2)))
        mids = []
        mg_tiers = [dict(MG[0])]
        for t in range(2):
            prev = mg_tiers[-1]
            B2 = sig(prev["cost"] * f32(prev["mult"]) ** MG_EVOLVE_AT[t])
            need, worst = next_tier_value_factor(sig(prev["cost"] * s), prev["mult"], sig(B2 * s), prev["mult"])
            mg_tiers.append(dict(mult=prev["mult"], cost=B2, cap=prev["cap"] * math.ceil(worst * 1.05),
                                 speed=prev["speed"] * 0.85, load=prev["load"] * 0.85))
        for t, row in enumerate(mg_tiers):
            mid = f"{cafe['id']}_manager_{t}"
            mids.append(mid)
            managers.append(dict(id=mid, multFactor=row["mult"], baseCost=sig(row["cost"] * s),
                                 baseCapacity=sig(row["cap"] * s), baseSpeed=round(row["speed"], 3),
                                 baseLoadSpeed=round(row["load"], 3), tier=t))
        cafes.append(dict(id=cafe["id"], coffee=ids, baristas=bids, stationsToUnlockNext=cafe["unlock_next"],
                          nextCafe=cafe["next"], currencySymbol=cafe["symbol"], managerId=mids))
    return dict(cafes=cafes), dict(stations=stations), dict(coffees=coffees), dict(baristas=baristas), dict(managers=managers)

def sig(x):
    """Three significant digits, so the tables stay readable."""
    if x == 0:
        return 0
    d = 3 - int(math.floor(math.log10(abs(x)))) - 1
    v = round(x, d)
    return int(v) if v == int(v) and abs(v) < 2 ** 53 else v

if __name__ == "__main__" and len(sys.argv) == 1:
    tables = build()
    for name, t in zip(["cafe_config", "stations_config", "coffee_config", "baristas_config", "managers_config"], tables):
        print(name, json.dumps(t)[:300])


# ---------------------------------------------------------------- a greedy player, for the pace of a first run
def batch_rate(n_coffees):
    x = f32((n_coffees - 1) * 1.5)
    lo = max(1, math.floor(x + 0.5))
    hi = math.ceil(x + 3.5)
    return (lo + hi) * 0.5 / 6

class Run:
    """One café run from a fresh start: stations, coffees with research, the manager; no boosts or cards."""

    def __init__(self, tables, cafe_id):
        cafes, stations, coffees, _, managers = tables
        self.cafe = next(c for c in cafes["cafes"] if c["id"] == cafe_id)
        rows = stations["stations"]
        self.rows = rows
        self.cafe_id = cafe_id
        self.st = [dict(idx=i, row=r, level=0) for i, r in enumerate(rows) if r["id"].startswith(cafe_id + "-") and r["tier"] == 0]
        self.coffee_rows = {c["id"]: c for c in coffees["coffees"]}
        self.coffees = [dict(id=cid, level=0, unlocked=(k == 0)) for k, cid in enumerate(self.cafe["coffee"])]
        self.mgr_rows = sorted([m for m in managers["managers"] if m["id"] in self.cafe["managerId"]], key=lambda m: m["tier"])
        self.mgr = dict(tier=0, level=0)
        self.cash = 0.0
        self.earned = 0.0
        self.t = 0.0
        self.research = None  # (coffee index, end time)

    def cup_price(self, s, coffee):
        row = s["row"]
        L = s["level"]
        vm = (row["baseValue"] + row["baseValue"] * (L - 1)) * own(L) if L > 0 else 0
        c = self.coffee_rows[coffee["id"]]["cost"]
        return c * (1 + coffee["level"]) * vm

    def vanilla(self, st=None, coffees=None):
        st = st if st is not None else self.st
        coffees = coffees if coffees is not None else self.coffees
        unlocked = [c for c in coffees if c["unlocked"]]
        open_st = [s for s in st if s["level"] > 0]
        if not open_st or not unlocked:
            return 0.0
        lam = batch_rate(len(unlocked))
        p = 1.0 / len(unlocked)
        # Best placement as a player would pick it: dearest coffees onto the most valuable stations, every coffee
        # once before any twice.
        by_value = sorted(open_st, key=lambda s: -s["row"]["baseValue"] * s["level"] * own(s["level"]))
        by_price = sorted(unlocked, key=lambda c: -self.coffee_rows[c["id"]]["cost"] * (1 + c["level"]))
        assign = [(s, by_price[k % len(by_price)]) for k, s in enumerate(by_value)]
        total = 0.0
        for cf in unlocked:
            mine = [s for s, c in assign if c is cf]
            if not mine:
                continue
            n = len(mine)
            t = max(0.0, self.coffee_rows[cf["id"]]["timeToMake"])
            a = p * (lam / n)
            idle = max(1 / a - t, 0)
            if n == 1:
                total += self.cup_price(mine[0], cf) / (idle + t)
                continue
            pool = n * idle
            shares = [idle] * n
            if pool > 0:
                ordered = sorted(range(n), key=lambda k: self.cup_price(mine[k], cf))
                shares = [0.0] * n
                for k in ordered:
                    if pool >= t:
                        shares[k] = t
                        pool -= t
                    else:
                        shares[k] = pool
                        break
            for k, s in enumerate(mine):
                total += self.cup_price(s, cf) / (shares[k] + t)
        return total

    def manager_rate(self, mgr=None):
        mgr = mgr or self.mgr
        row = self.mgr_rows[mgr["tier"]]
        L = mgr["level"]
        if L == 0:
            return 0.0
        f = 0.999 ** L
        walk = row["baseSpeed"] * 0.5 + row["baseSpeed"] * 0.5 * f
        load = row["baseLoadSpeed"] * 0.1 + row["baseLoadSpeed"] * 0.9 * f
        n = sum(1 for s in self.st if s["level"] > 0)
        trip = 2 * walk * n + load * (n + 1)
        cap = (row["baseCapacity"] + row["baseCapacity"] * (L - 1)) * own(L)
        return cap / trip

    def income(self):
        return min(self.vanilla(), self.manager_rate())

    def options(self):
        """(price, apply) pairs of every purchase on offer now."""
        out = []
        for s in self.st:
            r = s["row"]
            L = s["level"]
            if L == 0 and r["id"].endswith("-station_1"):
                price = 0
            else:
                price = level_cost(r["baseCost"], r["multFactor"], L)
            out.append((price, ("level", s)))
            nxt = self.rows[s["idx"] + 8] if s["idx"] + 8 < len(self.rows) else None
            if nxt and nxt["tier"] == r["tier"] + 1 and L >= level_needed(r["baseCost"], r["multFactor"], nxt["baseCost"]) > 0:
                out.append((0, ("evolve", s)))
        for k, c in enumerate(self.coffees):
            row = self.coffee_rows[c["id"]]
            if not c["unlocked"]:
                if all(x["unlocked"] for x in self.coffees[:k]):
                    out.append((row["unlockCost"], ("unlock", c)))
            elif c["level"] < 5 and self.research is None:
                out.append(((row["unlockCost"] + 10000) * 7 ** (c["level"] + 1), ("research", c)))
        mr = self.mgr_rows[self.mgr["tier"]]
        price = 0 if self.mgr["level"] == 0 else level_cost(mr["baseCost"], mr["multFactor"], self.mgr["level"])
        out.append((price, ("manager", None)))
        if self.mgr["tier"] + 1 < len(self.mgr_rows):
            nr = self.mgr_rows[self.mgr["tier"] + 1]
            if self.mgr["level"] >= level_needed(mr["baseCost"], mr["multFactor"], nr["baseCost"]):
                out.append((0, ("mega", None)))
        return out

    def apply(self, what):
        kind, x = what
        if kind == "level":
            x["level"] += 1
        elif kind == "evolve":
            r = x["row"]
            spent = spent_so_far(r["baseCost"], r["multFactor"], x["level"])
            x["idx"] += 8
            x["row"] = self.rows[x["idx"]]
            x["level"] = max(1, max_levels(x["row"]["baseCost"], x["row"]["multFactor"], 0, spent))
        elif kind == "unlock":
            x["unlocked"] = True
        elif kind == "research":
            dur = {0: 2100, 1: 3900, 2: 15000, 3: 29400, 4: 43800}.get(x["level"], 87000)
            self.research = (x, self.t + dur)
        elif kind == "manager":
            self.mgr["level"] += 1
        elif kind == "mega":
            r = self.mgr_rows[self.mgr["tier"]]
            spent = spent_so_far(r["baseCost"], r["multFactor"], self.mgr["level"])
            self.mgr["tier"] += 1
            nr = self.mgr_rows[self.mgr["tier"]]
            self.mgr["level"] = max(1, max_levels(nr["baseCost"], nr["multFactor"], 0, spent))

    def gain(self, what):
        """Income after the purchase minus now (research: the income its end will bring)."""
        before = self.income()
        kind, x = what
        if kind == "research":
            x["level"] += 1
            after = self.income()
            x["level"] -= 1
            return after - before
        saved_st = [(s["idx"], s["row"], s["level"]) for s in self.st]
        saved_cf = [(c["level"], c["unlocked"]) for c in self.coffees]
        saved_mgr = dict(self.mgr)
        self.apply(what)
        after = self.income()
        for s, (i, r, l) in zip(self.st, saved_st):
            s["idx"], s["row"], s["level"] = i, r, l
        for c, (l, u) in zip(self.coffees, saved_cf):
            c["level"], c["unlocked"] = l, u
        self.mgr = saved_mgr
        return after - before

    def step(self):
        best = None
        inc = self.income()
        for price, what in self.options():
            g = self.gain(what)
            if g <= 0 and not (price == 0 and what[0] in ("level", "manager")):
                continue
            wait = max(0.0, (price - self.cash) / inc) if inc > 0 else (0 if price <= self.cash else math.inf)
            # Payback: the time to afford it plus the time it takes to earn its price back.
            score = wait + (price / g if g > 0 else 0)
            if best is None or score < best[0]:
                best = (score, price, what, wait)
        if best is None:
            return False
        _, price, what, wait = best
        if self.research and self.research[1] <= self.t + wait:
            dt = max(0.0, self.research[1] - self.t)
            self.advance(dt)
            self.research[0]["level"] += 1
            self.research = None
            return True
        self.advance(wait)
        self.cash -= price
        self.apply(what)
        return True

    def advance(self, dt):
        if dt == math.inf:
            raise RuntimeError("stuck")
        got = self.income() * dt
        self.cash += got
        self.earned += got
        self.t += dt

def beans(earned):
    return max(0.0, math.log(earned, 1.07) - 340) if earned > 0 else 0

def simulate(cafe_id, hours=8):
    run = Run(build(), cafe_id)
    marks = [1e3, 1e6, 1e9, 1e12]
    first150 = None
    last_report = -1
    while run.t < hours * 3600:
        if not run.step():
            break
        if run.t // 1800 != last_report:
            last_report = run.t // 1800
            st = " ".join(f"{s['row']['tier']}:{s['level']}" for s in run.st)
            print(f"{run.t/3600:5.2f} h  income {run.income():10.3g}/s  earned {run.earned:10.3g}  beans {beans(run.earned):6.1f}"
                  f"  mgr {run.mgr['tier']}:{run.mgr['level']}  coffees {sum(c['unlocked'] for c in run.coffees)} "
                  f"lv {[c['level'] for c in run.coffees]}  st {st}")
        if first150 is None and beans(run.earned) >= 150:
            first150 = run.t
            print(f"first prestige of 150 beans after {run.t/3600:.2f} h")
            break
    return first150

if __name__ == "__main__" and "--sim" in sys.argv:
    simulate(sys.argv[sys.argv.index("--sim") + 1])


# ---------------------------------------------------------------- names, perks, catalogues, writing
COFFEE_NAMES = [
    ("Filter Coffee", "A honest mug of drip coffee, the moor's morning ritual."),
    ("Espresso", "Short, dark and to the point."),
    ("Cappuccino", "Espresso under a cap of silky foam."),
    ("Flat White", "Velvet milk poured thin over a double shot."),
    ("Caramel Latte", "Milky espresso with a ribbon of caramel."),
    ("Mocha", "Espresso, chocolate and steamed milk in one cup."),
    ("Americano", "Espresso stretched with hot water."),
    ("Macchiato", "Espresso marked with a spoon of foam."),
    ("Cortado", "Equal parts espresso and warm milk."),
    ("Vanilla Latte", "A latte sweetened with vanilla pods."),
    ("Iced Coffee", "Chilled brew over ice for the summer crowd."),
    ("Hazelnut Cream", "Nutty, creamy and a little indulgent."),
    ("Irish Coffee", "Hot coffee, brown sugar and a cream float."),
    ("Cold Brew", "Steeped overnight, smooth and strong."),
    ("Affogato", "A scoop of ice cream drowned in espresso."),
    ("Turkish Coffee", "Fine grounds simmered in a copper cezve."),
    ("Honey Latte", "Moorland honey stirred into steamed milk."),
    ("Ristretto", "The first, sweetest drops of a shot."),
    ("Chai Latte", "Spiced tea meets espresso."),
    ("Pumpkin Spice", "Autumn in a cup."),
    ("Maple Cortado", "Cortado with a touch of maple syrup."),
    ("Nitro Brew", "Cold brew poured with a creamy nitrogen head."),
    ("Salted Caramel", "Sweet and salty with a double shot."),
    ("Lavender Latte", "Floral, calm and pale purple."),
    ("Rose Cappuccino", "Cappuccino dusted with rose petals."),
    ("Spanish Latte", "Espresso over sweetened condensed milk."),
    ("Viennese Coffee", "Double espresso crowned with whipped cream."),
    ("Golden Reserve", "The house's rarest beans, slow roasted."),
    ("Kettlemoor Special", "The recipe nobody else knows."),
]
BARISTA_NAMES = [
    ("Mabel", "Knows every regular by name and order."),
    ("Tobias", "Pulls shots faster than anyone on the moor."),
    ("Priya", "Her foam art has its own fan club."),
    ("Otto", "Grinds the beans fresh for every cup."),
    ("Lena", "Calm under pressure, even at rush hour."),
    ("Felix", "Never spilled a drop in ten years."),
    ("Rosa", "Brings a smile with every saucer."),
    ("Ivan", "Roasts his own beans at night."),
    ("Hana", "A champion of the latte-art league."),
    ("Marco", "Trained in the oldest café of Trieste."),
    ("Greta", "Remembers orders she took last winter."),
    ("Samuel", "Turns queues into conversations."),
    ("Ada", "Keeps the machines running like clockwork."),
    ("Kwame", "His cold brew recipe is a family secret."),
    ("Elsie", "Bakes the biscuits that go with each cup."),
    ("Nils", "Tastes every batch before it is served."),
    ("Yara", "Can steam milk to the exact degree."),
    ("Bruno", "Loud laugh, perfect crema."),
    ("Maeve", "Writes a little poem on every cup."),
    ("Dario", "The fastest hands in the chain."),
    ("Ingrid", "Sources beans from three continents."),
    ("Theo", "Makes regulars out of passers-by."),
    ("Zara", "Invented the Kettlemoor Special."),
    ("Hugo", "Never forgets a sugar preference."),
    ("Noor", "Judge of the national barista cup."),
    ("Clara", "Pours the slowest, finest filter."),
    ("Ezra", "Fixes any grinder with a paperclip."),
    ("Suki", "Her matcha-espresso is legendary."),
    ("Abel", "The founder's first hire, still here."),
]
CAFE_NAMES = ["Moorside Corner", "Harbour Roastery", "Old Town Kettle", "Skyline Brewhouse"]

# The advertising campaign runs 4 h, or the summed campaign perk hours (rounded, halves to even) when that is longer:
# the perk values are not added to the 4 h. So the campaign rows below list the hours each perk adds, and
# perk_rows() turns them into the values that give exactly that: the first row has to lift the sum past the 4 h.
CAMPAIGN_BASE_HOURS = 4
CAMPAIGN = 3

PERKS = [
    # id, stars, type, value (campaign rows: the hours the perk adds), café or None (every café)
    ("perk_revenue_1", 3, 1, 0.1, None),
    ("perk_campaign_1", 6, 3, 1, None),
    ("perk_discount_1", 10, 5, 0.05, None),
    ("perk_prestige_1", 15, 4, 0.1, None),
    ("perk_turbo_1", 20, 2, 1, None),
    ("perk_revenue_cafe_1", 25, 1, 0.25, "cafe_1"),
    ("perk_revenue_cafe_2", 30, 1, 0.25, "cafe_2"),
    ("perk_revenue_2", 40, 1, 0.2, None),
    ("perk_discount_2", 50, 5, 0.05, None),
    ("perk_revenue_cafe_3", 60, 1, 0.25, "cafe_3"),
    ("perk_prestige_2", 70, 4, 0.15, None),
    ("perk_revenue_cafe_4", 80, 1, 0.25, "cafe_4"),
    ("perk_campaign_2", 90, 3, 1, None),
    ("perk_turbo_2", 100, 2, 1, None),
    ("perk_revenue_3", 120, 1, 0.3, None),
]
PERK_TEXTS = {
    1: "+{0}% tips", 2: "+{0} h turbo manager", 3: "+{0} h advertising campaign",
    4: "+{0}% golden beans", 5: "-{0}% station upgrade cost",
}

def campaign_hours(perk_sum):
    """The campaign's duration for a sum of campaign perk values, as the boost computes it."""
    return max(CAMPAIGN_BASE_HOURS, round(perk_sum))

def perk_values():
    """Each perk's table value: as listed, except the campaign rows, which are found from the hours they add."""
    values = {}
    perk_sum = 0
    for pid, stars, typ, value, cafe in sorted(PERKS, key=lambda p: p[1]):
        if typ == CAMPAIGN:
            before = campaign_hours(perk_sum)
            need = before + value - perk_sum
            perk_sum += need
            assert campaign_hours(perk_sum) - before == value, pid
            values[pid] = need
        else:
            values[pid] = value
    return values

def perk_rows():
    rows = []
    values = perk_values()
    for pid, stars, typ, value, cafe in PERKS:
        row = dict(id=pid, name="perk_name_" + pid[len("perk_"):], stars=stars, type=typ, perkValue=values[pid])
        if cafe:
            row["cafeId"] = cafe
        rows.append(row)
    return dict(perks=rows)

def perk_text(pid, typ, value, cafe):
    # value as listed in PERKS: for a campaign row the hours it adds, which is what its text promises.
    shown = int(round(value * 100)) if typ in (1, 4, 5) else int(value)
    text = PERK_TEXTS[typ].format(shown)
    if cafe:
        text += " in " + CAFE_NAMES[int(cafe.split("_")[1]) - 1]
    return text

def hue_color(i, n):
    import colorsys
    r, g, b = colorsys.hsv_to_rgb((i / n) * 0.85, 0.55, 0.75)
    return "#%02X%02X%02X" % (int(r * 255), int(g * 255), int(b * 255))

def catalogues(tables):
    cafes, _, coffees, baristas, _ = tables
    coffee_items = []
    for i, c in enumerate(coffees["coffees"]):
        coffee_items.append(dict(coffeeSprite=f"coffee_{i}", coffeeSprite2=f"coffee_{i}_cup", color=hue_color(i, len(coffees["coffees"])),
                                 coffeeId=f"coffee_{i}", coffeeName=f"coffee_name_{i}", coffeeDescription=f"coffee_description_{i}"))
    barista_items = []
    for i, b in enumerate(baristas["baristas"]):
        barista_items.append(dict(baristaMesh=f"barista_mesh_{i}", baristaSprite=f"barista_{i}", baristaId=f"barista_{i}",
                                  baristaName=f"barista_name_{i}", baristaDescription=f"barista_description_{i}"))
    coffee_view = dict(coffeeItemsConfig=coffee_items, fallbackCoffeeSprite="coffee_unknown")
    barista_view = dict(baristaItemsConfig=barista_items, defaultMesh="barista_mesh_default", defaultSprite="barista_unknown",
                        rareOutlineColor="#3366FF", epicOutlineColor="#CC33CC", legendOutlineColor="#E63333",
                        rareUIColor="#4D80FF", epicUIColor="#D94DD9", legendUIColor="#FF4D4D")
    cafe_view = dict(flagConfigs=[dict(cafeId=c["id"], flagSprite=f"flag_{c['id']}", flagSpriteDisabled=f"flag_{c['id']}_disabled")
                                  for c in cafes["cafes"]],
                     badgeConfigs=[dict(cafeId=c["id"], badgeSprite=f"badge_{c['id']}") for c in cafes["cafes"]])
    return coffee_view, barista_view, cafe_view

# Texts of the shared interface keys of the game's constants. {0}, {1} are filled by the screens that use them.
UI_TEXTS = {
    "resume_coffee_upgrade_single_word": "Resume",
    "resume_upgrade_full_button_label": "Resume research for free",
    "ad_loading_button_label": "Loading video…",
    "ad_watch_to_skip_30_min": "Watch a video: 30 min faster",
    "ad_watch_and_double": "Watch a video and double it",
    "ad_watch_for_boost": "Watch a video for a boost",
    "ad_watch_for_taps": "Watch a video to refill",
    "collect_gold": "Collect",
    "ad_watch_for_gold": "Watch a video for gold",
    "confirm_gold_purchase": "Buy",
    "go_to_shop_for_more_gold": "Get more gold",
    "reject_gold_purchase": "No thanks",
    "unlock_station_with_gold": "Open now for {0} gold",
    "button_label_tap_refill_for_gold": "Refill for {0}",
    "button_label_finish_research_for_gold": "Finish now: {0}",
    "button_label_mega_upgrade": "Mega upgrade at level {0}",
    "dialog_quit_confirm": "Close your cafés for now? They keep earning while you are away.",
    "button_quit_confirm": "Quit",
    "button_quit_cancel": "Keep playing",
    "confirm_cash_for_gold": "Get {0} cash for {1} gold?",
    "confirm_research_speedup_gold": "Finish the research now for {0} gold?",
    "collect_successful_purchase": "Thank you for your purchase!",
    "button_label_collect_purchase": "Collect",
    "collect_bonus_offline_cash": "Your baristas kept brewing while you were away.",
    "button_label_collect_offline_bonus": "Collect",
    "purchase_fail_unknown_reason": "The purchase could not be completed. You were not charged.",
    "title_confirm_local_notifications": "Stay in the loop",
    "confirm_local_notifications_generic": "May we tell you when research is done, VIPs arrive and rewards are ready?",
    "button_label_confirm": "Yes, please",
    "button_label_reject": "Not now",
    "local_notif_membership_title": "Your membership rewards are waiting",
    "local_notif_membership_desc": "Come back and collect today's membership bonus.",
    "barista_card_fave_coffee_while_locked": "Loves making {0}",
    "barista_card_fave_coffee_after_unlocked": "Triples the value of {0} per level",
    "label_prestige_and_get_reward": "Sell the café and get {0} golden beans",
    "label_prestige_confirm_main": "Start this café anew for {0} golden beans? Stations, coffees and cash are reset; baristas and research stay.",
    "label_prestige_breakdown": "{0} beans, +{1}% from cards",
    "label_tap_anywhere_to_collect_cards": "Tap anywhere to collect your cards",
    "label_tap_anywhere_to_open_box": "Tap anywhere to open the box",
    "label_tap_to_flip_cards": "Tap to flip the cards",
    "button_label_buy_cards_for_gold": "Buy for {0} gold",
    "button_label_buy_cards_for_cash": "Buy for {0}{1}",
    "hire_manager": "Hire a manager",
    "manager_upgrade_title": "Manager",
    "capacity_label_plain": "Capacity",
    "walk_time_label_plain": "Walking time",
    "loading_time_label_plain": "Loading time",
    "card_level": "Level {0}",
    "upgrade_button": "Upgrade {0}{1}",
    "ach_collect_reward_button_label": "Collect {0}",
}

def loca_keys(tables):
    cafes, _, coffees, baristas, _ = tables
    keys = dict(UI_TEXTS)
    for i, _c in enumerate(coffees["coffees"]):
        keys[f"coffee_name_{i}"], keys[f"coffee_description_{i}"] = COFFEE_NAMES[i]
    for i, _b in enumerate(baristas["baristas"]):
        keys[f"barista_name_{i}"], keys[f"barista_description_{i}"] = BARISTA_NAMES[i]
    for i, c in enumerate(cafes["cafes"]):
        keys[f"cafe_name_{c['id']}"] = CAFE_NAMES[i]
    for pid, stars, typ, value, cafe in PERKS:
        keys["perk_name_" + pid[len("perk_"):]] = perk_text(pid, typ, value, cafe)
    return keys

def dump(path, obj):
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        if isinstance(obj, dict) and len(obj) == 1 and isinstance(next(iter(obj.values())), list):
            # One row a line: readable diffs, still plain JSON.
            key, rows = next(iter(obj.items()))
            f.write("{\n  \"%s\": [\n" % key)
            f.write(",\n".join("    " + json.dumps(r, ensure_ascii=False) for r in rows))
            f.write("\n  ]\n}\n")
        else:
            json.dump(obj, f, ensure_ascii=False, indent=2)
            f.write("\n")

def write():
    tables = build()
    for name, t in zip(["cafe_config", "stations_config", "coffee_config", "baristas_config", "managers_config"], tables):
        dump(name + ".json", t)
    dump("corpperk_config.json", perk_rows())
    coffee_view, barista_view, cafe_view = catalogues(tables)
    dump("configs/CoffeeViewConfig.json", coffee_view)
    dump("configs/BaristasViewConfig.json", barista_view)
    dump("configs/CafeScriptableConfig.json", cafe_view)
    # The English table is shared with the other parts of the game: only our keys are set, the rest kept.
    loca = os.path.join(ROOT, "Loca", "English.json")
    current = json.load(open(loca, encoding="utf-8")) if os.path.exists(loca) else {}
    current.update(loca_keys(tables))
    dump("Loca/English.json", current)

if __name__ == "__main__" and "--write" in sys.argv:
    write()
