/*
 * Plays the game without a window by running frames back to back until a stop, the frame limit, a
 * quit request or the end of the script. A script runner acts before each frame, and any
 * fast-forward comes only after the loop. The return value serves as the exit code: 0, 1 for a
 * failed script, 2 for a bad script or an unknown scene.
 */
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop;

/// <summary>A headless run of the game, frame after frame as fast as they go, playing a script when one is given.
/// The executable's <c>--headless</c> and the kill harness's reference run share it, so both play alike.</summary>
internal static class HeadlessRun
{
    public static int Play(GameLaunch launch, Script? script, CancellationToken stop)
    {
        // A restart builds its new host through the second lambda, starting at the old host's time
        // so that game time carries on.
        var scriptHost = new HeadlessScriptHost(launch.CreateHeadlessHost(launch.Options.Clock ?? SystemClock.Instance.Now),
            old => launch.CreateHeadlessHost(old.Clock.Now));
        using (scriptHost)
        {
            if (launch.SceneMissing) return 2;
            // The tiny subtraction stops rounding from adding a frame: with frames of 0.02 s, 1 s
            // gives exactly 50, and 0 gives none.
            var limit = launch.Options.QuitAfter is { } seconds ? (long)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-6) : long.MaxValue;
            var runner = script == null ? null : new ScriptRunner(script, scriptHost);
            for (long frame = 0; ; frame++)
            {
                runner?.Update();
                if (stop.IsCancellationRequested || frame >= limit || scriptHost.QuitRequested || scriptHost.Runtime.QuitRequested) break;
                if (runner != null && runner.IsFinished && launch.Options.QuitAfter == null) break;
                // Without a script, a fast-forward starts at once, with no frames played first.
                if (runner == null && launch.Options.Simulate != null) break;
                scriptHost.Host.Frame();
            }
            if (runner is { Failed: true })
            {
                Console.Error.WriteLine(runner.Error);
                return runner.BadScript ? 2 : 1;
            }
            if (launch.Options.Simulate is { } span && !stop.IsCancellationRequested && !scriptHost.QuitRequested && !scriptHost.Runtime.QuitRequested)
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                scriptHost.Host.Simulate(span);
                var real = Math.Max(1e-9, watch.Elapsed.TotalSeconds);
                Log.Info($"Fast-forwarded {span:0.##} s of play in {real:0.00} s ({span / real:0}× real time); {scriptHost.Host.LastSimulation}.");
            }
            Log.Info($"Headless run ended after {scriptHost.Runtime.Time.TotalTime:0.##} s of game time.");
        }
        return 0;
    }
}
