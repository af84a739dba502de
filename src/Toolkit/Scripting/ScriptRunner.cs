using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// Plays a parsed script into a host. The host calls <see cref="Update"/> once per frame, before the
/// frame runs; the runner queues that frame's input and returns, and runs commands that take no
/// frames (advance, restart, screenshot) back to back. Waits count frame time, so the same script runs
/// as fast as frames go on the headless host and in real time in a window. A target that cannot be
/// found when its command starts stops the script with "file:line: message" in <see cref="Error"/>.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frame time lost to float rounding that still counts as a finished wait.</summary>
    private const double TimeSlack = 1e-4;

    private readonly Script _script;
    private readonly IScriptHost _host;
    private int _index;
    private IEnumerator<bool>? _current;

    public ScriptRunner(Script script, IScriptHost host)
    {
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>Registers a game target for "@name:argument" (see <see cref="ScriptTargets"/>).</summary>
    public static void RegisterTarget(string name, Func<string, Vector2?> resolve) => ScriptTargets.Register(name, resolve);

    public Script Script => _script;

    /// <summary>True once the last command has run, the script quit, or a command failed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True when the script ended with a <c>quit</c> command.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>"file:line: message" when a command failed; null otherwise.</summary>
    public string? Error { get; private set; }

    public bool Failed => Error != null;
    /// <summary>The script itself was wrong: a target it names is missing, hidden or off the screen. The executable
    /// exits with 2 for it, as for a line that does not parse.</summary>
    public bool BadScript { get; private set; }

    /// <summary>The line of the command running now, or null when none is.</summary>
    public int? CurrentLine => _current != null && _index < _script.Commands.Count ? _script.Commands[_index].Line : null;

    private Runtime Runtime => _host.Runtime;

    /// <summary>Runs the script up to the point where it needs the next frame.</summary>
    public void Update()
    {
        while (!IsFinished)
        {
            if (_current == null)
            {
                if (_index >= _script.Commands.Count) { IsFinished = true; return; }
                var command = _script.Commands[_index];
                Log.Debug($"Script {_script.File}:{command.Line}: {command}");
                _current = Execute(command).GetEnumerator();
            }
            bool needsFrame;
            try { needsFrame = _current.MoveNext(); }
            catch (Exception e)
            {
                var message = e is ScriptFailure ? e.Message : $"{e.GetType().Name}: {e.Message}";
                BadScript = e is ScriptFailure;
                Fail(_script.Commands[_index].Line, message);
                return;
            }
            if (needsFrame) return;
            _current = null;
            _index++;
        }
    }

    private void Fail(int line, string message)
    {
        Error = new ScriptError(_script.File, line, message).ToString();
        Log.Error($"Script stopped: {Error}");
        _current = null;
        IsFinished = true;
    }

    private sealed class ScriptFailure(string message) : Exception(message);

    /// <summary>A command's steps; each <c>yield</c> hands one frame to the host.</summary>
    private IEnumerable<bool> Execute(ScriptCommand command)
    {
        switch (command)
        {
            case WaitCommand wait:
            {
                var start = Runtime.Time.TotalTime;
                while (Runtime.Time.TotalTime - start < wait.Seconds - TimeSlack) yield return true;
                break;
            }
            case SimulateCommand simulate:
                _host.Simulate(simulate.Seconds);
                break;
            case AdvanceCommand advance:
                _host.AdvanceClock(advance.Seconds);
                break;
            case TapCommand tap:
            {
                var at = Resolve(tap.At);
                Runtime.Input.PointerDown(at);
                yield return true;
                Runtime.Input.PointerUp(at);
                yield return true;
                yield return true;
                break;
            }
            case DragCommand drag:
            {
                var from = Resolve(drag.From);
                var to = Resolve(drag.To);
                Runtime.Input.PointerDown(from);
                var start = Runtime.Time.TotalTime;
                yield return true;
                while (true)
                {
                    var elapsed = Runtime.Time.TotalTime - start;
                    var t = drag.Seconds <= 0 ? 1f : (float)Math.Clamp(elapsed / drag.Seconds, 0, 1);
                    if (elapsed >= drag.Seconds - TimeSlack) t = 1f;
                    Runtime.Input.PointerMove(Vector2.Lerp(from, to, t));
                    yield return true;
                    if (t >= 1f) break;
                }
                Runtime.Input.PointerUp(to);
                yield return true;
                yield return true;
                break;
            }
            case PressCommand press:
                Runtime.Input.PointerDown(Resolve(press.At));
                yield return true;
                break;
            case MoveCommand move:
                Runtime.Input.PointerMove(Resolve(move.To));
                yield return true;
                break;
            case ReleaseCommand release:
                Runtime.Input.PointerUp(release.At is { } point ? Resolve(point) : Runtime.Input.PointerPosition);
                yield return true;
                yield return true;
                break;
            case RightClickCommand right:
                if (right.At is { } where) Runtime.Input.PointerMove(Resolve(where));
                Runtime.Input.SecondaryClick();
                yield return true;
                yield return true;
                break;
            case KeyCommand key:
                Runtime.Input.KeyEvent(key.Key, true);
                yield return true;
                Runtime.Input.KeyEvent(key.Key, false);
                yield return true;
                break;
            case RestartCommand:
                _host.Restart();
                break;
            case ScreenshotCommand shot:
                if (!_host.Screenshot(shot.File))
                    Log.Warning($"Script {_script.File}:{shot.Line}: no screenshot written to '{shot.File}' (this host draws no picture)");
                break;
            case QuitCommand:
                QuitRequested = true;
                IsFinished = true;
                _host.Quit();
                break;
            default:
                throw new ScriptFailure($"the runner cannot play '{command.GetType().Name}'");
        }
    }

    /// <summary>The canvas point of a script point, read when its command starts.</summary>
    private Vector2 Resolve(ScriptPoint point)
    {
        switch (point.Kind)
        {
            case ScriptPoint.PointKind.Canvas:
                return point.Canvas;
            case ScriptPoint.PointKind.Object:
            {
                var go = Runtime.Find(point.Name);
                // A bare "@name" with no object of that name is a game target that needs no argument ("@shop").
                if (go == null && ScriptTargets.IsValidName(point.Name) && ScriptTargets.Find(point.Name) is { } bare)
                    return OnCanvas(bare(Runtime, "") ?? throw new ScriptFailure($"target '@{point.Name}' is not there"), point);
                if (go == null) throw new ScriptFailure($"no object at '{point.Name}'");
                if (!go.ActiveInHierarchy) throw new ScriptFailure($"'{point.Name}' is hidden and cannot be touched");
                return OnCanvas(ScreenSpace.ScreenCenter(go), point);
            }
            default:
            {
                var resolve = ScriptTargets.Find(point.Name)
                    ?? throw new ScriptFailure($"no target kind '{point.Name}' is registered (in '{point}')");
                var found = resolve(Runtime, point.Argument) ?? throw new ScriptFailure($"target '{point}' is not there");
                return OnCanvas(found, point);
            }
        }
    }

    private Vector2 OnCanvas(Vector2 p, ScriptPoint point)
    {
        // The window's view: the canvas, and the sides of a landscape window, where the map shows.
        var screen = Runtime.Screen;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < screen.VisibleLeft || p.Y < 0 || p.X > screen.VisibleRight || p.Y > screen.Height)
            throw new ScriptFailure($"'{point}' is off the screen at ({p.X:0.#}, {p.Y:0.#})");
        return p;
    }
}
