/*
 * Hands out named sprites that share one texture, built lazily from two lists of name, painter and
 * border: the fixed table and the icons the game registered. A lookup goes through EnsureBuilt,
 * which lays out the cells, fills the texture from the cache file or by running the painters in
 * parallel, and then publishes a name map. Gate guards the shared state while it is built or
 * changed; Register and UseCache set the map to null, which makes the next lookup build a new
 * texture and map. The painters describe shapes as signed distances, negative inside.
 */
using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// The game's icons, painted by code into one texture the first time they are asked for (there is no art):
/// currencies, rewards, controls and a few plain shapes for panels. Each icon is one square cell;
/// <see cref="Get"/> returns null (and logs once) for an unknown name so a typo shows as a missing icon, not a crash.
/// The game adds the pictures of its own content (<see cref="Register"/>); they are painted into the same texture.
/// </summary>
public static class IconAtlas
{
    public const int CellSize = 128;

    // Empty pixels round every cell, so that smoothed and shrunken drawing never picks up a neighbour's edge.
    private const int Gutter = 8;
    private const int Columns = 16;
    /// <summary>
    /// Distance between cell origins: 128 + 2 * 8 = 144 pixels, so sixteen columns make the texture
    /// 2304 pixels wide.
    /// </summary>
    private const int Pitch = CellSize + 2 * Gutter;

    private static readonly object Gate = new();
    /// <summary>
    /// Null means the atlas must be built before the next lookup. Once published, a map is not
    /// changed again; a rebuild replaces it with a new one.
    /// </summary>
    private static Dictionary<string, Sprite>? sprites;
    private static Texture2D? texture;
    private static readonly HashSet<string> ReportedMissing = new();
    /// <summary>
    /// Order matters: these follow the built-in icons, so the position here decides the cell. The
    /// reset callback leaves this list alone, so registering the same name again after a reset
    /// returns false.
    /// </summary>
    private static readonly List<(string Name, Action<IconPainter> Paint, float Border)> Registered = new();

    private static readonly Color Ink = Color.FromBytes(60, 40, 30);
    /// <summary>
    /// The gold shades are shared by the gem, bean, trophy, star and lock painters among others, so
    /// changing one recolours them all.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 196, 40);
    private static readonly Color GoldDark = Color.FromBytes(196, 128, 10);
    private static readonly Color GoldLight = Color.FromBytes(255, 232, 140);
    private static readonly Color CashGreen = Color.FromBytes(92, 196, 86);
    private static readonly Color CashDark = Color.FromBytes(38, 120, 52);
    private static readonly Color CashLight = Color.FromBytes(188, 240, 160);

    // Icon names in atlas order. The plain shapes come first so their cells are stable.
    private static readonly (string Name, Action<IconPainter> Paint, float Border)[] Icons =
    {
        ("square", p => p.Fill(q => Sdf.Box(q, new(0.5f), new(0.5f)), Color.White), 0f),
        ("circle", p => p.Fill(q => Sdf.Circle(q, new(0.5f), 0.48f), Color.White), 0f),
        ("rounded", p => p.Fill(q => Sdf.Box(q, new(0.5f), new(0.49f), 0.25f), Color.White), 40f),
        ("rounded_outline", p => p.Fill(q => Math.Abs(Sdf.Box(q, new(0.5f), new(0.46f), 0.22f)) - 0.03f, Color.White), 40f),
        ("ring", p => p.Fill(q => Sdf.Ring(q, new(0.5f), 0.42f, 0.1f), Color.White), 0f),
        ("gradient", p => p.Fill(q => Sdf.Box(q, new(0.5f), new(0.5f)), IconPainter.Vertical(Color.White, new Color(0.55f, 0.55f, 0.55f))), 0f),
        ("shadow", PaintShadow, 48f),
        ("glow", PaintGlow, 0f),

        ("cash", PaintCash, 0f),
        ("gold", PaintGold, 0f),

        // The names the game's texts give the gold coin and the cash note inline.
        ("icon_gold", PaintGold, 0f),
        ("icon_cash", PaintCash, 0f),
        ("golden_bean", PaintGoldenBean, 0f),
        ("ticket", PaintTicket, 0f),
        ("card_box", PaintCardBox, 0f),
        ("cup", PaintCup, 0f),
        ("coffee", PaintCoffee, 0f),
        ("star", p => PaintStar(p, true), 0f),

        ("star_empty", p => PaintStar(p, false), 0f),
        ("lock", PaintLock, 0f),
        ("arrow_up", p => PaintArrow(p, 0), 0f),
        ("arrow_right", p => PaintArrow(p, 1), 0f),
        ("arrow_down", p => PaintArrow(p, 2), 0f),
        ("arrow_left", p => PaintArrow(p, 3), 0f),
        ("tick", PaintTick, 0f),
        ("close", PaintClose, 0f),

        ("gear", PaintGear, 0f),
        ("clock", PaintClock, 0f),
        ("map_pin", PaintMapPin, 0f),
        ("shop_bag", PaintShopBag, 0f),
        ("play_video", PaintPlayVideo, 0f),
        ("plus", PaintPlus, 0f),
        ("info", PaintInfo, 0f),
        ("heart", PaintHeart, 0f),

        ("lightning", PaintLightning, 0f),
        ("home", PaintHome, 0f),
        ("hourglass", PaintHourglass, 0f),
        ("exclamation", PaintExclamation, 0f),
        ("chevron_right", p => p.Fill(q => Sdf.Stroke(q, 0.14f, new(0.38f, 0.2f), new(0.64f, 0.5f), new(0.38f, 0.8f)), Color.White), 0f),
        ("speaker", PaintSpeaker, 0f),
        ("globe", PaintGlobe, 0f),
        ("person", PaintPerson, 0f),
    };

