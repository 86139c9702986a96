/*
 * Opens overlays on the table and on the results, then measures how much of the drawn frame each
 * one covers. DrawnCover gives the cover at a point, and a point passes when at most the
 * seeThrough share is left open. AssertHidesTheCanvas applies that to a grid over the canvas; the
 * results test also probes the centre of each text lying underneath. An overlay must be open and
 * its animation played out before it is measured.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Scenes;

/// <summary>
/// An open overlay hides the screen under it everywhere: not a level of any colour under a dialog,
/// a panel or a view reaches the drawn frame, so nothing of the scene below can be read.
/// </summary>
public class OverlayCoverTests
{
    private static void AssertHidesTheCanvas(SceneObject overlay, string what)
    {
        var thin = DrawnCover.CanvasGrid().Select(p => (point: p, cover: DrawnCover.Of(overlay, p))).Where(p => p.cover < 1 - DrawnCover.seeThrough).ToList();
        // The message is built even when the check holds and the list is empty, hence
        // FirstOrDefault: First would throw on success. A cover of 0.98 is reported as 2 percent
        // coming through.
        Assert.True(thin.Count == 0, $"under the {what} the screen shows through at {thin.Count} points, e.g. at {thin.FirstOrDefault().point} where {1 - thin.FirstOrDefault().cover:P2} of it comes through");
    }

    public static TheoryData<string> TableOverlays => new() { "welcome alert", "builder", "spread view", "progress panel", "zoomed card" };

    [Theory]
    [MemberData(nameof(TableOverlays))]
    public void Nothing_of_the_table_shows_through_an_overlay_opened_on_it(string overlay)
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        var game = table.game;
        SceneObject opened;
        // The welcome alert is up as soon as the table is; the other overlays need a started game,
        // so StartGame is called in their branch alone.
        if (overlay == "welcome alert")
        {
            // Once its opening animation has played.
            table.host.StepSeconds(0.5f);
            opened = game.localAlert.sceneObject;
        }
        else
        {
            table.StartGame();
            var spread = game.zuvoSlot.zoomSpread;
            switch (overlay)
            {
                case "builder":
                    table.TapDeck();
                    opened = game.buildBaseObject.sceneObject;
                    break;
                case "progress panel":
                    table.Tap(game.kirdSlot);
                    opened = game.progressionSector;
                    break;
                default:
                    // Serves both "spread view" and "zoomed card". The view is filled straight
                    // from the deck's ZUVO cards, which saves playing them onto the pile first.
                    spread.Initialize(game.deckSlot.cards.Where(c => c.card.typeOfItem == Slot.ZUVO).ToList(), Slot.ZUVO);
                    table.host.StepSeconds(0.2f);
                    opened = spread.sceneObject;
                    if (overlay == "zoomed card")
                    {
                        // The zoomed card is reached from the spread view, by tapping the card in
                        // its first slot, so the view has to be open and settled before this.
                        table.Tap(spread.slots[0]!.GetChild(0));
                        opened = game.zoomDock;
                    }
                    break;
            }
            table.host.StepSeconds(0.5f);
        }

        // Checked before the cover, so that an overlay that failed to open is reported as such and
        // not as a see-through one.
        Assert.True(opened.activeInHierarchy, $"the {overlay} did not open");
        AssertHidesTheCanvas(opened, overlay);
    }

    /// <summary>
    /// Opens nothing and copies nothing, so the share panel can be shown without reaching out of
    /// the test.
    /// </summary>
    private sealed class NoTargets : IShareTargets
    {
        public Task<bool> Open(string path) => Task.FromResult(false);

        public void CopyText(string text) { }
    }

    [Theory]
    [InlineData("leaderboard")]
    [InlineData("share panel")]
    public void Nothing_of_the_results_shows_through_a_panel_shown_over_them(string shown)
    {
        using var results = new GameOverFixture().Open(300, 120, 40);
        results.StepUntil(6);
        var row = new LeaderboardRow(1, "Player", 120, "MEDIUM", new DateTime(2026, 12, 1, 20, 0, 0), latest: true);
        Component panel = shown == "leaderboard"
            ? LeaderboardPanel.Show("Leaderboard", Task.FromResult(new LeaderboardScores(new Dictionary<string, IReadOnlyList<LeaderboardRow>> { ["MEDIUM"] = [row] }, null)), "MEDIUM")
            : SharePanel.Show(new ShareRequest("text", Path.Combine(results.host.dataPath, "none.png"), "", "Zuvo Kird Mortix", "image/png", true, "Share"), new NoTargets());
        results.Step();

        // The results' own texts are where a look through would first be read.
        var texts = results.runtime.scenes.roots.Where(root => root != panel.sceneObject)
            .SelectMany(root => root.GetComponentsInChildren<Label>()).Where(l => l.text.Length > 0).ToList();
        // Without a text to probe, the loop below would pass having checked nothing.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var cover = DrawnCover.Of(panel.sceneObject, GameTable.Centre(text.sceneObject));
            Assert.True(cover >= 1 - DrawnCover.seeThrough, $"\"{text.text}\" of the results shows through the {shown}: {1 - cover:P2} of it");
        }
        AssertHidesTheCanvas(panel.sceneObject, shown);
    }
}
