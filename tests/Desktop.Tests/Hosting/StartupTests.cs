/*
 * Starts the real game executable and judges it by its output, its exit code and its window. The
 * tests share one Xvfb display through the class fixture, except the last, which takes the display
 * away from the child process. Each run gets a temporary data directory of its own, deleted in a
 * finally block, so no settings carry over. The generated patterns at the end pick the start-up
 * times out of the bench output.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

/// <summary>The start-up of the real executable: what its bench says about it, and what it does with a font it cannot use.</summary>
[Trait("Speed", "Slow")]
public partial class StartupTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void The_bench_times_the_first_frame_of_the_boot_scene_after_every_step_before_it()
    {
        var data = Directory.CreateTempSubdirectory("zkm-bench-").FullName;
        try
        {
            var (code, output, error) = Tool.Run(GameProcess.executable,
                ["--bench", "20", "--scene", "Boot", "--window", "640x400", "--data-dir", data], Tool.OnDisplay(x.display), TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            Assert.Matches("^bench: scene \"Boot\"", output.Split('\n').First(line => line.StartsWith("bench:", StringComparison.Ordinal)));

            // If the line is missing, the group is empty and int.Parse throws, so the test fails
            // here too.
            var firstFrame = int.Parse(FirstFrameLine().Match(output).Groups[1].Value, CultureInfo.InvariantCulture);
            var steps = StepsLine().Match(output).Groups[1].Value.Split(", ").Select(step => StepPattern().Match(step)).ToList();
            Assert.All(steps, step => Assert.True(step.Success, output));
            // The scene is built on a worker while the window opens: done before the window or after the host.
            var names = steps.Select(step => step.Groups[1].Value).ToList();
            // Compares the sorted names, which checks that each step is there exactly once; the
            // order that matters is checked below.
            Assert.Equal(["first frame drawn", "host ready", "runtime started", "scene built", "window open"], names.Order(StringComparer.Ordinal));
            Assert.Equal("runtime started", names[0]);
            Assert.Equal("first frame drawn", names[^1]);
            Assert.True(names.IndexOf("window open") < names.IndexOf("host ready"), output);
            var times = steps.Select(step => int.Parse(step.Groups[2].Value, CultureInfo.InvariantCulture)).ToList();
            // Comparing the times with their own sorted copy demands that they never fall; two
            // steps in the same millisecond are fine.
            Assert.Equal(times.Order(), times);
            Assert.True(times[0] > 0, "the runtime's own start is counted");
            Assert.Equal(firstFrame, times[^1]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_font_from_the_settings_that_is_no_font_falls_back_to_the_built_in_one_and_the_game_runs()
    {
        var data = Directory.CreateTempSubdirectory("zkm-bad-font-").FullName;
        try
        {
            var badFont = Path.Combine(data, "broken.ttf");
            File.WriteAllText(badFont, "this is not a font");
            // With two dollar signs only double braces interpolate, so the single ones are the
            // JSON object's own.
            File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "fontFileBold": "{{badFont}}" }""");
            // Declared inside the try, so the game is closed before the finally block deletes its
            // data directory.
            using var game = GameWindow.WithDataDir(x.display, data, "--window", "960x600");
            var shot = Poll.Until(() => game.Screenshot("boot"), png => GameWindow.ColourCount(png) > 16);
            Assert.True(GameWindow.ColourCount(shot) > 16, $"the window shows (nearly) one flat colour\n{game.log}");
            Assert.Contains($"font \"{badFont}\" could not be loaded; using the built-in font", game.log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [LinuxTheory]
    [InlineData(null)] // DISPLAY not set
    [InlineData(":9876")] // set, with no X server behind it
    public void Without_an_x_server_the_game_says_so_and_exits(string? display)
    {
        var data = Directory.CreateTempSubdirectory("zkm-no-x-").FullName;
        try
        {
            var start = Tool.StartInfo(GameProcess.executable, ["--data-dir", data]);
            // Without this a test run on a Wayland desktop could still give the game a window.
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
            using var game = Process.Start(start)!;
            // Both streams are drained while the game runs; a full pipe would otherwise block it
            // and the wait below would time out.
            var error = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
            Assert.Equal(1, game.ExitCode);
            // Result waits until the error stream closes, which the exit checked above brings
            // about.
            Assert.Contains("could not open a window (is there a display?)", error.Result);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Multiline lets the anchor match at any line start, as other output comes before this line.
    /// </summary>
    [GeneratedRegex(@"^start-up to first drawn frame: (\d+) ms", RegexOptions.Multiline)]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"^start-up steps, from the process's start: (.*)$", RegexOptions.Multiline)]
    private static partial Regex StepsLine();

    /// <summary>
    /// Matches one step at a time, after the split: "window open 412 ms" gives the name "window
    /// open" and the time 412.
    /// </summary>
    [GeneratedRegex(@"^(.+) (\d+) ms$")]
    private static partial Regex StepPattern();
}