    // The painted atlas is the same for every world and stays; which missing names were reported does not.
    static IconAtlas() => StaticReset.Register(() =>
    {
        lock (Gate)
        {
            ReportedMissing.Clear();
        }
    });

    private static string? cacheFile;
    private static string cacheVersion = string.Empty;

    /// <summary>Where the last painting came from: painted now, or read back from the cache file.</summary>
    public static IconAtlasSource LastSource { get; private set; }

    /// <summary>
    /// Builds the atlas if needed. The keys belong to the map current at the call, so icons
    /// registered later do not appear in a collection already obtained.
    /// </summary>
    public static IReadOnlyCollection<string> Names => EnsureBuilt().Keys;

    /// <summary>
    /// Keeps the painted atlas in <paramref name="file"/> (the data folder's cache), so that later starts read it
    /// back instead of painting every icon again. The file is painted anew when <paramref name="gameVersion"/>,
    /// the icons' names or the code that paints them change, and when it is spoilt (logged). Null turns the
    /// cache off. The next lookup uses it.
    /// </summary>
    public static void UseCache(string? file, string gameVersion)
    {
        lock (Gate)
        {
            cacheFile = file;
            cacheVersion = gameVersion ?? string.Empty;
            // Drops the map even if the atlas is already built, so calling this after the first
            // lookup costs a second build. Calling it at start-up, before any lookup, avoids that.
            sprites = null;
        }
    }

    public static Texture2D Texture
    {
        get
        {
            // Must come first: after Register or UseCache the texture field still holds the
            // previous atlas until a build replaces it. The field is not set back to null, so it
            // has a value from the first build on.
            EnsureBuilt();
            lock (Gate)
            {
                return texture!;
            }
        }
    }

    /// <summary>
    /// Adds an icon painted by the game. A name already in the atlas is refused with a warning and the first
    /// picture kept. An icon added after the atlas was painted is painted in by the next lookup (the whole atlas is
    /// painted again; sprites handed out before keep their picture), so add them before the first screen.
    /// </summary>
    public static bool Register(string name, Action<IconPainter> paint, float border = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        lock (Gate)
        {
            // Checked under the lock together with the Add below, so two threads cannot both
            // register the same name. The comparison is case-sensitive, as is the lookup map.
            if (Array.Exists(Icons, i => i.Name == name) || Registered.Exists(i => i.Name == name))
            {
                Log.Warning($"[IconAtlas] An icon named \"{name}\" is already in the atlas; the first one stays.");
                return false;
            }

            Registered.Add((name, paint, border));
            sprites = null;
            return true;
        }
    }

    /// <summary>Paints the atlas now (the desktop does it at start-up, so the first screen with icons does not stall).</summary>
    public static void Prepare() => _ = EnsureBuilt();

    /// <summary>
    /// Unlike Get, a missing name is not logged here, and a null name throws instead of giving
    /// false.
    /// </summary>
    public static bool Has(string name) => EnsureBuilt().ContainsKey(name);

