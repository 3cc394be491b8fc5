/*
 * Turns marked-up text into an ordered list of runs, each holding text or one sprite with the
 * style in force there. Parse scans left to right and hands what stands between angle brackets to
 * TryApplyTag, which acts on the tag or refuses it. Opening tags save the previous style on a
 * stack and closing tags restore it, so gathered text must be flushed into a run before the style
 * changes. StripTags and ContainsTags go through the same parser and so agree with it on what
 * counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// The rich-text subset our texts understand: &lt;color=#RRGGBB[AA]&gt; or a colour name (also the short
/// &lt;#RRGGBB&gt;), &lt;b&gt;, &lt;size=N&gt; / &lt;size=N%&gt; / &lt;size=Nem&gt;, &lt;sup&gt;, &lt;sub&gt;,
/// &lt;sprite name=…&gt;, the index form &lt;sprite=N&gt; (<see cref="SpriteIndexNames"/>) and &lt;link=…&gt;. Anything that is not a well-formed tag of that set — an unknown
/// tag, a bad value, a stray closing tag, a lone '&lt;' — is kept as visible text, so a broken translation
/// shows its mistake instead of losing words or throwing.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Looked up without regard to case, so Red and red match. These names work only as the value
    /// of a color tag; a bare colour name in brackets is refused like an unknown tag.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new Color(1f, 0f, 0f),
        ["green"] = new Color(0f, 0.8f, 0f),
        ["blue"] = new Color(0f, 0f, 1f),
        ["yellow"] = new Color(1f, 0.92f, 0.016f),
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.63f, 0.13f, 0.94f),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
    };

    /// <summary>
    /// The icons of the index form &lt;sprite=N&gt;, by index: 0 the gold, 1 the cash, 6 the card box. An index
    /// not listed stays visible text, as any malformed tag does.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> SpriteIndexNames = new Dictionary<int, string>
    {
        [0] = "icon_gold",
        [1] = "icon_cash",
        [6] = "card_box",
    };

    /// <summary>
    /// Pairs a closing tag with its opening one on the stack. Sprites have no kind because they
    /// enclose nothing and are never pushed; the short hex form shares Color with the long one.
    /// </summary>
    private enum TagKind
    {
        Color,
        Bold,
        Size,
        Sup,
        Sub,
        Link,
    }

    /// <summary>
    /// Null or empty input gives an empty list, never null. Tags still open at the end need no
    /// closing, and neighbouring runs of equal style are not merged.
    /// </summary>
    public static List<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var stack = new List<(TagKind Kind, RichTextStyle Before)>();
        var style = new RichTextStyle();
        var pending = new StringBuilder();

        // Uses the style as it stands when called, since the closure shares that variable with the
        // ref argument below. With nothing pending it adds no run, so two tags in a row leave no
        // empty run between them.
        void Flush()
        {
            if (pending.Length > 0)
            {
                runs.Add(new RichTextRun(pending.ToString(), style));
                pending.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c != '<')
            {
                pending.Append(c);
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            var nextOpen = text.IndexOf('<', i + 1);
            // A bracket can open a tag only if its closing bracket comes before the next opening
            // one. A lone less-than sign ahead of a real tag therefore stays text, and the real
            // tag still works.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                pending.Append(c);
                i++;
                continue;
            }

            var body = text.Substring(i + 1, close - i - 1);
            if (TryApplyTag(body, ref style, stack, out var sprite, Flush))
            {
                // The sprite run has empty text but carries the current style, so an icon inside a
                // size or link tag keeps that size or link. Flushing first puts it after the text
                // that precedes it.
                if (sprite != null)
                {
                    Flush();
                    runs.Add(new RichTextRun(string.Empty, style, sprite));
                }

                i = close + 1;
            }
            else
            {
                // Only the bracket is added here; the scan goes on with the next character, so the
                // rest of the refused tag follows as ordinary text.
                pending.Append(c);
                i++;
            }
        }

        Flush();
        return runs;
    }

    /// <summary>The visible characters of a text without its tags (sprites vanish); malformed tags stay.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>True when the text holds at least one tag that the parser acts on.</summary>
    public static bool ContainsTags(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0)
        {
            return false;
        }

        var runs = Parse(text);
        // A text without working tags parses to exactly one unstyled run equal to the input. A
        // lone opening b tag gives no runs and so counts; a stray closing tag comes back unchanged
        // and does not.
        return runs.Count != 1 || runs[0].IsSprite || runs[0].Style != default || runs[0].Text != text;
    }

    /// <summary>
    /// Returns true when the tag is consumed. On false, style, stack and pending text are
    /// untouched, so the caller can show the tag as written. A sprite sets only the out name and
    /// leaves flushing to the caller.
    /// </summary>
    private static bool TryApplyTag(string body, ref RichTextStyle style, List<(TagKind Kind, RichTextStyle Before)> stack, out string? sprite, Action flush)
    {
        sprite = null;
        if (body.Length == 0)
        {
            return false;
        }

        if (body[0] == '/')
        {
            var name = body[1..].Trim().ToLowerInvariant();
            TagKind kind;
            switch (name)
            {
                case "color" or "#": kind = TagKind.Color; break;
                case "b": kind = TagKind.Bold; break;
                case "size": kind = TagKind.Size; break;
                case "sup": kind = TagKind.Sup; break;
                case "sub": kind = TagKind.Sub; break;
                case "link": kind = TagKind.Link; break;
                default: return false;
            }

            // Close the innermost open tag of that kind; tags opened inside it are closed with it.
            for (var k = stack.Count - 1; k >= 0; k--)
            {
                if (stack[k].Kind == kind)
                {
                    flush();
                    // Restores the whole style, not just one property: if color was opened inside
                    // b, closing b also ends the colour, and a later closing color tag finds no
                    // match and shows as text.
                    style = stack[k].Before;
                    stack.RemoveRange(k, stack.Count - k);
                    return true;
                }
            }

            return false;
        }

        if (body[0] == '#')
        {
            var hex = Color.FromHex(body.Trim());
            if (hex == null)
            {
                return false;
            }

            Push(TagKind.Color, ref style, stack, flush, style with { Color = hex });
            return true;
        }

        SplitTag(body, out var tag, out var value, out var attributes);
        switch (tag)
        {
            // The guard refuses a value, so b=1 falls through to the default case and stays
            // visible.
            case "b" when value == null:
                Push(TagKind.Bold, ref style, stack, flush, style with { Bold = true });
                return true;
            case "sup" when value == null:
                // Clearing the other flag lets the inner tag win when sub and sup are nested;
                // closing it brings the outer one back.
                Push(TagKind.Sup, ref style, stack, flush, style with { Superscript = true, Subscript = false });
                return true;
            case "sub" when value == null:
                Push(TagKind.Sub, ref style, stack, flush, style with { Subscript = true, Superscript = false });
                return true;
            case "color":
                var color = ParseColor(value);
                if (color == null)
                {
                    return false;
                }

                Push(TagKind.Color, ref style, stack, flush, style with { Color = color });
                return true;
            case "size":
                if (!TryParseSize(value, style, out var sized))
                {
                    return false;
                }

                Push(TagKind.Size, ref style, stack, flush, sized);
                return true;
            case "link":
                if (string.IsNullOrEmpty(value))
                {
                    return false;
                }

                Push(TagKind.Link, ref style, stack, flush, style with { Link = value });
                return true;
            case "sprite" when value != null:
                // NumberStyles.None admits digits only, with no sign or spaces. Index 6 gives
                // card_box, while index 2 is not in the table and the tag stays text, as does an
                // index combined with further attributes.
                if (attributes.Count > 0 || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                    || !SpriteIndexNames.TryGetValue(index, out var indexed))
                {
                    return false;
                }

                sprite = indexed;
                return true;
            case "sprite":
                // Any non-empty name is accepted without checking that such an icon exists.
                if (!attributes.TryGetValue("name", out var spriteName) || string.IsNullOrEmpty(spriteName))
                {
                    return false;
                }

                sprite = spriteName;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The order matters: flush while the old style is in force, save that style, then switch.
    /// Callers build the next style from the current one, so nested tags add up.
    /// </summary>
    private static void Push(TagKind kind, ref RichTextStyle style, List<(TagKind Kind, RichTextStyle Before)> stack, Action flush, RichTextStyle next)
    {
        flush();
        stack.Add((kind, style));
        style = next;
    }

    /// <summary>Splits "name=value attr=x attr2="y"" into the lower-case name, its own value and the attributes.</summary>
    private static void SplitTag(string body, out string tag, out string? value, out Dictionary<string, string> attributes)
    {
        attributes = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        value = null;
        var i = 0;
        var first = true;
        tag = string.Empty;
        while (i < body.Length)
        {
            // Spaces separate parts, so none may stand around the equals sign: "size = 20" gives
            // size no value, and the tag is refused.
            while (i < body.Length && body[i] == ' ')
            {
                i++;
            }

            var start = i;
            while (i < body.Length && body[i] != '=' && body[i] != ' ')
            {
                i++;
            }

            var key = body[start..i].ToLowerInvariant();
            string? v = null;
            if (i < body.Length && body[i] == '=')
            {
                i++;
                // Quotes let a value hold spaces. If the closing quote is missing, the value runs
                // to the end of the tag.
                if (i < body.Length && (body[i] == '"' || body[i] == '\''))
                {
                    var quote = body[i];
                    var end = body.IndexOf(quote, i + 1);
                    if (end < 0)
                    {
                        end = body.Length;
                    }

                    v = body[(i + 1)..end];
                    i = Math.Min(body.Length, end + 1);
                }
                else
                {
                    var vs = i;
                    while (i < body.Length && body[i] != ' ')
                    {
                        i++;
                    }

                    v = body[vs..i];
                }
            }

            // The first part is the tag itself. Later ones are attributes, where a bare word gets
            // an empty value, a repeated name keeps the last value and a nameless part is dropped.
            if (first)
            {
                tag = key;
                value = v;
                first = false;
            }
            else if (key.Length > 0)
            {
                attributes[key] = v ?? string.Empty;
            }
        }
    }

    /// <summary>
    /// Null means not a colour, which makes the caller refuse the tag.
    /// </summary>
    private static Color? ParseColor(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        return value[0] == '#' ? Color.FromHex(value) : NamedColors.TryGetValue(value, out var named) ? named : null;
    }

    /// <summary>
    /// Accepts percent, em or plain pixels with a point as decimal separator in any culture. Zero,
    /// negative, infinite and NaN sizes are refused; NaN needs the finite check because it passes
    /// the comparison with zero.
    /// </summary>
    private static bool TryParseSize(string? value, RichTextStyle current, out RichTextStyle sized)
    {
        sized = current;
        if (string.IsNullOrEmpty(value))
        {
            return false;
        }

        var inv = CultureInfo.InvariantCulture;
        if (value.EndsWith('%'))
        {
            if (!float.TryParse(value[..^1], NumberStyles.Float, inv, out var pct) || pct <= 0 || !float.IsFinite(pct))
            {
                return false;
            }

            // Relative sizes multiply: 50% inside 50% gives a scale of 0.25. The em form does the
            // same without the division, so 1.5em equals 150%.
            sized = current with { SizeScale = (current.SizeScale ?? 1f) * pct / 100f };
            return true;
        }

        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value[..^2], NumberStyles.Float, inv, out var em) || em <= 0 || !float.IsFinite(em))
            {
                return false;
            }

            sized = current with { SizeScale = (current.SizeScale ?? 1f) * em };
            return true;
        }

        var number = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        // A leading sign is refused here because the parser would otherwise read +4 as an absolute
        // size of 4.
        if (number.StartsWith('+') || number.StartsWith('-')
            || !float.TryParse(number, NumberStyles.Float, inv, out var px) || px <= 0 || !float.IsFinite(px))
        {
            return false;
        }

        // Dropping the scale makes the pixel size exact even inside a percent tag: 20 within 150%
        // is 20, and a further 50% inside it gives 10.
        sized = current with { AbsoluteSize = px, SizeScale = null };
        return true;
    }
}
