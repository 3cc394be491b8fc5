/*
 * Turns play-script text into PlayStep records for PlayRunner, which carries them out. Parse
 * splits the text and hands the trimmed lines that hold a step to ParseLine, which picks a case by
 * the first word and reads the arguments through the small helpers below it. Nothing is shared
 * between calls. A helper that meets a bad argument throws the PlayScriptException built by the
 * delegate it was given, so the error carries the line's number and text.
 */
using System.Globalization;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.DevTools;

/// <summary>
/// Reads a play script: one step a line; blank lines and lines starting with '#' are skipped. A NAME is the
/// rest of the line; where a step also takes SECONDS, that is its last word, and a NAME that ends in a number is
/// written in double quotes.
/// </summary>
public static class PlayScript
{
    public const double DefaultUntilSeconds = 10;

    /// <summary>
    /// The first bad line throws, so the caller gets the full list or nothing.
    /// </summary>
    public static IReadOnlyList<PlayStep> Parse(string text)
    {
        var steps = new List<PlayStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Skipped lines still count: a step under a one-line comment is number 2, as an editor
            // shows it.
            steps.Add(ParseLine(i + 1, line));
        }

        return steps;
    }

    /// <summary>
    /// Expects a trimmed line, as Parse and PlayRunner.Do pass it; Do gives number 0. Verbs are
    /// case-sensitive and end at the first space.
    /// </summary>
    public static PlayStep ParseLine(int number, string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        var words = rest.Length == 0 ? Array.Empty<string>() : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Starts as Quit, so that case returns it unchanged; the others replace Kind.
        var step = new PlayStep(number, line, PlayStepKind.Quit);
        PlayScriptException Fail(string reason) => new(number, line, reason);

        switch (verb)
        {
            case "wait":
                return step with { Kind = PlayStepKind.Wait, Seconds = Seconds(Single(words, "SECONDS", Fail), Fail) };
            case "frames":
                return step with { Kind = PlayStepKind.Frames, Count = Count(Single(words, "N", Fail), positive: true, Fail) };
            case "until":
            {
                var (name, seconds) = NameAndOptionalSeconds(rest, Fail);
                return step with { Kind = PlayStepKind.Until, Name = name, Seconds = seconds ?? DefaultUntilSeconds };
            }

            case "tap":
                // Two bare numbers make a point, so "tap 270 480" is one, while "tap 5" and a
                // quoted "1 2" are names.
                if (words.Length == 2 && IsNumber(words[0]) && IsNumber(words[1]))
                {
                    return step with { Kind = PlayStepKind.TapPoint, X = Coordinate(words[0], Fail), Y = Coordinate(words[1], Fail) };
                }

                return step with { Kind = PlayStepKind.TapName, Name = Name(rest, Fail) };
            case "hold":
            {
                var (name, seconds) = NameAndOptionalSeconds(rest, Fail);
                return step with { Kind = PlayStepKind.Hold, Name = name, Seconds = seconds ?? throw Fail("hold needs NAME SECONDS") };
            }

            case "drag":
                if (words.Length != 5)
                {
                    throw Fail("drag needs X1 Y1 X2 Y2 SECONDS");
                }

                return step with
                {
                    Kind = PlayStepKind.Drag,
                    X = Coordinate(words[0], Fail),
                    Y = Coordinate(words[1], Fail),
                    X2 = Coordinate(words[2], Fail),
                    Y2 = Coordinate(words[3], Fail),
                    Seconds = Seconds(words[4], Fail),
                };
            case "wheel":
            {
                var notches = Count(Single(words, "N", Fail), positive: false, Fail);
                // The sign gives the direction, so negative counts pass.
                return notches == 0 ? throw Fail("wheel needs a number of notches other than 0") : step with { Kind = PlayStepKind.Wheel, Count = notches };
            }

            case "key":
                return Enum.TryParse(Single(words, "NAME", Fail), ignoreCase: false, out Key key) && key != Key.None
                    ? step with { Kind = PlayStepKind.Key, Key = key }
                    : throw Fail($"there is no key '{rest}'");
            case "clock":
            {
                var word = Single(words, "+SECONDS", Fail);
                // Seconds refuses a negative value after the plus, so the clock cannot be set
                // back.
                return word.StartsWith('+') ? step with { Kind = PlayStepKind.Clock, Seconds = Seconds(word[1..], Fail) } : throw Fail("clock needs +SECONDS");
            }

            case "shot":
                // Tests the whole rest, so a file name may hold spaces; the length check refuses a
                // bare ".png".
                return rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && rest.Length > 4
                    ? step with { Kind = PlayStepKind.Shot, Name = rest }
                    : throw Fail("shot needs a FILE.png");
            case "quit":
                return words.Length == 0 ? step : throw Fail("quit takes nothing");
            default:
                throw Fail($"there is no step '{verb}'");
        }
    }

    private static (string Name, double? Seconds) NameAndOptionalSeconds(string rest, Func<string, PlayScriptException> fail)
    {
        var lastSpace = rest.LastIndexOf(' ');
        // For example, Table 5 gives the name Table and 5 seconds, "Table 5" in quotes stays a
        // name because its last word is 5", and a lone 5 is a name without seconds.
        if (lastSpace > 0 && IsNumber(rest[(lastSpace + 1)..]))
        {
            return (Name(rest[..lastSpace].TrimEnd(), fail), Seconds(rest[(lastSpace + 1)..], fail));
        }

        return (Name(rest, fail), null);
    }

    private static string Name(string text, Func<string, PlayScriptException> fail)
    {
        // The length check keeps a single quote mark from serving as both ends; it falls through
        // to the failure below.
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            text = text[1..^1];
        }
        else if (text.Contains('"', StringComparison.Ordinal))
        {
            throw fail("a quoted NAME needs its closing quote");
        }

        return text.Length == 0 ? throw fail("the step needs a NAME") : text;
    }

    private static string Single(string[] words, string what, Func<string, PlayScriptException> fail) =>
        words.Length == 1 ? words[0] : throw fail($"the step needs {what}");

    private static bool IsNumber(string word) => double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// NaN fails the comparison with 0 and infinity fails IsFinite; an endless wait would stop only
    /// when the game quits.
    /// </summary>
    private static double Seconds(string word, Func<string, PlayScriptException> fail) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw fail($"'{word}' is not a number of seconds");

    /// <summary>
    /// Negative values and points beyond the 540×960 frame are accepted.
    /// </summary>
    private static float Coordinate(string word, Func<string, PlayScriptException> fail) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw fail($"'{word}' is not a coordinate");

    /// <summary>
    /// Fractions, exponents and values outside int's range fail; positive also rules out 0 and
    /// below.
    /// </summary>
    private static int Count(string word, bool positive, Func<string, PlayScriptException> fail) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count) && (!positive || count > 0)
            ? count
            : throw fail($"'{word}' is not a whole number{(positive ? " above 0" : string.Empty)}");
}
