"""Checks what the two-device runs left: the cloud document's fields and which save each folder and the cloud hold."""
import json
import sys

work = sys.argv[1]
user = json.load(open(f"{work}/A/auth_user.json"))["UserId"]
doc = json.load(open(f"{work}/C/users/{user}.json"))


def figures(app_text, cafe_text):
    app, cafe = json.loads(app_text), json.loads(cafe_text)
    return app["uuid"], app["gold"], cafe["revenueData"]["currency"], sum(1 for s in cafe["stationsData"] if s["level"] > 0)


def local(folder):
    return figures(open(f"{work}/{folder}/appData.json").read(), open(f"{work}/{folder}/cafedata_cafe_1.json").read())


failures = []
fields = ["AuthProvider", "GameVersion", "Platform", "ServerTimestamp", "AppDataJson", "CafeDictJsons"]
if list(doc) != fields:
    failures.append(f"document fields {list(doc)}")
a, b, d = local("A"), local("B"), local("D")
cloud = figures(doc["AppDataJson"], doc["CafeDictJsons"]["cafe_1"])
print("A (uuid, gold, cash, open stations):", a)
print("B after taking the cloud save:     ", b)
print("D after keeping its own save:      ", d)
print("cloud document now:                ", cloud)
if b[:3] != a[:3]:
    failures.append("B does not hold A's save")
if cloud[0] != d[0] or cloud[1] != d[1]:
    failures.append("the document does not hold D's kept save")
if open(f"{work}/D/appData.json").read() != doc["AppDataJson"]:
    failures.append("the document's AppDataJson is not D's appData.json")
print("FAILED: " + "; ".join(failures) if failures else "ok")
sys.exit(1 if failures else 0)
