/*
 * Pins down how ScriptParser turns script text into a flat list of steps, without running any of
 * them. Well-formed commands are compared as whole records, while nested targets, filters and
 * blocks are taken apart piece by piece. Each step carries its line number and source text, and a
 * malformed script throws a ScriptException with the line to blame. A change to the grammar or to
 * a step's fields has to be matched here.
 */
using Varnokai.App.Scripts;
using Varnokai.Engine;

namespace Varnokai.App.Tests;

public class ScriptParserTests
{
    /// <summary>
    /// Fails unless the text gives exactly one step, so a line that is dropped or split cannot go
    /// unnoticed.
    /// </summary>
    static Step One(string line) => Assert.Single(ScriptParser.Parse(line).Steps);

    /// <summary>
    /// Pairs a line with the step it must give. A wait-scene without seconds gets 10, a key press
    /// is a hold of 0 seconds, and the flag of Wait is true for real time.
    /// </summary>
    public static TheoryData<string, object> Commands => new()
    {
        { "wait-scene UIScene 10", new WaitScene("UIScene", 10) },
        { "wait-scene UIScene", new WaitScene("UIScene", 10) },
        { "wait-active Canvas/Popup 5", new WaitActive(new PathTarget("Canvas/Popup"), 5) },
        { "click Canvas/MainMenu/PlayBtn", new Click(new PathTarget("Canvas/MainMenu/PlayBtn")) },
        { "key Escape", new KeyPress(KeyCode.Escape, 0) },
        { "key escape", new KeyPress(KeyCode.Escape, 0) },
        { "hold W 2", new KeyPress(KeyCode.W, 2) },
        { "look-at Animals/Zebra(Clone)/Heart", new LookAt(new PathTarget("Animals/Zebra(Clone)/Heart")) },
        { "wait 1.5", new Wait(1.5f, false) },
        { "wait-real 1", new Wait(1, true) },
        { "expect-text Canvas/Hud/Timer \"00 : 05\"", new ExpectText(new PathTarget("Canvas/Hud/Timer"), "00 : 05") },
        { "expect-text Title \"say \\\"hi\\\"\"", new ExpectText(new PathTarget("Title"), "say \"hi\"") },
        { "expect-text Title \"\"", new ExpectText(new PathTarget("Title"), "") },
        { "expect-active Canvas/Popup", new ExpectActive(new PathTarget("Canvas/Popup")) },
        { "expect-scene GreenLand", new ExpectScene("GreenLand") },
        { "press Fire", new Press("Fire") },
        { "screenshot out/menu.png", new Screenshot("out/menu.png") },
        { "measure-drawing hunt", new MeasureDrawing("hunt") },
        { "quit", new Quit() },
    };

    /// <summary>
    /// The table leaves out Line and Source, so they are filled in here. The copy keeps its derived
    /// record type, so equality still compares the command's own arguments.
    /// </summary>
    [Theory, MemberData(nameof(Commands))]
    public void Each_command_reads_its_arguments(string line, object expected) =>
        Assert.Equal(((Step)expected) with { Line = 1, Source = line }, One(line));

    [Fact]
    public void Values_and_targets_keep_their_structure()
    {
        var set = Assert.IsType<SetValue>(One("set MConstants.CurrentLevelNumber 3"));
        Assert.Equal("3", set.Value);
        var target = Assert.IsType<StaticTarget>(set.Target);
        Assert.Equal("MConstants", target.TypeName);
        Assert.Equal(["CurrentLevelNumber"], target.Members);

        // Filters keep their written order, a quoted value may hold a space, and a dotted field
        // such as animal.name becomes a list of members.
        var expect = Assert.IsType<Expect>(One("expect @AnimalLocationDamage[bodyPart=Heart][animal.name=\"Big Zebra\"]#0.transform 1"));
        var query = Assert.IsType<ComponentTarget>(expect.Target);
        Assert.Equal(2, query.Filters.Count);
        Assert.Equal("Big Zebra", query.Filters[1].Value);
        Assert.Equal(["animal", "name"], query.Filters[1].Members);

        var call = Assert.IsType<Call>(One("call @GameOverMenuManager.Retry"));
        Assert.Equal(["Retry"], ((ComponentTarget)call.Target).Members);
    }

    [Fact]
    public void Comments_blank_lines_and_indentation_are_skipped_and_lines_keep_their_numbers()
    {
        var steps = ScriptParser.Parse("# title\n\n   wait 1\r\n\t# note\n  quit\n").Steps;
        Assert.Equal([3, 5], steps.Select(s => s.Line));
    }

    [Fact]
    public void Repeat_blocks_are_joined_by_index()
    {
        // Blocks refer to each other by position in the list, not by line. The outer repeat at
        // index 0 points to its end at 6, and that end points back to 0 and to its until at 5; the
        // inner end has no until and holds -1.
        var steps = ScriptParser.Parse("""
            repeat 20
              click Fire
              repeat 2
                wait 1
              end
              until expect MConstants.isPlayerWin true
            end
            quit
            """).Steps;
        Assert.Equal(new Repeat(20, 6) { Line = 1, Source = "repeat 20" }, steps[0]);
        Assert.Equal(new Repeat(2, 4) { Line = 3, Source = "repeat 2" }, steps[2]);
        Assert.Equal(new End(2, -1) { Line = 5, Source = "end" }, steps[4]);
        var until = Assert.IsType<Until>(steps[5]);
        Assert.Equal(6, until.End);
        Assert.IsType<Expect>(until.Check);
        Assert.Equal(new End(0, 5) { Line = 7, Source = "end" }, steps[6]);
    }

    [Theory]
    [InlineData("wait 1\nfly away", 2, "unknown command fly")]
    [InlineData("wait", 1, "expected: wait SECONDS")]
    [InlineData("wait soon", 1, "is not a number of seconds")]
    [InlineData("wait -1", 1, "is not a number of seconds")]
    [InlineData("wait NaN", 1, "is not a number of seconds")]
    [InlineData("wait-scene A 1 2", 1, "expected: wait-scene NAME [SECONDS]")]
    [InlineData("key Hyper", 1, "unknown key Hyper")]
    [InlineData("key 5", 1, "unknown key 5")]
    [InlineData("hold W", 1, "expected: hold KEY SECONDS")]
    [InlineData("expect-text Title \"open", 1, "without its closing")]
    [InlineData("expect MConstants 1", 1, "is not Type.field")]
    [InlineData("expect @ 1", 1, "a name is expected")]
    [InlineData("expect @Timer[label 1", 1, "without its ]")]
    [InlineData("expect @Timer[label] 1", 1, "a filter is [field=value]")]
    [InlineData("expect @Timer#x 1", 1, "# needs a number")]
    [InlineData("expect @Timer.2x 1", 1, "a name is expected")]
    [InlineData("expect @Timer/x 1", 1, "unexpected '/'")]
    [InlineData("set MConstants.a-b 1", 1, "is not a name")]
    [InlineData("call @Timer", 1, "names no method")]
    [InlineData("repeat 0\nend", 1, "is not a positive count")]
    [InlineData("wait 1\nrepeat 3\nwait 1", 2, "repeat without end")]
    [InlineData("end", 1, "end without repeat")]
    [InlineData("until expect A.b 1", 1, "until outside a repeat block")]
    [InlineData("repeat 2\nuntil wait 1\nend", 2, "until takes expect")]
    [InlineData("repeat 2\nuntil expect A.b 1\nuntil expect A.b 2\nend", 3, "a repeat block has one until")]
    [InlineData("quit now", 1, "expected: quit")]
    public void A_malformed_script_names_its_line(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }
}
