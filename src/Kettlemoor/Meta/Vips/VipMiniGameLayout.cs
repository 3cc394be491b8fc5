using Kettlemoor.Engine;

namespace Kettlemoor.Meta;

/// <summary>
/// One board of the VIP mini-game, decoded from three rows of pipe characters: the tile of every position and the
/// quarter turns of its picture. A layout is read as drawn or mirrored left-right, top-bottom or both, at random,
/// with each tile turned so that its pipes still meet.
/// </summary>
public sealed class VipMiniGameLayout
{
    public const int HEIGHT = 3;
    public const string FOUR_WAY = "four_way";
    public const string TEE = "tee";
    public const string EL = "el";
    public const string LINE = "line";
    public const string END = "end";

    /// <summary>The built-in boards, from 8 to 18 tiles.</summary>
    private static readonly string[][] _layouts =
    {
        new[] { "┏━┓", "┃ ┃", "┗━┛" },
        new[] { "┏┳┓", "┣╋┫", "┗┻┛" },
        new[] { " ┏━┓", "╺┫ ┃", " ┗━┛" },
        new[] { " ┏━┓", " ┃ ┃", "╺┻━┛" },
        new[] { "┏━━┓", "┃  ┃", "┗━━┛" },
        new[] { " ┏━┓ ", "╺┫ ┣╸", " ┗━┛ " },
        new[] { "╺┳━┓ ", " ┃ ┃ ", " ┗━┻╸" },
        new[] { "┏┓  ", "┃┣┳┓", "┗┛┗┛" },
        new[] { "┏━┳┓", "┃ ┃┃", "┗━┻┛" },
        new[] { "┏┳┓ ", "┃┃┗┓", "┗┻━┛" },
        new[] { "┏┓┏┓", "┃┣┫┃", "┗┛┗┛" },
        new[] { " ┏┓┏┓", "╺╋┻┫┃", " ╹ ┗┛" },
        new[] { " ┏┓ ╻ ", "╺╋┻┳╋╸", " ╹ ┗┛ " },
        new[] { "┏┓    ", "┃┣━━┳┓", "┗┛  ┗┛" },
        new[] { "┏┓ ┏┓", "┃┣━┫┃", "┗┛ ┗┛" },
        new[] { "┏━┳━┓", "┃ ┃ ┃", "┗━┻━┛" },
        new[] { "┏━┳┳┓", "┣━╋╋┫", "┗━┻┻┛" },
        new[] { "┏┓  ┏┓", "┃┣━━┫┃", "┗┛  ┗┛" },
        new[] { "┏━┳━┓", "┣━╋━┫", "┗━┻━┛" },
        new[] { "┏━┳┳┓", "┣┳╋┻┫", "┗┻┻━┛" },
        new[] { "┏┳┳┳┓", "┣╋╋╋┫", "┗┻┻┻┛" },
        new[] { "┏┳━━┳┓", "┃┣━━┫┃", "┗┛  ┗┛" },
        new[] { "┏┳━━┳┓", "┗┻┳┳┫┃", "  ┗┛┗┛" },
        new[] { "┏━┓┏━┓", "┗┓┗┛┏┛", " ┗━━┛ " },
        new[] { "┏┳━━┳┓", "┃┗┳━┫┃", "┗━┛ ┗┛" },
        new[] { "┏┳┓┏┳┓", "┗╋╋╋╋┫", " ┗┛┗┻┛" },
        new[] { "┏┳━━┳┓", "┃┗┳┳┛┃", "┗━┛┗━┛" },
        new[] { "┏┳┳┳┳┓", "┣╋╋╋╋┫", "┗┻┻┻┻┛" },
        new[] { "┏┳┓┏┳┓", "┣╋╋╋╋┫", "┗┻┻┻┻┛" },
        new[] { "┏┳┓┏┳┓", "┣╋╋╋╋┫", "┗┛┗┻┻┛" },
    };

    private static readonly string[] TutorialLayout = { "┏┳┓", "┣╋┫", "┗┻┛" };

