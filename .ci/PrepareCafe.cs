// Turns a data folder that a first start left behind into a café in full swing: cafe_1 with its first four
// stations open on four different coffees and its manager hired. Written with the game's own save records.
// Run as `dotnet run .ci/PrepareCafe.cs -- DATA_DIR [STATIONS]`: with 8 every station is open (on the menu's coffees
// in turn) and sixty customers wait, the busy café whose frames are timed.
#:project ../src/Kettlemoor/Kettlemoor.csproj
using Kettlemoor.Foundation;

var open = 4;
if (args.Length is < 1 or > 2 || (args.Length == 2 && (!int.TryParse(args[1], out open) || open is < 1 or > 8)))
{
    Console.Error.WriteLine("usage: PrepareCafe DATA_DIR [STATIONS 1-8]");
    return 2;
}

var file = Path.Combine(args[0], "cafedata_cafe_1.json");
if (!File.Exists(file))
{
    Console.Error.WriteLine($"{file}: no café save (start the game once first)");
    return 1;
}

var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(file));
if (cafe == null || cafe.stationsData.Count < open || cafe.coffeeBoardData.Count < Math.Min(open, 4))
{
    Console.Error.WriteLine($"{file}: not a café save with {open} stations");
    return 1;
}

int[] levels = [12, 8, 5, 3, 3, 2, 2, 1];
for (var i = 0; i < open; i++)
{
    var coffee = cafe.coffeeBoardData[i % cafe.coffeeBoardData.Count];
    coffee.isUnlocked = true;
    cafe.stationsData[i].level = levels[i];
    cafe.stationsData[i].assignedCoffeeId = coffee.coffeeId;
}

cafe.cafeManagerData.level = open == 8 ? 300 : 1;
cafe.customersData.customersAmount = open == 8 ? 60 : 12;
var text = RecordJson.ToJson(cafe);
File.WriteAllText(file, text);
File.WriteAllText(file + ".bak", text);

// The timed café runs at the full frame rate: a battery-save level that a slow first start stored is taken away.
var settings = Path.Combine(args[0], "settings.json");
if (open == 8 && File.Exists(settings) && System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(settings)) is System.Text.Json.Nodes.JsonObject prefs)
{
    prefs["pp_battery"] = 0;
    File.WriteAllText(settings, prefs.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
}

Console.WriteLine($"prepared {file}");
return 0;
