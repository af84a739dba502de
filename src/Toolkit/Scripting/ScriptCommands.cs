using System.Globalization;
using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>Where a scripted touch lands: a canvas point, the centre of a named object ("@UICanvas/Cion"),
/// or a target the game resolves ("@block:3~2").</summary>
public readonly record struct ScriptPoint
{
    public enum PointKind : byte { Canvas, Object, Custom }

    public PointKind Kind { get; private init; }
    /// <summary>The canvas point (y up, 1080 × 1920) for <see cref="PointKind.Canvas"/>.</summary>
    public Vector2 Canvas { get; private init; }
    /// <summary>The object path, or the custom target's name.</summary>
    public string Name { get; private init; }
    /// <summary>The custom target's argument (what follows the colon).</summary>
    public string Argument { get; private init; }

    public static ScriptPoint At(float x, float y) => new() { Kind = PointKind.Canvas, Canvas = new Vector2(x, y), Name = "", Argument = "" };
    public static ScriptPoint OfObject(string path) => new() { Kind = PointKind.Object, Name = path, Argument = "" };
    public static ScriptPoint OfTarget(string name, string argument) => new() { Kind = PointKind.Custom, Name = name, Argument = argument };

    public override string ToString() => Kind switch
    {
        PointKind.Canvas => string.Create(CultureInfo.InvariantCulture, $"{Canvas.X} {Canvas.Y}"),
        PointKind.Object => "@" + Name,
        _ => "@" + Name + ":" + Argument,
    };
}

/// <summary>One line of an input script; <see cref="Line"/> is its line number in the file (from 1).</summary>
public abstract record ScriptCommand(int Line);

/// <summary>Runs frames for this much frame time.</summary>
public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>Fast-forwards S seconds of play in coarse steps, visuals skipped (headless only).</summary>
public sealed record SimulateCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>Moves the wall clock without running frames.</summary>
public sealed record AdvanceCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>Press in one frame, release in the next, then one frame more.</summary>
public sealed record TapCommand(int Line, ScriptPoint At) : ScriptCommand(Line);

/// <summary>Press, a move every frame over <see cref="Seconds"/>, release.</summary>
public sealed record DragCommand(int Line, ScriptPoint From, ScriptPoint To, double Seconds) : ScriptCommand(Line);

public sealed record PressCommand(int Line, ScriptPoint At) : ScriptCommand(Line);

public sealed record MoveCommand(int Line, ScriptPoint To) : ScriptCommand(Line);

/// <summary>Lifts the finger, where it is when no point is given.</summary>
public sealed record ReleaseCommand(int Line, ScriptPoint? At) : ScriptCommand(Line);

/// <summary>Presses and releases a key.</summary>
public sealed record KeyCommand(int Line, Key Key) : ScriptCommand(Line);

/// <summary>A click of the secondary (right) button, at a point or where the pointer is.</summary>
public sealed record RightClickCommand(int Line, ScriptPoint? At) : ScriptCommand(Line);

public sealed record RestartCommand(int Line) : ScriptCommand(Line);

public sealed record ScreenshotCommand(int Line, string File) : ScriptCommand(Line);

public sealed record QuitCommand(int Line) : ScriptCommand(Line);

/// <summary>A parsed input script: its commands in file order.</summary>
public sealed class Script(string file, IReadOnlyList<ScriptCommand> commands)
{
    /// <summary>The file name used in messages ("intro.txt:4: …").</summary>
    public string File { get; } = file;
    public IReadOnlyList<ScriptCommand> Commands { get; } = commands;
}

/// <summary>A problem found in a script, told as "file:line: message".</summary>
public sealed record ScriptError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>What parsing a script gave: the script when every line was good, and every error found otherwise.</summary>
public sealed class ScriptParseResult(Script? script, IReadOnlyList<ScriptError> errors)
{
    public Script? Script { get; } = script;
    public IReadOnlyList<ScriptError> Errors { get; } = errors;
    public bool Succeeded => Script != null;

    /// <summary>Every error, one "file:line: message" per line.</summary>
    public string ErrorText => string.Join(Environment.NewLine, Errors);
}