    /// <summary>Each character's tile and its picture's turn in degrees: as drawn, mirrored left-right, top-bottom, both.</summary>
    private static readonly Dictionary<char, TileIdAndRotation> tileDecoder = new()
    {
        ['╋'] = new(FOUR_WAY, 0, 0, 0, 0),
        ['┣'] = new(TEE, 90, 270, 90, 270),
        ['┫'] = new(TEE, 270, 90, 270, 90),
        ['┳'] = new(TEE, 0, 0, 180, 180),
        ['┻'] = new(TEE, 180, 180, 0, 0),
        ['┏'] = new(EL, 90, 0, 180, 270),
        ['┓'] = new(EL, 0, 90, 270, 180),
        ['┗'] = new(EL, 180, 270, 90, 0),
        ['┛'] = new(EL, 270, 180, 0, 90),
        ['━'] = new(LINE, 0, 0, 180, 180),
        ['┃'] = new(LINE, 90, 270, 90, 270),
        ['╸'] = new(END, 0, 180, 0, 180),
        ['╹'] = new(END, 270, 270, 90, 90),
        ['╺'] = new(END, 180, 0, 180, 0),
        ['╻'] = new(END, 90, 90, 270, 270),
        [' '] = new(string.Empty, 0, 0, 0, 0),
    };

    private static readonly Dictionary<int, int> _layoutSizeCache = new();

    public readonly int width;

    /// <summary>3 × width tile ids, row by row from the top; empty = a hole.</summary>
    public readonly string[] tileIds;

    /// <summary>3 × width quarter turns of the tile pictures.</summary>
    public readonly int[] rotations;

    static VipMiniGameLayout() => StaticReset.Register(_layoutSizeCache.Clear);

    public VipMiniGameLayout(IReadOnlyList<string> asciiLayout)
        : this(asciiLayout, GameRandom.Value > 0.5f, GameRandom.Value > 0.5f)
    {
    }

    /// <summary>Decodes a layout with the given mirroring.</summary>
    public VipMiniGameLayout(IReadOnlyList<string> asciiLayout, bool mirrorX, bool mirrorY)
    {
        if (asciiLayout == null || asciiLayout.Count != HEIGHT)
        {
            throw new ArgumentException("Layout must have three rows");
        }

        width = asciiLayout[0].Length;
        tileIds = new string[HEIGHT * width];
        rotations = new int[HEIGHT * width];
        for (int y = 0; y < HEIGHT; y++)
        {
            string row = asciiLayout[mirrorY ? HEIGHT - 1 - y : y];
            for (int x = 0; x < width; x++)
            {
                int column = mirrorX ? width - 1 - x : x;
                char c = column < row.Length ? row[column] : ' ';
                int index = y * width + x;
                if (!tileDecoder.TryGetValue(c, out var tile))
                {
                    Log.Error("Invalid character in layout: " + c);
                    tileIds[index] = string.Empty;
                    rotations[index] = 0;
                    continue;
                }

                tileIds[index] = tile.tileId;
                int degrees = (mirrorX, mirrorY) switch
                {
                    (false, false) => tile.rotation,
                    (true, false) => tile.rotationMirrorX,
                    (false, true) => tile.rotationMirrorY,
                    _ => tile.rotationMirrorXY,
                };
                rotations[index] = tile.tileId == FOUR_WAY ? GameRandom.Range(0, 4) : degrees / 90;
            }
        }
    }

    /// <summary>How many built-in layouts there are.</summary>
    public static int LayoutCount => _layouts.Length;

    /// <summary>Built-in layout <paramref name="index"/>'s three rows.</summary>
    public static IReadOnlyList<string> LayoutRows(int index) => _layouts[index];

    /// <summary>The tiles of a layout: its characters other than the space.</summary>
    public static int CalculateLayoutSize(IReadOnlyList<string> layout) => layout.Sum(row => row.Count(c => c != ' '));

    /// <summary>A random built-in layout of that many tiles, freshly mirrored.</summary>
    public static VipMiniGameLayout PickRandomWithSize(int size)
    {
        var matching = new List<int>();
        for (int i = 0; i < _layouts.Length; i++)
        {
            if (!_layoutSizeCache.TryGetValue(i, out int cells))
            {
                cells = CalculateLayoutSize(_layouts[i]);
                _layoutSizeCache[i] = cells;
            }

            if (cells == size)
            {
                matching.Add(i);
            }
        }

        if (matching.Count == 0)
        {
            throw new InvalidOperationException("No VIP mini game layout with size " + size);
        }

        return new VipMiniGameLayout(_layouts[matching[GameRandom.Range(0, matching.Count)]]);
    }

    /// <summary>The onboarding's 3 × 3 board.</summary>
    public static VipMiniGameLayout GetTutorialLayout() => new(TutorialLayout);

    public int GetBoardSize() => tileIds.Count(t => !string.IsNullOrEmpty(t));

    /// <summary>A layout character's tile and its turns in degrees for each mirroring.</summary>
    public readonly record struct TileIdAndRotation(string tileId, int rotation, int rotationMirrorX, int rotationMirrorY, int rotationMirrorXY);
}
