// Turns a data folder that a first start left behind into a café in full swing: cafe_1 with its first four
// stations open on four different coffees and its manager hired. Written with the game's own save records.
// Run as `dotnet run .ci/PrepareCafe.cs -- DATA_DIR`.
#:project ../src/Kettlemoor/Kettlemoor.csproj
using Kettlemoor.Foundation;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrepareCafe DATA_DIR");
    return 2;
}

var file = Path.Combine(args[0], "cafedata_cafe_1.json");
if (!File.Exists(file))
{
    Console.Error.WriteLine($"{file}: no café save (start the game once first)");
    return 1;
}

var cafe = RecordJson.FromJson<CafePersistentData>(File.ReadAllText(file));
if (cafe == null || cafe.stationsData.Count < 4 || cafe.coffeeBoardData.Count < 4)
{
    Console.Error.WriteLine($"{file}: not a café save with four stations and four coffees");
    return 1;
}

int[] levels = [12, 8, 5, 3];
for (var i = 0; i < 4; i++)
{
    cafe.coffeeBoardData[i].isUnlocked = true;
    cafe.stationsData[i].level = levels[i];
    cafe.stationsData[i].assignedCoffeeId = cafe.coffeeBoardData[i].coffeeId;
}

cafe.cafeManagerData.level = 1;
cafe.customersData.customersAmount = 12;
var text = RecordJson.ToJson(cafe);
File.WriteAllText(file, text);
File.WriteAllText(file + ".bak", text);
Console.WriteLine($"prepared {file}");
return 0;
