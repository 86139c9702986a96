using Xunit.Abstractions;
using ZuvoKirdMortix.Tests.EndToEnd.Harness;
using ZuvoKirdMortix.Tests.EndToEnd.Play;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd;

/// <summary>The game's effects on a real sound device: a sound server of the test's own, recorded while a card is dropped.</summary>
[Trait("Speed", "Slow")]
public class SoundTests(XvfbDisplay x, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    // Full scale is 1; a short effect over the measured second stays well above this, a silent sink is exactly 0.
    private const double Audible = 0.003;
    private const double Silent = 0.0003;

    [SoundTheory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_dropped_card_is_heard_only_while_sound_effects_are_on(int sfxEnabled)
    {
        using var server = new SoundServer();
        using var recorder = new SoundRecorder(server);
        // An idle null sink starts late unless its recorder has listened for a while first.
        Thread.Sleep(2500);

        var dataDir = Directory.CreateTempSubdirectory("zkm-e2e-sound-").FullName;
        // Music off in both runs, so what is heard is the effects alone.
        SavedFiles.WriteSettings(Path.Combine(dataDir, "settings.json"),
            new Dictionary<string, int> { ["tutorialEnabled"] = 0, ["bgmEnabled"] = 0, ["sfxEnabled"] = sfxEnabled });
        using var session = new GameSession(x.display, $"sound-{(sfxEnabled == 1 ? "on" : "off")}", seed: 11, dataDir, server.address,
            "--scene", "Game", "--difficulty", "easy");
        session.WaitForScene("Game");
        Assert.DoesNotContain("no audio device", session.log);

        var player = new TablePlayer(session, new PointerInput(session.window, session.layout!));
        player.AnswerWelcome();
        player.BuildCard(player.DrawCard());
        // Let the build's own sounds fade, then measure a quiet second and the second of the drop.
        Thread.Sleep(2500);
        var quietFrom = recorder.position;
        Thread.Sleep(1000);
        var dropFrom = recorder.position;
        player.DropOn(TablePlayer.Piles[0]);
        var dropTo = recorder.position;
        session.shots.Save(session.Capture(), "after-drop");

        var before = recorder.Rms(quietFrom, dropFrom);
        var during = recorder.Rms(dropFrom, dropTo);
        output.WriteLine($"sfxEnabled {sfxEnabled}: RMS {before:F5} in the second before the drop, {during:F5} during it");
        Assert.True(before < Silent, $"sound before the drop: RMS {before:F5}\n{session.Context()}");
        if (sfxEnabled == 1) Assert.True(during > Audible, $"the drop was not heard: RMS {during:F5}\n{session.Context()}");
        else Assert.True(during < Silent, $"the drop was heard with effects off: RMS {during:F5}\n{session.Context()}");
    }
}