    public static Sprite? Get(string? name)
    {
        // An empty name means "no icon": it neither builds the atlas nor counts as missing, so a
        // caller can clear its icon by passing null.
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (EnsureBuilt().TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        lock (Gate)
        {
            // Add returns false for a name already in the set, which limits the warning to one per
            // name until the next static reset.
            if (ReportedMissing.Add(name))
            {
                Log.Warning($"[IconAtlas] No icon named \"{name}\".");
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the current map, building the atlas under the lock when there is none. Whichever
    /// thread arrives first does the whole build while others wait on Gate.
    /// </summary>
    private static Dictionary<string, Sprite> EnsureBuilt()
    {
        // The pattern copies the field into a local, so a Register on another thread that clears
        // the field right after the test cannot make this return null.
        if (sprites is { } built)
        {
            return built;
        }

        lock (Gate)
        {
            // Another thread may have finished the build while this one waited for the lock;
            // without this second test the atlas would be painted twice.
            if (sprites is { } builtMeanwhile)
            {
                return builtMeanwhile;
            }

            // Built-in icons come first, so registering more does not move their cells. Registered
            // is read here while the lock is held, since Register may add to it from another
            // thread.
            var all = Icons.Concat(Registered).ToArray();
            // Division rounded up: the 42 built-in icons give (42 + 15) / 16 = 3 rows, and a 49th
            // icon would start a fourth.
            var rows = (all.Length + Columns - 1) / Columns;
            var tex = new Texture2D(Columns * Pitch, rows * Pitch, "icons");
            var cells = new Sprite[all.Length];
            for (var i = 0; i < all.Length; i++)
            {
                var (name, _, border) = all[i];
                // Reads as (i % Columns) * Pitch. For example "star", at index 17, is in column 1
                // of row 1, so its picture starts at 1 * 144 + 8 = 152 in both directions.
                cells[i] = new Sprite(name, tex, new RectF(i % Columns * Pitch + Gutter, i / Columns * Pitch + Gutter, CellSize, CellSize), BorderF.All(border));
            }

            // The key covers the version, the names in cell order and the paint methods. Borders
            // are not passed to it: they live in the sprites made above, not in the pixels, so a
            // changed border takes effect even with a cached picture.
            var key = cacheFile != null ? IconAtlasCache.Key(cacheVersion, all.Select(i => (i.Name, i.Paint.Method))) : null;
            if (cacheFile != null && IconAtlasCache.TryRead(cacheFile, key!, tex))
            {
                LastSource = IconAtlasSource.Cache;
            }
            else
            {
                // Reached when the cache is off or could not be read; all icons are painted then,
                // not just the changed ones.
                var whole = Paint(all, tex);
                LastSource = IconAtlasSource.Painted;

                // An icon that failed is not kept: the next start tries it again and says why it fails.
                if (cacheFile != null && whole)
                {
                    IconAtlasCache.Write(cacheFile, key!, tex);
                }
            }

            // Ordinal comparison makes icon names case-sensitive, matching the duplicate test in
            // Register.
            var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var cell in cells)
            {
                map[cell.Name] = cell;
            }

            tex.Apply();
            texture = tex;
            // Assigned last, because the test at the top of this method takes a non-null map,
            // without the lock, to mean that the texture is finished.
            sprites = map;
            return map;
        }
    }

    /// <summary>Paints every icon into its cell; false if any failed (logged).</summary>
    private static bool Paint((string Name, Action<IconPainter> Paint, float Border)[] all, Texture2D tex)
    {
        // Several painting threads may fail at once, hence a concurrent queue; it is read after
        // Parallel.For has returned.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<(string Name, Exception Error)>();

        // Cells do not overlap, so the icons paint side by side.
        Parallel.For(0, all.Length, i =>
        {
            var (name, paint, _) = all[i];
            try
            {
                // The cell origin must use the same formula as the sprite rectangles in
                // EnsureBuilt. Painters run at the same time as one another, and PaintGold can
                // even run twice at once for "gold" and "icon_gold", so they must not share
                // changing state. Nor may they look up icons: the building thread holds Gate and
                // waits for them, so a worker asking for it would never finish.
                paint(new IconPainter(tex, i % Columns * Pitch + Gutter, i / Columns * Pitch + Gutter, CellSize));
            }
            catch (Exception e)
            {
                // One broken picture leaves its cell empty, not the game without icons.
                failures.Enqueue((name, e));
            }
        });

        // Logged here, on the caller's thread: log listeners are not made for painting threads.
        foreach (var (name, error) in failures)
        {
            Log.Exception(error, $"[IconAtlas] painting \"{name}\"");
        }

        // False tells EnsureBuilt not to write the cache file, though the atlas is still used for
        // this run.
        return failures.IsEmpty;
    }

    /// <summary>
    /// Points are in fractions of the cell with y pointing down: the tip of the upward arrow is at
    /// y = 0.1.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The colour function turns depth inside the box into opacity: it rises from 0 at the edge to
    /// 0.6 at a depth of 0.2 and stays there, so a depth of 0.1 gives 0.3. The distance is negated
    /// because it is negative inside.
    /// </summary>
    private static void PaintShadow(IconPainter p) =>
        p.Fill(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.45f, 0.45f), 0.3f) + 0.0f, q =>
        {
            var d = -Sdf.Box(q, V(0.5f, 0.5f), V(0.45f, 0.45f), 0.3f);
            return new Color(0, 0, 0, Math.Clamp(d / 0.2f, 0f, 1f) * 0.6f);
        });

    /// <summary>
    /// Opacity falls with the square of the remaining distance to the rim: 1 at the centre, 0.25
    /// halfway out and 0 at the edge, so no outline shows.
    /// </summary>
    private static void PaintGlow(IconPainter p) =>
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.5f), q =>
        {
            var t = Math.Clamp(Vector2.Distance(q, V(0.5f, 0.5f)) / 0.5f, 0f, 1f);
            return new Color(1, 1, 1, (1f - t) * (1f - t));
        });

    private static void PaintCash(IconPainter p)
    {
        // This disc sits 0.04 lower than the coin drawn over it, so a thin dark crescent remains
        // visible at the foot and gives the coin thickness.
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.54f), 0.44f), CashDark);
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), CashGreen, CashDark, 0.05f);
        p.Fill(q => Sdf.Ring(q, V(0.5f, 0.5f), 0.32f, 0.025f), CashLight.WithAlpha(0.7f));
        // A dollar-like sign: an S of two arcs and a bar through it.
        p.Fill(q => Sdf.Union(
            Sdf.Arc(q, V(0.5f, 0.405f), 0.105f, 0.065f, MathF.PI * 0.15f, MathF.PI * 1.5f + 0.3f),
            Sdf.Arc(q, V(0.5f, 0.595f), 0.105f, 0.065f, -MathF.PI * 0.85f, MathF.PI * 0.5f + 0.3f)), Color.White);
        p.Fill(q => Sdf.Segment(q, V(0.5f, 0.24f), V(0.5f, 0.76f), 0.05f), Color.White);
    }

    private static void PaintGold(IconPainter p)
    {
        // A cut gem: the hard currency.
        var outline = new[] { V(0.25f, 0.2f), V(0.75f, 0.2f), V(0.94f, 0.42f), V(0.5f, 0.9f), V(0.06f, 0.42f) };
        // Subtracting from a signed distance grows the shape and adding shrinks it. The dark fill
        // at -0.02 and the bright one at +0.02 therefore leave a rim 0.04 wide, about 5 of the
        // cell's 128 pixels. Other painters make their outlines the same way.
        p.Fill(q => Sdf.Polygon(q, outline) - 0.02f, GoldDark);
        p.Fill(q => Sdf.Polygon(q, outline) + 0.02f, IconPainter.Vertical(GoldLight, Gold));
        // Translucent layers over the finished body suggest facets: this one darkens the part
        // below y = 0.42, and the next lightens a triangle above it.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.06f, 0.42f), V(0.94f, 0.42f), V(0.5f, 0.9f) }) + 0.02f, GoldDark.WithAlpha(0.55f));
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.3f, 0.42f), V(0.5f, 0.2f), V(0.7f, 0.42f) }) + 0.01f, Color.White.WithAlpha(0.55f));
        p.Fill(q => Sdf.Stroke(q, 0.025f, V(0.3f, 0.42f), V(0.5f, 0.9f), V(0.7f, 0.42f)), GoldDark);
    }

    private static void PaintGoldenBean(IconPainter p)
    {
        // The sample point is turned, not the ellipse, so the picture leans the opposite way:
        // turning the point by -0.5 radians shows a bean tilted about 29 degrees clockwise. The
        // fills of this icon must share the same angle, or rim, body and crease come apart.
        p.Fill(q => Sdf.Ellipse(Rotate(q, V(0.5f, 0.5f), -0.5f), V(0.5f, 0.5f), V(0.3f, 0.42f)), GoldDark);
        p.Fill(q => Sdf.Ellipse(Rotate(q, V(0.5f, 0.5f), -0.5f), V(0.5f, 0.5f), V(0.26f, 0.38f)), IconPainter.Vertical(GoldLight, Gold));
        // The bean's crease: one gentle curve down its middle.
        p.Fill(q => Sdf.Arc(Rotate(q, V(0.5f, 0.5f), -0.5f), V(0.78f, 0.5f), 0.3f, 0.055f, MathF.PI * 0.72f, MathF.PI * 1.28f), GoldDark);
    }

    private static void PaintTicket(IconPainter p)
    {
        var pink = Color.FromBytes(240, 92, 120);
        // The two circles are centred on the box's left and right edges, x = 0.06 and 0.94, so
        // half of each bites a notch out of the ticket.
        Func<Vector2, float> body = q => Sdf.Subtract(
            Sdf.Subtract(Sdf.Box(q, V(0.5f, 0.5f), V(0.44f, 0.26f), 0.06f), Sdf.Circle(q, V(0.06f, 0.5f), 0.09f)),
            Sdf.Circle(q, V(0.94f, 0.5f), 0.09f));
        p.FillWithRim(body, pink, Color.FromBytes(160, 40, 70), 0.035f);
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each lambda captures its own value; the dashes
            // start at 0.32, 0.44, 0.56 and 0.68.
            var y = 0.32f + i * 0.12f;
            p.Fill(q => Sdf.Segment(q, V(0.68f, y), V(0.68f, y + 0.05f), 0.03f), Color.White.WithAlpha(0.85f));
        }

        p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.4f, 0.5f), 0.15f, 0.065f, 5)), Color.White);
    }

    private static void PaintCardBox(IconPainter p)
    {
        var purple = Color.FromBytes(140, 84, 220);
        var dark = Color.FromBytes(80, 40, 140);
        var front = new[] { V(0.14f, 0.42f), V(0.5f, 0.56f), V(0.5f, 0.92f), V(0.14f, 0.76f) };
        var side = new[] { V(0.5f, 0.56f), V(0.86f, 0.42f), V(0.86f, 0.76f), V(0.5f, 0.92f) };
        var lid = new[] { V(0.1f, 0.34f), V(0.5f, 0.18f), V(0.9f, 0.34f), V(0.5f, 0.5f) };
        // All three grown dark shapes go down before any face. Drawing each face straight after
        // its own rim would let the next rim cover part of it along the shared edge.
        p.Fill(q => Sdf.Polygon(q, front) - 0.02f, dark);
        p.Fill(q => Sdf.Polygon(q, side) - 0.02f, dark);
        p.Fill(q => Sdf.Polygon(q, lid) - 0.02f, dark);
        p.Fill(q => Sdf.Polygon(q, front), purple);
        // Mixing towards dark for the side and towards white for the lid makes the light seem to
        // come from above.
        p.Fill(q => Sdf.Polygon(q, side), Color.Lerp(purple, dark, 0.35f));
        p.Fill(q => Sdf.Polygon(q, lid), Color.Lerp(purple, Color.White, 0.3f));
        p.Fill(q => Sdf.Segment(q, V(0.3f, 0.26f), V(0.7f, 0.42f), 0.08f), Gold);
        p.Fill(q => Sdf.Segment(q, V(0.32f, 0.49f), V(0.32f, 0.84f), 0.08f), Gold);
    }

    private static void PaintCup(IconPainter p)
    {
        // The golden cup of achievements: a trophy.
        Func<Vector2, float> bowl = q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.22f), 0.3f), Sdf.Box(q, V(0.5f, 0.32f), V(0.3f, 0.2f)));
        Func<Vector2, float> handles = q => Sdf.Union(Sdf.Arc(q, V(0.22f, 0.32f), 0.09f, 0.05f, MathF.PI * 0.5f, MathF.PI * 1.5f),
            Sdf.Arc(q, V(0.78f, 0.32f), 0.09f, 0.05f, -MathF.PI * 0.5f, MathF.PI * 0.5f));
        Func<Vector2, float> stem = q => Sdf.Union(Sdf.Box(q, V(0.5f, 0.6f), V(0.05f, 0.1f)), Sdf.Box(q, V(0.5f, 0.8f), V(0.22f, 0.07f), 0.03f));
        // The parts are joined before the outline is made, so the dark rim follows the whole
        // silhouette and does not cross the cup where a handle or the stem meets it.
        Func<Vector2, float> all = q => Sdf.Union(Sdf.Union(bowl(q), handles(q)), stem(q));
        p.Fill(q => all(q) - 0.03f, GoldDark);
        p.Fill(all, IconPainter.Vertical(GoldLight, Gold));
        p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(V(0.5f, 0.3f), 0.1f, 0.045f, 5)), Color.White);
    }

    private static void PaintCoffee(IconPainter p)
    {
        var cup = Color.White;
        var coffee = Color.FromBytes(120, 72, 40);
        p.Fill(q => Sdf.Ellipse(q, V(0.46f, 0.84f), V(0.38f, 0.07f)), Color.FromBytes(200, 200, 210));
        // The handle is painted before the body, so the body covers whatever part of it overlaps.
        p.Fill(q => Sdf.Arc(q, V(0.76f, 0.54f), 0.1f, 0.06f, -MathF.PI * 0.5f, MathF.PI * 0.5f), Color.FromBytes(225, 225, 232));
        p.Fill(q => Sdf.Box(q, V(0.46f, 0.58f), V(0.27f, 0.22f), 0.1f) - 0.02f, Color.FromBytes(170, 170, 180));
        p.Fill(q => Sdf.Box(q, V(0.46f, 0.58f), V(0.27f, 0.22f), 0.1f), cup);
        p.Fill(q => Sdf.Ellipse(q, V(0.46f, 0.4f), V(0.25f, 0.05f)), coffee);
        for (var i = 0; i < 3; i++)
        {
            var x = 0.34f + i * 0.12f;
            p.Fill(q => Sdf.Stroke(q, 0.035f, V(x, 0.28f), V(x + 0.03f, 0.2f), V(x, 0.12f)), Color.FromBytes(200, 200, 210).WithAlpha(0.8f));
        }
    }

    private static void PaintStar(IconPainter p, bool filled)
    {
        // Both variants use these same points and offsets, so swapping a full star for an empty
        // one changes the colour but not the outline.
        var star = Sdf.StarPoints(V(0.5f, 0.54f), 0.46f, 0.2f, 5);
        if (filled)
        {
            p.Fill(q => Sdf.Polygon(q, star) - 0.015f, GoldDark);
            p.Fill(q => Sdf.Polygon(q, star) + 0.03f, IconPainter.Vertical(GoldLight, Gold));
        }
        else
        {
            p.Fill(q => Sdf.Polygon(q, star) - 0.015f, Color.FromBytes(110, 110, 120));
            p.Fill(q => Sdf.Polygon(q, star) + 0.03f, Color.FromBytes(190, 190, 200));
        }
    }

    private static void PaintLock(IconPainter p)
    {
        var steel = Color.FromBytes(150, 160, 175);
        var dark = Color.FromBytes(70, 78, 92);
        // The half circle ends at x = 0.3 and 0.7, y = 0.4, where the two straight legs take over.
        // They run down to 0.5, past the body's top edge at 0.44, and the body painted next hides
        // their ends.
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.4f), 0.2f, 0.1f, MathF.PI, MathF.PI * 2f), dark);
        p.Fill(q => Sdf.Segment(q, V(0.3f, 0.4f), V(0.3f, 0.5f), 0.1f), dark);
        p.Fill(q => Sdf.Segment(q, V(0.7f, 0.4f), V(0.7f, 0.5f), 0.1f), dark);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.66f), V(0.3f, 0.22f), 0.06f), Gold, GoldDark, 0.035f);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.62f), 0.06f), Sdf.Segment(q, V(0.5f, 0.62f), V(0.5f, 0.76f), 0.05f)), GoldDark);
        _ = steel;
    }

    private static void PaintArrow(IconPainter p, int direction)
    {
        var shape = new[] { V(0.5f, 0.1f), V(0.88f, 0.5f), V(0.64f, 0.5f), V(0.64f, 0.9f), V(0.36f, 0.9f), V(0.36f, 0.5f), V(0.12f, 0.5f) };
        // Quarter turns clockwise: 0 up, 1 right, 2 down, 3 left. The sample point is turned back
        // by this angle, so for direction 1 the point (0.9, 0.5) maps to (0.5, 0.1), the tip of
        // the upright shape.
        var angle = direction * MathF.PI / 2f;
        p.Fill(q => Sdf.Polygon(Rotate(q, V(0.5f, 0.5f), -angle), shape) - 0.01f, Color.White);
    }

    private static void PaintTick(IconPainter p)
    {
        var green = Color.FromBytes(80, 200, 90);
        // The same path is stroked twice, wide and dark first, then narrower in green, which
        // leaves the dark edge showing all round.
        p.Fill(q => Sdf.Stroke(q, 0.2f, V(0.2f, 0.52f), V(0.42f, 0.74f), V(0.8f, 0.28f)), Color.FromBytes(30, 110, 40));
        p.Fill(q => Sdf.Stroke(q, 0.12f, V(0.2f, 0.52f), V(0.42f, 0.74f), V(0.8f, 0.28f)), green);
    }

    private static void PaintClose(IconPainter p)
    {
        // The bars are joined first; outlining each separately would draw a dark line across the
        // middle where they cross.
        Func<Vector2, float> cross = q => Sdf.Union(Sdf.Segment(q, V(0.24f, 0.24f), V(0.76f, 0.76f), 0.16f), Sdf.Segment(q, V(0.76f, 0.24f), V(0.24f, 0.76f), 0.16f));
        p.Fill(q => cross(q) - 0.03f, Color.FromBytes(120, 30, 30));
        p.Fill(cross, Color.White);
    }

    private static void PaintGear(IconPainter p)
    {
        var grey = Color.FromBytes(170, 176, 190);
        Func<Vector2, float> gear = q =>
        {
            var rel = q - V(0.5f, 0.5f);
            var a = MathF.Atan2(rel.Y, rel.X);
            // cos(8a) peaks eight times in a full turn, giving eight teeth: at angle 0 it is 1 and
            // the radius 0.43, at pi/8 it is -1 and the radius 0.34. The threshold sets the width
            // of the teeth; raising it makes them narrower.
            var tooth = MathF.Cos(a * 8f) > 0.2f ? 0.43f : 0.34f;
            return Sdf.Subtract(rel.Length() - tooth, Sdf.Circle(q, V(0.5f, 0.5f), 0.13f));
        };
        p.Fill(q => gear(q) - 0.02f, Color.FromBytes(80, 84, 96));
        p.Fill(q => gear(q) + 0.02f, grey);
    }

    private static void PaintClock(IconPainter p)
    {
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), Color.White, Color.FromBytes(70, 120, 200), 0.07f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, beginning at the three o'clock position; each is a
            // short dash between radii 0.3 and 0.33.
            var a = i * MathF.PI / 6f;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            p.Fill(q => Sdf.Segment(q, V(0.5f, 0.5f) + dir * 0.3f, V(0.5f, 0.5f) + dir * 0.33f, 0.03f), Ink);
        }

        // One bent stroke makes both hands: straight up to twelve, then from the centre to about
        // four o'clock.
        p.Fill(q => Sdf.Stroke(q, 0.06f, V(0.5f, 0.26f), V(0.5f, 0.5f), V(0.66f, 0.6f)), Ink);
    }

    private static void PaintMapPin(IconPainter p)
    {
        var red = Color.FromBytes(230, 70, 60);
        // At y = 0.5 the circle spans roughly x = 0.247 to 0.753, so the triangle's upper corners
        // at 0.26 and 0.74 lie just inside it and do not stick out. Moving or resizing either part
        // needs this checked again.
        Func<Vector2, float> pin = q => Sdf.Union(Sdf.Circle(q, V(0.5f, 0.38f), 0.28f), Sdf.Polygon(q, new[] { V(0.26f, 0.5f), V(0.74f, 0.5f), V(0.5f, 0.94f) }));
        p.FillWithRim(pin, red, Color.FromBytes(140, 30, 30), 0.04f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.38f), 0.11f), Color.White);
    }

    private static void PaintShopBag(IconPainter p)
    {
        var orange = Color.FromBytes(255, 140, 50);
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.36f), 0.16f, 0.06f, MathF.PI, MathF.PI * 2f), Color.FromBytes(150, 70, 20));
        p.FillWithRim(q => Sdf.Polygon(q, new[] { V(0.2f, 0.36f), V(0.8f, 0.36f), V(0.86f, 0.9f), V(0.14f, 0.9f) }) - 0.02f, orange, Color.FromBytes(150, 70, 20), 0.035f);
        p.Fill(q => Sdf.Circle(q, V(0.36f, 0.46f), 0.035f), Color.FromBytes(150, 70, 20));
        p.Fill(q => Sdf.Circle(q, V(0.64f, 0.46f), 0.035f), Color.FromBytes(150, 70, 20));
    }

    private static void PaintPlayVideo(IconPainter p)
    {
        var blue = Color.FromBytes(60, 150, 240);
        p.FillWithRim(q => Sdf.Box(q, V(0.5f, 0.5f), V(0.42f, 0.3f), 0.08f), blue, Color.FromBytes(25, 80, 150), 0.04f);
        // The triangle's box lies right of the middle on purpose of balance: its centroid is at x
        // = (0.42 + 0.64 + 0.42) / 3, about 0.493, close to the centre of the frame.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.42f, 0.36f), V(0.64f, 0.5f), V(0.42f, 0.64f) }) - 0.02f, Color.White);
    }

    private static void PaintPlus(IconPainter p)
    {
        Func<Vector2, float> plus = q => Sdf.Union(Sdf.Segment(q, V(0.5f, 0.2f), V(0.5f, 0.8f), 0.18f), Sdf.Segment(q, V(0.2f, 0.5f), V(0.8f, 0.5f), 0.18f));
        p.Fill(q => plus(q) - 0.03f, Color.FromBytes(30, 110, 40));
        p.Fill(plus, Color.White);
    }

    private static void PaintInfo(IconPainter p)
    {
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), Color.FromBytes(70, 140, 230), Color.FromBytes(30, 70, 150), 0.05f);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.3f), 0.07f), Color.White);
        p.Fill(q => Sdf.Segment(q, V(0.5f, 0.46f), V(0.5f, 0.72f), 0.12f), Color.White);
    }

    private static void PaintHeart(IconPainter p)
    {
        // At y = 0.44 the lobes reach out to about x = 0.16 and 0.84, exactly where the triangle's
        // upper corners are, so the sides run on without a step. Change the circles and the
        // triangle together.
        Func<Vector2, float> heart = q => Sdf.Union(Sdf.Union(Sdf.Circle(q, V(0.34f, 0.38f), 0.19f), Sdf.Circle(q, V(0.66f, 0.38f), 0.19f)),
            Sdf.Polygon(q, new[] { V(0.16f, 0.44f), V(0.84f, 0.44f), V(0.5f, 0.86f) }));
        p.FillWithRim(heart, Color.FromBytes(240, 70, 100), Color.FromBytes(150, 30, 60), 0.035f);
    }

    private static void PaintLightning(IconPainter p)
    {
        var bolt = new[] { V(0.58f, 0.06f), V(0.2f, 0.56f), V(0.46f, 0.56f), V(0.38f, 0.94f), V(0.8f, 0.4f), V(0.54f, 0.4f) };
        p.Fill(q => Sdf.Polygon(q, bolt) - 0.03f, GoldDark);
        p.Fill(q => Sdf.Polygon(q, bolt), Color.FromBytes(255, 226, 60));
    }

    private static void PaintHome(IconPainter p)
    {
        Func<Vector2, float> house = q => Sdf.Union(Sdf.Polygon(q, new[] { V(0.5f, 0.12f), V(0.9f, 0.48f), V(0.1f, 0.48f) }), Sdf.Box(q, V(0.5f, 0.66f), V(0.28f, 0.22f)));
        // The door is cut out rather than painted, so whatever lies behind the icon shows through.
        // It reaches y = 0.88, the bottom of the wall, and so stays open at the foot.
        p.Fill(q => Sdf.Subtract(house(q), Sdf.Box(q, V(0.5f, 0.74f), V(0.08f, 0.14f))), Color.White);
    }

    private static void PaintHourglass(IconPainter p)
    {
        p.Fill(q => Sdf.Union(Sdf.Box(q, V(0.5f, 0.14f), V(0.3f, 0.05f), 0.02f), Sdf.Box(q, V(0.5f, 0.86f), V(0.3f, 0.05f), 0.02f)), Color.FromBytes(150, 90, 40));
        var glass = new[] { V(0.26f, 0.18f), V(0.74f, 0.18f), V(0.54f, 0.5f), V(0.74f, 0.82f), V(0.26f, 0.82f), V(0.46f, 0.5f) };
        p.Fill(q => Sdf.Polygon(q, glass), Color.FromBytes(200, 230, 255));
        // The sand triangles lie inside the glass outline: a heap standing at the bottom and a
        // remainder pointing down to the waist at y = 0.5.
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.33f, 0.8f), V(0.67f, 0.8f), V(0.5f, 0.6f) }), Gold);
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.36f, 0.26f), V(0.64f, 0.26f), V(0.5f, 0.44f) }), Gold);
    }

    private static void PaintExclamation(IconPainter p)
    {
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), Color.FromBytes(235, 50, 50), Color.FromBytes(140, 20, 20), 0.05f);
        p.Fill(q => Sdf.Segment(q, V(0.5f, 0.24f), V(0.5f, 0.56f), 0.13f), Color.White);
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.74f), 0.075f), Color.White);
    }

    private static void PaintSpeaker(IconPainter p)
    {
        p.Fill(q => Sdf.Polygon(q, new[] { V(0.12f, 0.38f), V(0.3f, 0.38f), V(0.52f, 0.18f), V(0.52f, 0.82f), V(0.3f, 0.62f), V(0.12f, 0.62f) }), Color.White);
        // Both sound waves share one centre and the same opening of 54 degrees either side of
        // horizontal; just the radius differs.
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.5f), 0.18f, 0.06f, -MathF.PI * 0.3f, MathF.PI * 0.3f), Color.White);
        p.Fill(q => Sdf.Arc(q, V(0.5f, 0.5f), 0.32f, 0.06f, -MathF.PI * 0.3f, MathF.PI * 0.3f), Color.White);
    }

    private static void PaintGlobe(IconPainter p)
    {
        p.FillWithRim(q => Sdf.Circle(q, V(0.5f, 0.5f), 0.44f), Color.FromBytes(70, 150, 230), Color.FromBytes(30, 80, 150), 0.04f);
        var land = Color.FromBytes(100, 200, 100);
        // Clipping to radius 0.4 keeps the land and the lines below off the rim, which takes up
        // the outer 0.04 of the 0.44 disc.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.5f), 0.4f), Sdf.Union(Sdf.Ellipse(q, V(0.36f, 0.38f), V(0.16f, 0.12f)), Sdf.Ellipse(q, V(0.64f, 0.66f), V(0.14f, 0.18f)))), land);
        // The absolute value turns the filled ellipse into its outline, and subtracting 0.012
        // gives that line a width on both sides, 0.024 in all.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.5f), 0.4f), Math.Abs(Sdf.Ellipse(q, V(0.5f, 0.5f), V(0.18f, 0.4f))) - 0.012f), Color.White.WithAlpha(0.5f));
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.5f), 0.4f), Sdf.Segment(q, V(0.06f, 0.5f), V(0.94f, 0.5f), 0.024f)), Color.White.WithAlpha(0.5f));
    }

    private static void PaintPerson(IconPainter p)
    {
        p.Fill(q => Sdf.Circle(q, V(0.5f, 0.3f), 0.17f), Color.White);
        // The shoulders are the top of a large circle, starting at y = 0.54 and cut flat by the
        // box at 0.92. The head ends at 0.47, which leaves a clear gap between the two.
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, V(0.5f, 0.9f), 0.36f), Sdf.Box(q, V(0.5f, 0.72f), V(0.4f, 0.2f))), Color.White);
    }

    /// <summary>
    /// Turns a point about a centre by an angle in radians; with y pointing down, a positive angle
    /// is clockwise on screen. Painters apply it to the sample point, so the shape itself appears
    /// turned by the opposite angle.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, Vector2 centre, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        var r = p - centre;
        return centre + new Vector2(r.X * c - r.Y * s, r.X * s + r.Y * c);
    }
}
