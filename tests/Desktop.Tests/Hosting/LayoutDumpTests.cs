/*
 * Runs a headless game with a LayoutDump attached and reads back the JSON it writes about the
 * scene's controls. The constructor registers two scenes and attaches the dump; a test then loads
 * a scene, lets RunSeconds step host and dump together past SettleSeconds, and parses the file.
 * "load" counts scene loads, and "update" counts rewrites within one load. Several tests delete
 * the file after the first write, so that its mere presence shows a second one. xUnit builds a new
 * instance for each test, so host, file and counters start afresh.
 */
using System.Numerics;
using System.Text.Json;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

public class LayoutDumpTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string file;
    private readonly LayoutDump dump;

    public LayoutDumpTests()
    {
        file = Path.Combine(host.dataPath, "dump", "layout.json");
        dump = new LayoutDump(host.runtime, file, host.fakes.log);
        // Scenes are only registered here. A test can therefore prepare the dump's folder before
        // its first LoadScene.
        host.runtime.scenes.Register("Table", BuildTable);
        host.runtime.scenes.Register("Other", () => new SceneObject("Lone").AddComponent<Button>());
        dump.Attach();
    }

    /// <summary>A scaled panel with a button, a hidden dialog with a backdrop that catches hits, a plain picture and a card that holds a button of its own.</summary>
    private static void BuildTable()
    {
        var canvas = new SceneObject("Canvas") { localPosition = new Vector3(960, 600, 0), sizeDelta = new Vector2(1920, 1200) };
        // Canvas centre 960 - 460 puts the panel's pivot at x 500, y 600. Its scale of 2 applies
        // to the offsets and sizes of its children, not only to itself.
        var panel = new SceneObject("Panel", canvas) { localPosition = new Vector3(-460, 0, 0), localScale = new Vector3(2, 2, 1), sizeDelta = new Vector2(300, 300) };
        var play = new SceneObject("Play", panel) { localPosition = new Vector3(100, 50, 0), sizeDelta = new Vector2(200, 80) };
        // Two components on one object, yet the dump must list its path once: the tests turn the
        // controls into a dictionary, which throws on a repeated path.
        play.AddComponent<Image>();
        play.AddComponent<Button>();
        var dialog = new SceneObject("Dialog", canvas) { sizeDelta = new Vector2(600, 400) };
        new SceneObject("OK", dialog) { sizeDelta = new Vector2(100, 50) }.AddComponent<Button>();
        dialog.SetActive(false);
        // With raycastTarget off the picture catches no input and stays out of the dump; the
        // Backdrop below keeps the default and is listed.
        new SceneObject("Decor", canvas) { sizeDelta = new Vector2(50, 50) }.AddComponent<Image>().raycastTarget = false;
        new SceneObject("Backdrop", dialog) { sizeDelta = new Vector2(600, 400) }.AddComponent<Image>();
        var card = new SceneObject("tomato", canvas) { sizeDelta = new Vector2(170, 276) };
        card.AddComponent<CardObject>();
        // A button like any other, except that it hangs under a CardObject, which keeps it out of
        // the dump.
        new SceneObject("Face", card) { sizeDelta = new Vector2(170, 276) }.AddComponent<Button>();
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes. The dump looks at the scene
    /// after each step, as it has no clock of its own running between frames here.
    /// </summary>
    private void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.frameTime);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            dump.AfterFrame();
        }
    }

    private JsonElement Read() => JsonDocument.Parse(File.ReadAllText(file)).RootElement;

    [Fact]
    public void Controls_are_written_once_the_scene_has_settled_with_their_canvas_rectangles_and_no_cards()
    {
        host.runtime.scenes.LoadScene("Table");
        // The two runs straddle the settle time: 0.2 s short of it there must be no file, and 0.2
        // s past it there must be one.
        RunSeconds(LayoutDump.SettleSeconds - 0.2f);
        Assert.False(File.Exists(file), "written before the scene settled");

        RunSeconds(0.4f);
        var layout = Read();
        Assert.Equal("Table", layout.GetProperty("scene").GetString());
        Assert.Equal(1, layout.GetProperty("load").GetInt32());
        var controls = layout.GetProperty("controls").EnumerateArray().ToDictionary(c => c.GetProperty("path").GetString()!);
        // The hidden dialog's controls count (it opens later); the picture takes no input; the card and what it holds are left out.
        Assert.Equal(["Canvas/Dialog/Backdrop", "Canvas/Dialog/OK", "Canvas/Panel/Play"], controls.Keys.Order());
        // x and y are the corner with the smallest coordinates, not the centre: 700 - 400 / 2 =
        // 500 and 700 - 160 / 2 = 620.
        var play = controls["Canvas/Panel/Play"];
        // Panel pivot at (500, 600), scale 2: the button's centre at (700, 700), its size doubled.
        Assert.Equal((500, 620, 400, 160), (play.GetProperty("x").GetDouble(), play.GetProperty("y").GetDouble(), play.GetProperty("width").GetDouble(), play.GetProperty("height").GetDouble()));
    }

    [Fact]
    public void Each_load_is_written_once_and_counted()
    {
        host.runtime.scenes.LoadScene("Table");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        File.Delete(file);
        RunSeconds(2);
        Assert.False(File.Exists(file), "the same load was written twice");

        host.runtime.scenes.LoadScene("Other");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        var layout = Read();
        Assert.Equal("Other", layout.GetProperty("scene").GetString());
        Assert.Equal(2, layout.GetProperty("load").GetInt32());
        Assert.Equal("Lone", Assert.Single(layout.GetProperty("controls").EnumerateArray().ToArray()).GetProperty("path").GetString());
    }

    private static List<string> Paths(JsonElement layout) =>
        layout.GetProperty("controls").EnumerateArray().Select(c => c.GetProperty("path").GetString()!).ToList();

    /// <summary>
    /// "shown" tells a listed control that is on screen from one that is only present in a hidden
    /// branch.
    /// </summary>
    private static Dictionary<string, bool> ShownByPath(JsonElement layout) =>
        layout.GetProperty("controls").EnumerateArray().ToDictionary(c => c.GetProperty("path").GetString()!, c => c.GetProperty("shown").GetBoolean());

    [Fact]
    public void A_dialog_that_opens_or_closes_is_written_once_it_has_settled_under_the_same_load()
    {
        host.runtime.scenes.LoadScene("Table");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        var canvas = host.runtime.scenes.roots.Single(r => r.name == "Canvas");
        var dialog = canvas.children.Single(c => c.name == "Dialog");

        dialog.SetActive(true);
        var alert = new SceneObject("Alert", canvas) { sizeDelta = new Vector2(400, 200) };
        // Later is switched off itself, so it must be listed as not shown even while its parent
        // dialog is open.
        var later = new SceneObject("Later", dialog);
        later.AddComponent<Button>();
        later.SetActive(false);
        new SceneObject("Okay", alert) { sizeDelta = new Vector2(120, 60) }.AddComponent<Button>();
        RunSeconds(LayoutDump.SettleSeconds - 0.2f);
        // The file from the first write is still there, so this reads the old layout: the new
        // alert must not appear before the change has settled.
        Assert.DoesNotContain("Canvas/Alert/Okay", Paths(Read()));

        RunSeconds(0.4f);
        var opened = Read();
        Assert.Contains("Canvas/Alert/Okay", Paths(opened));
        Assert.Equal((1, 1), (opened.GetProperty("load").GetInt32(), opened.GetProperty("update").GetInt32()));
        var shown = ShownByPath(opened);
        Assert.True(shown["Canvas/Dialog/OK"]);
        Assert.True(shown["Canvas/Alert/Okay"]);
        Assert.False(shown["Canvas/Dialog/Later"]);

        // The two ways of closing differ in the file: a destroyed dialog's controls vanish from
        // it, while those of a deactivated one stay with shown set to false.
        SceneObject.Destroy(alert);
        dialog.SetActive(false);
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        var closed = Read();
        // Still load 1, as no scene was loaded; the opening was update 1 and the closing is update
        // 2.
        Assert.Equal((1, 2), (closed.GetProperty("load").GetInt32(), closed.GetProperty("update").GetInt32()));
        Assert.False(ShownByPath(closed).ContainsKey("Canvas/Alert/Okay"));
        Assert.False(ShownByPath(closed)["Canvas/Dialog/OK"]);
    }

    [Fact]
    public void Changes_that_leave_the_shown_controls_as_they_were_write_nothing()
    {
        host.runtime.scenes.LoadScene("Table");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        File.Delete(file);
        var canvas = host.runtime.scenes.roots.Single(r => r.name == "Canvas");

        // A picture that takes no input comes and goes, a control moves, a hidden one is added, a card is dealt.
        var decor = canvas.children.Single(c => c.name == "Decor");
        decor.SetActive(false);
        // A move alone triggers no write, so a rectangle in the file can be older than the
        // control's present place.
        canvas.children.Single(c => c.name == "Panel").localPosition += new Vector3(5, 0, 0);
        new SceneObject("Later", canvas.children.Single(c => c.name == "Dialog")).AddComponent<Button>();
        var card = new SceneObject("banana", canvas) { sizeDelta = new Vector2(170, 276) };
        card.AddComponent<CardObject>();
        new SceneObject("Face", card).AddComponent<Button>();
        // Lets the dump see frames with the picture hidden before it returns; switching it off and
        // on between two steps would go unnoticed.
        RunSeconds(0.5f);
        decor.SetActive(true);
        RunSeconds(LayoutDump.SettleSeconds + 0.5f);

        Assert.False(File.Exists(file), "written though the shown controls stayed the same");
    }

    [Theory]
    [InlineData("layout.json")]
    [InlineData("layout.json.tmp")]
    public void A_link_at_the_dump_or_its_temp_name_is_replaced_and_what_it_pointed_to_is_left(string linkName)
    {
        var victim = Path.Combine(host.dataPath, "victim.txt");
        File.WriteAllText(victim, "not the dump");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Covers both names: writing through a link at either one would overwrite the victim, and
        // moving a linked temp file into place would leave a link at the dump's path.
        File.CreateSymbolicLink(Path.Combine(Path.GetDirectoryName(file)!, linkName), victim);

        host.runtime.scenes.LoadScene("Table");
        RunSeconds(LayoutDump.SettleSeconds + 0.2f);

        Assert.Equal("not the dump", File.ReadAllText(victim));
        // LinkTarget is null only when the path is no link, so the dump must now be a file of its
        // own.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal("Table", Read().GetProperty("scene").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(file); // a folder where the file should go
        host.runtime.scenes.LoadScene("Table");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        // The second load makes the dump fail again, which shows that the log line is not repeated
        // for each failure.
        host.runtime.scenes.LoadScene("Other");
        RunSeconds(LayoutDump.SettleSeconds + 0.1f);
        Assert.Single(host.logLines, line => line.StartsWith("layout dump could not be written to " + file));
    }

    public void Dispose() => host.Dispose();
}
