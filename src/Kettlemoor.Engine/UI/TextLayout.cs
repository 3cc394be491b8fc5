/*
 * Turns styled runs into positioned draw items, with y counted down from the top of the box.
 * Layout chooses the font size and calls LayoutAt once for each size it tries. LayoutAt cuts the
 * runs into pieces with Split, fills lines from left to right and hands them to Place, which
 * aligns them, merges pieces and decides whether the text fits. That verdict steers the size
 * search. No state is kept between calls, and text widths come from the caller's measure delegate.
 */
using System.Text;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Lays rich-text runs out in a box: word wrapping (breaking inside a word only when the word alone is wider
/// than the box), explicit line breaks, horizontal and vertical alignment, and best-fit sizing that picks the
/// largest size between the bounds at which the text fits.
/// </summary>
public static class TextLayout
{
    // Where a smaller glyph sits on a line of bigger ones: its top moves down by this share of the size
    // difference, which keeps the baselines close for the fonts we use.
    private const float BaselineShare = 0.8f;

    /// <summary>
    /// The search stops once the bounds are this close, in font size units. From 10 to 72 that
    /// takes 8 halvings.
    /// </summary>
    private const float SizeTolerance = 0.25f;

    /// <summary>
    /// Without best-fit the text is laid out once at the set size, and the result is returned even
    /// if it does not fit.
    /// </summary>
    public static TextLayoutResult Layout(IReadOnlyList<RichTextRun> runs, TextSettings settings, TextMeasure measure)
    {
        if (runs.Count == 0)
        {
            return TextLayoutResult.Empty;
        }

        if (!settings.AutoSize)
        {
            return LayoutAt(runs, settings, settings.FontSize, measure);
        }

        // Swapped or tiny bounds still give a valid range of at least 1: a minimum of 40 with a
        // maximum of 20 searches at 20 alone.
        var min = Math.Max(1f, Math.Min(settings.MinSize, settings.MaxSize));
        var max = Math.Max(min, settings.MaxSize);
        // Trying the largest size first settles text with room to spare in a single layout.
        var best = LayoutAt(runs, settings, max, measure);
        if (best.Fits)
        {
            return best;
        }

        // When even the smallest size is too big, its overflowing layout is returned with Fits
        // false.
        var smallest = LayoutAt(runs, settings, min, measure);
        if (!smallest.Fits)
        {
            return smallest;
        }

        // Fitting shrinks as the size grows (more lines, wider words), so a bisection finds the largest fit.
        best = smallest;
        var lo = min;
        var hi = max;
        // At each turn lo is a size that fits, with its layout in best, and hi is one that does
        // not. The result is therefore a size that was really laid out, never the untested
        // midpoint.
        while (hi - lo > SizeTolerance)
        {
            var mid = (lo + hi) / 2f;
            var attempt = LayoutAt(runs, settings, mid, measure);
            if (attempt.Fits)
            {
                best = attempt;
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return best;
    }

    private enum PieceKind
    {
        Word,
        Space,
        Newline,
        Sprite,
    }

    private readonly record struct Piece(PieceKind Kind, string Text, RichTextStyle Style, string? Sprite);

    /// <summary>
    /// A piece on its line. It is mutable because a word's pieces are measured before it is known
    /// which line, and so which X, they get.
    /// </summary>
    private sealed class Placed
    {
        public required Piece Piece;
        public float X;
        public float Width;
        public float Size;
    }

    /// <summary>
    /// Lays the text out at one base size, from which each style resolves its own. X values here
    /// start at the line's left edge; alignment is added in Place.
    /// </summary>
    private static TextLayoutResult LayoutAt(IReadOnlyList<RichTextRun> runs, TextSettings s, float size, TextMeasure measure)
    {
        var pieces = Split(runs);
        var lines = new List<List<Placed>>();
        var line = new List<Placed>();
        lines.Add(line);
        var x = 0f;
        var brokeWord = false;
        var boxWidth = Math.Max(0f, s.Width);

        // An icon is as wide as its size; text is measured in its own face.
        float Measure(Piece p, float at) => p.Kind == PieceKind.Sprite ? at : measure(p.Text, at, p.Style.Bold).X;

        void NewLine()
        {
            line = new List<Placed>();
            lines.Add(line);
            x = 0f;
        }

        var i = 0;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Kind == PieceKind.Newline)
            {
                // A break at the very end leaves an empty last line, which still takes up height:
                // "a\n" makes two lines.
                NewLine();
                i++;
                continue;
            }

            if (p.Kind == PieceKind.Space)
            {
                var size0 = p.Style.ResolveSize(size);
                // Spaces are placed without a width check and may run past the box. They stay on
                // the line before a wrap, where they are trimmed, so the wrapped word starts at x
                // = 0.
                line.Add(new Placed { Piece = p, X = x, Width = Measure(p, size0), Size = size0 });
                x += line[^1].Width;
                i++;
                continue;
            }

            // A word is every non-space piece up to the next break opportunity, across style changes.
            var word = new List<Placed>();
            var wordWidth = 0f;
            var j = i;
            // Collecting the whole word first keeps "un" and a bold "do" together, as well as an
            // icon that touches a word.
            while (j < pieces.Count && (pieces[j].Kind == PieceKind.Word || pieces[j].Kind == PieceKind.Sprite))
            {
                var q = pieces[j];
                var qs = q.Style.ResolveSize(size);
                var w = Measure(q, qs);
                word.Add(new Placed { Piece = q, Width = w, Size = qs });
                wordWidth += w;
                j++;
            }

            i = j;
            // A line with nothing but spaces is not left, so an indented long word does not open a
            // blank line above itself.
            if (s.Wrap && x + wordWidth > boxWidth && HasWord(line))
            {
                TrimTrailingSpaces(line);
                NewLine();
            }

            // The word alone is wider than the box and is cut up. A box of zero width is left out,
            // as it would put each character on its own line.
            if (s.Wrap && wordWidth > boxWidth && boxWidth > 0)
            {
                // Makes Place report that the text does not fit, so best-fit goes on to a smaller
                // size.
                brokeWord = true;
                foreach (var part in word)
                {
                    // Icons and single characters cannot be cut, so they move to the next line
                    // whole.
                    if (part.Piece.Kind == PieceKind.Sprite || part.Piece.Text.Length <= 1)
                    {
                        if (x + part.Width > boxWidth && HasWord(line))
                        {
                            NewLine();
                        }

                        part.X = x;
                        line.Add(part);
                        x += part.Width;
                        continue;
                    }

                    var text = part.Piece.Text;
                    var start = 0;
                    while (start < text.Length)
                    {
                        // Taking at least one character guarantees progress even in a box narrower
                        // than a glyph. In a box of 100 with characters 30 wide, seven characters
                        // split into 3, 3 and 1.
                        var take = 1;
                        var takenWidth = measure(text.Substring(start, 1), part.Size, part.Piece.Style.Bold).X;
                        while (start + take < text.Length)
                        {
                            var wider = measure(text.Substring(start, take + 1), part.Size, part.Piece.Style.Bold).X;
                            if (x + wider > boxWidth)
                            {
                                break;
                            }

                            take++;
                            takenWidth = wider;
                        }

                        // Not even the first character fits in the rest of this line, so the same
                        // start is tried again on a new one. There HasWord is false and the
                        // character is placed whatever its width, which keeps the loop from
                        // running forever.
                        if (x + takenWidth > boxWidth && HasWord(line))
                        {
                            NewLine();
                            continue;
                        }

                        var chunk = part.Piece with { Text = text.Substring(start, take) };
                        line.Add(new Placed { Piece = chunk, X = x, Width = takenWidth, Size = part.Size });
                        x += takenWidth;
                        start += take;
                    }
                }

                continue;
            }

            foreach (var part in word)
            {
                part.X = x;
                line.Add(part);
                x += part.Width;
            }
        }

        return Place(lines, s, size, measure, brokeWord);
    }

    /// <summary>
    /// Works in two passes, because vertical alignment needs the total height and horizontal
    /// alignment each line's final width.
    /// </summary>
    private static TextLayoutResult Place(List<List<Placed>> lines, TextSettings s, float size, TextMeasure measure, bool brokeWord)
    {
        var items = new List<TextLayoutItem>();
        var lineHeights = new float[lines.Count];
        var lineSizes = new float[lines.Count];
        var lineWidths = new float[lines.Count];
        var total = 0f;
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            // Lines ended by an explicit break or by the end of the text may still have trailing
            // spaces, which would shift centred and right-aligned text.
            TrimTrailingSpaces(lines[l]);
            var maxSize = 0f;
            foreach (var p in lines[l])
            {
                maxSize = Math.Max(maxSize, p.Size);
            }

            // The biggest piece sets the line's height; an empty line takes the base size.
            lineSizes[l] = maxSize > 0 ? maxSize : size;
            lineHeights[l] = lineSizes[l] * s.LineSpacing;
            lineWidths[l] = lines[l].Count == 0 ? 0 : lines[l][^1].X + lines[l][^1].Width;
            total += lineHeights[l];
            widest = Math.Max(widest, lineWidths[l]);
        }

        // Text taller than the box gives a negative start: 140 high in 100, centred, begins at -20
        // and overflows equally at both ends.
        var y = s.Vertical switch
        {
            VerticalAlignment.Middle => (s.Height - total) / 2f,
            VerticalAlignment.Bottom => s.Height - total,
            _ => 0f,
        };

        for (var l = 0; l < lines.Count; l++)
        {
            var offset = s.Horizontal switch
            {
                HorizontalAlignment.Center => (s.Width - lineWidths[l]) / 2f,
                HorizontalAlignment.Right => s.Width - lineWidths[l],
                _ => 0f,
            };

            // Neighbouring pieces of one style become one item, so a plain line is one draw.
            var k = 0;
            var pieces = lines[l];
            while (k < pieces.Count)
            {
                var first = pieces[k];
                if (first.Piece.Kind == PieceKind.Sprite)
                {
                    items.Add(new TextLayoutItem(string.Empty, first.Piece.Sprite, offset + first.X, y + ItemTop(first, lineSizes[l], size), first.Width, first.Size, first.Size, first.Piece.Style.Color, first.Piece.Style.Bold, first.Piece.Style.Link, l));
                    k++;
                    continue;
                }

                var sb = new StringBuilder(first.Piece.Text);
                var end = k + 1;
                // Equal styles resolve to equal sizes, so the first piece's size and top hold for
                // the whole item. Spaces join in as well, but an icon ends it.
                while (end < pieces.Count && pieces[end].Piece.Kind != PieceKind.Sprite && pieces[end].Piece.Style == first.Piece.Style)
                {
                    sb.Append(pieces[end].Piece.Text);
                    end++;
                }

                var text = sb.ToString();
                // Taken from the placed positions, so the item is exactly as wide as its pieces
                // were on the line.
                var width = end == k + 1 ? first.Width : pieces[end - 1].X + pieces[end - 1].Width - first.X;
                items.Add(new TextLayoutItem(text, null, offset + first.X, y + ItemTop(first, lineSizes[l], size), width, first.Size, first.Size, first.Piece.Style.Color, first.Piece.Style.Bold, first.Piece.Style.Link, l));
                k = end;
            }

            y += lineHeights[l];
        }

        // Absorbs rounding in the summed heights and widths, so text that exactly fills the box
        // still fits.
        const float epsilon = 0.01f;
        // With wrapping, a cut word counts as too wide; without it, the widest line is checked
        // instead.
        var fits = total <= s.Height + epsilon && (s.Wrap ? !brokeWord : widest <= s.Width + epsilon);
        return new TextLayoutResult(items, lines.Count, widest, total, size, fits);
    }

    /// <summary>
    /// The offset from the line's top to the piece's top. A piece of size 20 on a line of size 40
    /// moves down by 16.
    /// </summary>
    private static float ItemTop(Placed p, float lineSize, float baseSize)
    {
        var style = p.Piece.Style;
        if (style.Superscript || style.Subscript)
        {
            // Scripts are placed against the size their text would have without the script flag.
            // With 40 for both that size and the line, a superscript starts at -2, just above the
            // line, and a subscript of size 24 starts at 22.
            var parent = (style with { Superscript = false, Subscript = false }).ResolveSize(baseSize);
            var parentTop = (lineSize - parent) * BaselineShare;
            return style.Superscript ? parentTop - parent * 0.05f : parentTop + parent - p.Size + parent * 0.15f;
        }

        return (lineSize - p.Size) * BaselineShare;
    }

    /// <summary>
    /// Icons count as words here, so a line may break after one.
    /// </summary>
    private static bool HasWord(List<Placed> line)
    {
        foreach (var p in line)
        {
            if (p.Piece.Kind != PieceKind.Space)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Removing from the end leaves the X of the remaining pieces valid.
    /// </summary>
    private static void TrimTrailingSpaces(List<Placed> line)
    {
        while (line.Count > 0 && line[^1].Piece.Kind == PieceKind.Space)
        {
            line.RemoveAt(line.Count - 1);
        }
    }

    /// <summary>
    /// Cuts each run on its own, so a word spanning two runs gives two adjacent pieces, which
    /// LayoutAt joins again. Each space becomes its own piece, while a tab stays inside its word.
    /// </summary>
    private static List<Piece> Split(IReadOnlyList<RichTextRun> runs)
    {
        var pieces = new List<Piece>();
        foreach (var run in runs)
        {
            if (run.IsSprite)
            {
                pieces.Add(new Piece(PieceKind.Sprite, string.Empty, run.Style, run.SpriteName));
                continue;
            }

            var text = run.Text;
            var start = 0;
            // Runs one step past the end so that the last word is added as well.
            for (var c = 0; c <= text.Length; c++)
            {
                var atEnd = c == text.Length;
                var ch = atEnd ? '\0' : text[c];
                if (atEnd || ch == ' ' || ch == '\n')
                {
                    if (c > start)
                    {
                        pieces.Add(new Piece(PieceKind.Word, text[start..c], run.Style, null));
                    }

                    if (!atEnd)
                    {
                        pieces.Add(ch == ' ' ? new Piece(PieceKind.Space, " ", run.Style, null) : new Piece(PieceKind.Newline, "\n", run.Style, null));
                    }

                    start = c + 1;
                }
                else if (ch == '\r')
                {
                    // A carriage return is dropped and adds no break, so "a\r\nb" gives one new
                    // line. Alone between letters it leaves two adjacent pieces that still wrap as
                    // one word.
                    if (c > start)
                    {
                        pieces.Add(new Piece(PieceKind.Word, text[start..c], run.Style, null));
                    }

                    start = c + 1;
                }
            }
        }

        return pieces;
    }
}
