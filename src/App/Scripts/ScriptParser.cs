/*
 * Turns the text of a play script into a flat list of steps, one for each line that is neither
 * blank nor a comment. Parse splits a line with Tokenize, handles repeat, until and end itself,
 * and leaves other commands to Command, which checks the word count before it reads the arguments.
 * Blocks are not nested objects: their steps point at each other by index in the list, so a step
 * must be added exactly once and in line order. Faults are thrown with the line number, and no
 * partial script is returned.
 */
using System.Globalization;
using System.Text;
using Varnokai.Engine;

namespace Varnokai.App.Scripts;

/// <summary>Reads the line format of play scripts into steps; any fault throws <see cref="ScriptException"/>.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// Seconds that wait-scene and wait-active allow when the script gives none.
    /// </summary>
    const float DefaultTimeout = 10f;

    public static PlayScript Parse(string text)
    {
        var steps = new List<Step>();
        // The blocks still open, innermost on top: the index of the repeat step and that of its
        // until, or -1 while it has none.
        var open = new Stack<(int repeat, int until)>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int line = n + 1;
            // Trimming also drops the carriage return that Windows line ends leave after the
            // split.
            var source = lines[n].Trim();
            if (source.Length == 0 || source.StartsWith('#')) continue;
            var words = Tokenize(source, line);
            Step step;
            switch (words[0])
            {
                case "repeat":
                    Arity(words, 1, 1, line, "repeat COUNT");
                    open.Push((steps.Count, -1));
                    // The end is not known yet; -1 holds its place until the matching end line
                    // replaces the step.
                    step = new Repeat(Count(words[1], line), -1);
                    break;
                case "until":
                    if (open.Count == 0) throw new ScriptException(line, "until outside a repeat block");
                    var (repeat, until) = open.Pop();
                    if (until >= 0) throw new ScriptException(line, "a repeat block has one until");
                    // The until step is added after the switch, so the current count is the index
                    // it will get.
                    open.Push((repeat, steps.Count));
                    if (words.Count < 2) throw new ScriptException(line, "until needs a check, such as until expect Type.field value");
                    // Command does not know repeat, until or end, so these cannot follow until.
                    var check = Command(words.GetRange(1, words.Count - 1), line);
                    if (check is not ICheck) throw new ScriptException(line, $"until takes expect, expect-text, expect-active or expect-scene, not {words[1]}");
                    // The check inside gets its own line and source, because the stamp after the
                    // switch reaches only the outer step.
                    step = new Until(check with { Line = line, Source = source }, -1);
                    break;
                case "end":
                    Arity(words, 0, 0, line, "end");
                    if (open.Count == 0) throw new ScriptException(line, "end without repeat");
                    var block = open.Pop();
                    int endIndex = steps.Count;
                    // Steps are replaced by changed copies now that the end is known. For repeat,
                    // click, until, end at indexes 0 to 3, the repeat and the until both get End
                    // 3, and the end step gets 0 and 2.
                    steps[block.repeat] = (Repeat)steps[block.repeat] with { End = endIndex };
                    if (block.until >= 0) steps[block.until] = (Until)steps[block.until] with { End = endIndex };
                    step = new End(block.repeat, block.until);
                    break;
                default:
                    step = Command(words, line);
                    break;
            }
            steps.Add(step with { Line = line, Source = source });
        }
        // Reports the innermost open block, at the line of its repeat.
        if (open.Count > 0) throw new ScriptException(steps[open.Peek().repeat].Line, "repeat without end");
        return new PlayScript(steps);
    }

    /// <summary>
    /// Builds the step without its line and source, which Parse fills in. Call it with at least one
    /// word.
    /// </summary>
    static Step Command(List<string> w, int line)
    {
        switch (w[0])
        {
            case "wait-scene": Arity(w, 1, 2, line, "wait-scene NAME [SECONDS]"); return new WaitScene(w[1], Timeout(w, line));
            case "wait-active": Arity(w, 1, 2, line, "wait-active OBJECT [SECONDS]"); return new WaitActive(Object(w[1], line), Timeout(w, line));
            case "click": Arity(w, 1, 1, line, "click OBJECT"); return new Click(Object(w[1], line));
            case "key": Arity(w, 1, 1, line, "key KEY"); return new KeyPress(Key(w[1], line), 0f);
            case "hold": Arity(w, 2, 2, line, "hold KEY SECONDS"); return new KeyPress(Key(w[1], line), Seconds(w[2], line));
            case "pad": Arity(w, 1, 1, line, "pad BUTTON"); return new PadPress(PadButton(w[1], line), 0f);
            case "look-at": Arity(w, 1, 1, line, "look-at OBJECT"); return new LookAt(Object(w[1], line));
            case "wait": Arity(w, 1, 1, line, "wait SECONDS"); return new Wait(Seconds(w[1], line), false);
            case "wait-real": Arity(w, 1, 1, line, "wait-real SECONDS"); return new Wait(Seconds(w[1], line), true);
            case "set": Arity(w, 2, 2, line, "set Type.field VALUE"); return new SetValue(Value(w[1], line), w[2]);
            case "expect": Arity(w, 2, 2, line, "expect Type.field VALUE"); return new Expect(Value(w[1], line), w[2]);
            case "expect-text": Arity(w, 2, 2, line, "expect-text OBJECT \"TEXT\""); return new ExpectText(Object(w[1], line), w[2]);
            case "expect-active": Arity(w, 1, 1, line, "expect-active OBJECT"); return new ExpectActive(Object(w[1], line));
            case "expect-scene": Arity(w, 1, 1, line, "expect-scene NAME"); return new ExpectScene(w[1]);
            case "press": Arity(w, 1, 1, line, "press CONTROL"); return new Press(w[1]);
            case "screenshot": Arity(w, 1, 1, line, "screenshot FILE"); return new Screenshot(w[1]);
            case "measure-drawing": Arity(w, 1, 1, line, "measure-drawing LABEL"); return new MeasureDrawing(w[1]);
            case "call": Arity(w, 1, 1, line, "call @Type.Method"); return new Call(Method(w[1], line));
            case "quit": Arity(w, 0, 0, line, "quit"); return new Quit();
            default: throw new ScriptException(line, $"unknown command {w[0]}");
        }
    }

    /// <summary>
    /// The command word itself is not counted. Passing this check is what makes the indexing of w
    /// after it valid.
    /// </summary>
    static void Arity(List<string> w, int min, int max, int line, string form)
    {
        int n = w.Count - 1;
        if (n < min || n > max) throw new ScriptException(line, $"expected: {form}");
    }

    static float Timeout(List<string> w, int line) => w.Count > 2 ? Seconds(w[2], line) : DefaultTimeout;

    /// <summary>
    /// Zero and forms such as 1e3 are accepted; negative numbers, NaN and infinities are not.
    /// </summary>
    static float Seconds(string text, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
            ? s : throw new ScriptException(line, $"\"{text}\" is not a number of seconds");

    static int Count(string text, int line) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n : throw new ScriptException(line, $"\"{text}\" is not a positive count");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so a text that starts with a digit is refused to keep 65
    /// from standing for a key. IsDefined turns away combined values that name no key. An empty
    /// text fails the parse first, so text[0] is not reached.
    /// </summary>
    static KeyCode Key(string text, int line) =>
        Enum.TryParse<KeyCode>(text, ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key) && !char.IsAsciiDigit(text[0])
            ? key : throw new ScriptException(line, $"unknown key {text}");

    static GamepadButton PadButton(string text, int line) =>
        Enum.TryParse<GamepadButton>(text, ignoreCase: true, out var button) && Enum.IsDefined(button) && !char.IsAsciiDigit(text[0])
            ? button : throw new ScriptException(line, $"unknown pad button {text}; the buttons are {string.Join(", ", Enum.GetNames<GamepadButton>())}");

    static Target Object(string text, int line) => Guard(() => TargetParser.ParseObject(text), line);
    static Target Value(string text, int line) => Guard(() => TargetParser.ParseValue(text), line);

    /// <summary>
    /// Rejects a component target without members while parsing, since a call needs a method name;
    /// whether the method exists is only known when the step runs.
    /// </summary>
    static Target Method(string text, int line)
    {
        var target = Value(text, line);
        if (target is ComponentTarget { Members.Count: 0 }) throw new ScriptException(line, $"\"{text}\" names no method; write @Type.Method");
        return target;
    }

    /// <summary>
    /// Target parsing reports faults as FormatException without a line; here they gain the line
    /// that scripts are reported with.
    /// </summary>
    static Target Guard(Func<Target> parse, int line)
    {
        try { return parse(); }
        catch (FormatException e) { throw new ScriptException(line, e.Message); }
    }

    /// <summary>Splits on spaces outside "quotes" and [filters]; a quoted word loses its quotes (\" and \\ escape).</summary>
    internal static List<string> Tokenize(string source, int line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        // Kept apart from the word's length so that a pair of quotes with nothing between them
        // still yields an empty word.
        bool quoted = false, started = false;
        int depth = 0;
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (quoted)
            {
                // A backslash before any other character stays as it is. The quotes themselves are
                // kept inside brackets, so that a filter reaches the target parser with its
                // quoting: A[b="c d"] "e f" gives the words A[b="c d"] and e f.
                if (c == '\\' && i + 1 < source.Length && source[i + 1] is '"' or '\\') word.Append(source[++i]);
                else if (c == '"') { quoted = false; if (depth > 0) word.Append(c); }
                else word.Append(c);
                continue;
            }
            if (c == '"') { quoted = started = true; if (depth > 0) word.Append(c); continue; }
            if (c == '[') depth++;
            else if (c == ']' && depth > 0) depth--;
            // A space inside brackets belongs to the word, so a filter may contain spaces without
            // quotes.
            if (char.IsWhiteSpace(c) && depth == 0)
            {
                if (started) words.Add(word.ToString());
                word.Clear();
                started = false;
                continue;
            }
            word.Append(c);
            started = true;
        }
        if (quoted) throw new ScriptException(line, "a \" without its closing \"");
        if (depth > 0) throw new ScriptException(line, "a [ without its ]");
        // The last word has no space after it to close it, so it is added here.
        if (started) words.Add(word.ToString());
        return words;
    }
}
