using Varnokai.Engine;

namespace Varnokai.App.Scripts;

/// <summary>One command of a play script, with the line it came from.</summary>
internal abstract record Step
{
    public int Line { get; init; }
    public string Source { get; init; } = "";
}

/// <summary>A step that holds or not at a given moment; it can end a repeat block.</summary>
internal interface ICheck;

internal sealed record WaitScene(string Scene, float Timeout) : Step;
internal sealed record WaitActive(Target Target, float Timeout) : Step;
internal sealed record Click(Target Target) : Step;
/// <summary>A key press; with a hold time the key stays down that many real seconds.</summary>
internal sealed record KeyPress(KeyCode Key, float HoldSeconds) : Step;
internal sealed record PadPress(GamepadButton Button, float HoldSeconds) : Step;
internal sealed record LookAt(Target Target) : Step;
internal sealed record Wait(float Seconds, bool Real) : Step;
internal sealed record SetValue(Target Target, string Value) : Step;
internal sealed record Expect(Target Target, string Value) : Step, ICheck;
internal sealed record ExpectText(Target Target, string Text) : Step, ICheck;
internal sealed record ExpectActive(Target Target) : Step, ICheck;
internal sealed record ExpectScene(string Scene) : Step, ICheck;
internal sealed record Press(string Control) : Step;
internal sealed record Screenshot(string Path) : Step;
/// <summary>Times the window's drawing of the next frame against a bare replay of it, and prints the report.</summary>
internal sealed record MeasureDrawing(string Label) : Step;
internal sealed record Call(Target Target) : Step;
internal sealed record Quit : Step;

/// <summary>Runs the steps up to <see cref="End"/> at most Count times.</summary>
internal sealed record Repeat(int Count, int End) : Step;
/// <summary>Leaves the enclosing repeat block as soon as its check holds.</summary>
internal sealed record Until(Step Check, int End) : Step;
/// <summary>Closes the block opened at <see cref="Repeat"/>; a block whose <see cref="Until"/> (index, or -1) never held fails.</summary>
internal sealed record End(int Repeat, int Until) : Step;

/// <summary>A parsed play script: flat steps, blocks joined by indexes.</summary>
internal sealed record PlayScript(IReadOnlyList<Step> Steps);

/// <summary>A script that cannot be run, with the line at fault.</summary>
internal sealed class ScriptException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
