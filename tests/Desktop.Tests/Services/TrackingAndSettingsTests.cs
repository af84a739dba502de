/*
 * Checks the desktop services that live in a data folder: event tracking as JSON lines, settings
 * read from a file, the one-copy lock and the log file. Tests that touch the disk get a TempFolder
 * of their own, and those that judge warnings or errors open a CapturedLog before calling the
 * service, because they read what was logged. Time and environment are passed in as arguments
 * where a result depends on them. Several tests also search everything written for the tracking
 * key, so a new log line that quotes it makes them fail.
 */
using System.Text.Json;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Desktop.Tests;

public class TrackingAndSettingsTests
{
    /// <summary>
    /// It has 22 characters, the length the warning text asks for, so the warning checked below can
    /// come only from the short key given later.
    /// </summary>
    private const string Key = "Zq8xKp2LmN4vB6cD9fG1hJ";

    [Fact]
    public void An_event_is_one_json_line_with_its_time_name_and_values()
    {
        var line = JsonlTracking.Format(new DateTimeOffset(2026, 12, 5, 10, 4, 9, 250, TimeSpan.FromHours(8)), "Level:3",
            new Dictionary<string, string> { ["Level:3"] = "1", ["note"] = "say \"hi\"\n胡萝卜" });
        Assert.Equal("{\"time\":\"2026-12-05T10:04:09.250+08:00\",\"event\":\"Level:3\",\"values\":{\"Level:3\":\"1\",\"note\":\"say \\\"hi\\\"\\n胡萝卜\"}}", line);
    }

    [Fact]
    public void Events_are_appended_to_the_file_and_the_developer_key_is_never_written_or_logged()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var clock = new ManualClock(new DateTime(2026, 12, 5, 10, 0, 0));
        var tracking = new JsonlTracking(folder.Path, clock, Key);
        tracking.SetAppId("com.meadowmerge.desktop");
        // An empty key must not wipe the configured one, which the next assertion confirms.
        tracking.Start("");
        Assert.True(tracking.HasDeveloperKey);
        tracking.Send("ShowRewarded_DoubleSeed", new Dictionary<string, string> { ["ShowRewarded_DoubleSeed"] = "1" });
        clock.AdvanceSeconds(90);
        tracking.Send("Level:2", new Dictionary<string, string> { ["Level:2"] = "1" });

        var lines = File.ReadAllLines(tracking.FilePath);
        Assert.Equal(2, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Level:2", second.RootElement.GetProperty("event").GetString());
        // 10:00:00 plus 90 seconds is 10:01:30, so the time comes from the given clock. The
        // comparison stops before the offset, which this test does not fix.
        Assert.StartsWith("2026-12-05T10:01:30.000", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("1", second.RootElement.GetProperty("values").GetProperty("Level:2").GetString());

        // A key given to Start (the game's own) replaces the configured one, and is just as secret.
        tracking.Start("short-key");
        var everything = string.Join("\n", Directory.GetFiles(folder.Path).Select(File.ReadAllText)) + log.All;
        Assert.DoesNotContain(Key, everything);
        Assert.DoesNotContain("short-key", everything);
        Assert.Contains(log.Sink.Warnings, w => w.Contains("should be 22 characters"));
    }

    [Fact]
    public void A_tracking_file_that_cannot_be_written_is_reported_once_and_never_stops_the_game()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        var tracking = new JsonlTracking(folder.File("missing/folder"), new SystemClock(), null);
        tracking.Start("");
        // Three failing sends must leave a single error, so the failure has to be remembered after
        // the first one, and no exception may reach the caller.
        for (var i = 0; i < 3; i++) tracking.Send("Level:1", new Dictionary<string, string> { ["Level:1"] = "1" });
        Assert.Single(log.Sink.Errors, e => e.Contains("could not be written"));
        Assert.False(tracking.HasDeveloperKey);
    }

    [Fact]
    public void Settings_come_from_settings_json_with_the_environment_key_first_and_bad_values_ignored()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        // The comma before the closing brace is on purpose: strict JSON refuses it, but a settings
        // file edited by hand must still load. The doubled braces are only the escapes of an
        // interpolated string.
        File.WriteAllText(folder.File(DesktopSettings.FileName), $"{{ \"trackingKey\": \"{Key}\", \"ads\": \"Instant\", \"lang\": \"zh\", }}");
        // The environment is a lookup function, so a variable set on the test machine cannot
        // change the result.
        var fromFile = DesktopSettings.Load(folder.Path, _ => null);
        Assert.Equal((Key, AdMode.Instant, "zh"), (fromFile.TrackingKey, fromFile.Ads, fromFile.Language));

        var fromEnvironment = DesktopSettings.Load(folder.Path, name => name == DesktopSettings.TrackingKeyVariable ? "EnvKey" : null);
        Assert.Equal("EnvKey", fromEnvironment.TrackingKey);

        // Each value is wrong in its own way: a number where text belongs, an unknown mode and an
        // unsupported language. Each must become null with a warning.
        File.WriteAllText(folder.File(DesktopSettings.FileName), "{ \"trackingKey\": 12345678, \"ads\": \"loud\", \"lang\": \"fr\" }");
        var bad = DesktopSettings.Load(folder.Path, _ => null);
        Assert.Equal((null, null, null), (bad.TrackingKey, (AdMode?)bad.Ads, bad.Language));
        // The log has been open since the first load, so a count of three also shows that the two
        // good loads warned about nothing.
        Assert.Equal(3, log.Sink.Warnings.Count());
        // A warning may name the setting but not quote its value, which could be a real key typed
        // without quotes.
        Assert.DoesNotContain("12345678", log.All);

        File.WriteAllText(folder.File(DesktopSettings.FileName), "{ not json");
        Assert.Null(DesktopSettings.Load(folder.Path, _ => null).Ads);
        Assert.Contains(log.Sink.Warnings, w => w.Contains("cannot be read"));
        Assert.DoesNotContain(Key, log.All);
    }

    [Fact]
    public void Only_one_copy_of_the_game_can_hold_a_data_folder()
    {
        using var folder = new TempFolder();
        using (var first = SingleInstanceLock.TryTake(folder.Path))
        {
            Assert.NotNull(first);
            // The lock refuses a second taker even inside the same process, and says so with null
            // rather than an exception.
            Assert.Null(SingleInstanceLock.TryTake(folder.Path));
        }
        using var again = SingleInstanceLock.TryTake(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_previous_one()
    {
        using var folder = new TempFolder();
        for (var run = 1; run <= 3; run++)
        {
            // The sink is disposed at the end of each pass, before the next one opens the same
            // file. After three passes the current log holds run 3, the previous one run 2, and
            // run 1 is gone.
            using var sink = new FileLogSink(folder.Path, $"build line {run}", LogLevel.Info);
            sink.Write(LogLevel.Debug, "too quiet");
            sink.Write(LogLevel.Warning, $"run {run}");
        }
        var current = File.ReadAllText(folder.File(FileLogSink.FileName));
        var previous = File.ReadAllText(folder.File(FileLogSink.PreviousFileName));
        // Line endings are made equal first, since the sink may write the platform's own.
        Assert.StartsWith("build line 3\n", current.ReplaceLineEndings("\n"));
        Assert.Contains("[WARNING] run 3", current);
        Assert.DoesNotContain("run 2", current);
        Assert.DoesNotContain("too quiet", current);
        Assert.Contains("run 2", previous);
        Assert.DoesNotContain("run 1", previous);
    }
}
