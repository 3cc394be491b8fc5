/*
 * Uses small record types to show how RecordJson maps C# members to JSON keys and back. Row
 * gathers the member kinds that must be written beside those that must be left out, and its exact
 * text fixes both selection and order. The remaining types have shapes that RecordJson refuses
 * with an exception.
 */
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

/// <summary>Which members of a record become keys, and in what order; enums and structs; unsupported fields.</summary>
public sealed class RecordJsonShapeTests
{
    public enum Shade : byte
    {
        Light = 1,
        Dark = 200,
    }

    public class BaseRow
    {
        public static int staticCount = 3;
        public const int Constant = 4;
        public string baseName = "b";
    }

    public sealed class Row : BaseRow
    {
        public readonly int fixedValue = 1;

        [NonSerialized]
        public int notSaved = 2;

        /// <summary>
        /// Declared ahead of alpha, so an alphabetical key order would show up in the expected
        /// text.
        /// </summary>
        public int zeta = 1;
        public Shade shade = Shade.Dark;
        public Point point;
        public List<List<int>> grid = new();
        public int alpha = 2;
        private int hidden = 5;

        public int Property { get; set; } = 9;

        public int Hidden => hidden;
    }

    public struct Point
    {
        public float x;
        public float y;
    }

    public sealed class Unsupported
    {
        public Dictionary<string, int> map = new();
    }

    /// <summary>
    /// The list stays empty, so the exception must come from checking the element type and not from
    /// meeting a value.
    /// </summary>
    public sealed class HoldsUnsupported
    {
        public List<Unsupported> rows = new();
    }

    public sealed class NoDefaultConstructor
    {
        public NoDefaultConstructor(int value)
        {
            this.value = value;
        }

        public int value;
    }

    [Fact]
    public void OnlyWritableInstanceFieldsAreKeysBaseFirstInDeclarationOrder()
    {
        var row = new Row { point = new Point { x = 1.5f, y = -2 } };
        row.grid.Add(new List<int> { 1, 2 });
        row.grid.Add(new List<int>());

        string text = RecordJson.ToJson(row);

        Assert.Equal("{\"baseName\":\"b\",\"zeta\":1,\"shade\":200,\"point\":{\"x\":1.5,\"y\":-2},\"grid\":[[1,2],[]],\"alpha\":2}", text);
    }

    [Fact]
    public void EnumsStructsAndNestedListsReadBack()
    {
        // The null inside grid becomes an empty list, and the keys for notSaved and Property are
        // ignored, leaving 2 and 9 in place.
        var row = RecordJson.FromJson<Row>("{\"shade\":1,\"point\":{\"y\":4},\"grid\":[[3],null],\"notSaved\":7,\"Property\":1}")!;
        Assert.Equal(Shade.Light, row.shade);
        Assert.Equal(4f, row.point.y);
        Assert.Equal(new[] { 3 }, row.grid[0]);
        Assert.Empty(row.grid[1]);
        Assert.Equal(2, row.notSaved);
        Assert.Equal(9, row.Property);

        // Enums are written as numbers, but a member's name is accepted when reading.
        Assert.Equal(Shade.Dark, RecordJson.FromJson<Row>("{\"shade\":\"Dark\"}")!.shade);
    }

    [Fact]
    public void FieldTypesARecordCannotHoldFailOnFirstUse()
    {
        Assert.Throws<InvalidOperationException>(() => RecordJson.ToJson(new Unsupported()));
        Assert.Throws<InvalidOperationException>(() => RecordJson.ToJson(new HoldsUnsupported()));
        // A type that cannot be constructed throws, unlike unreadable text, for which FromJson
        // returns null.
        Assert.Throws<InvalidOperationException>(() => RecordJson.FromJson<NoDefaultConstructor>("{}"));
    }
}
