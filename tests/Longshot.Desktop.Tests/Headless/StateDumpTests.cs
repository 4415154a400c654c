/*
 * Plays whole runs of the game with --dump-state and checks the JSON written at their end: frame
 * and time, scenes, objects with their positions, interface rectangles and, for a run with a
 * window, drawing figures. Dump starts nearly all of these runs, gets them past consent with a
 * scripted tap and fixes the seed, so dumps of different lengths show the same game at different
 * times. Positions turns a dump into a lookup by path, and Movers builds a module inside the test
 * process to learn which of those paths should move.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.World;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests.Headless;

/// <summary>The state dump of whole runs of the game, read back as JSON.</summary>
public class StateDumpTests
{
    /// <summary>
    /// The tap comes at 1.0 s, which is frame 60, so a run must be longer than that to get past
    /// consent; the shortest one here has 90 frames. Its place is given as fractions of the window,
    /// so the same script serves each window size.
    /// </summary>
    private const string AcceptTap = "{\"t\":1.0,\"tap\":[0.5,0.63]}";

    /// <summary>Plays a run that accepts consent and dumps its state when it ends.</summary>
    internal static JsonElement Dump(int frames, params string[] extra)
    {
        string dir = TestFolders.New();
        string script = Path.Combine(dir, "accept.jsonl");
        File.WriteAllText(script, AcceptTap + "\n");
        string dump = Path.Combine(Directory.CreateDirectory(Path.Combine(dir, "state")).FullName, "dump.json");
        // Without --headless among the extra arguments the run opens a window.
        var r = LongshotProcess.Run(["--frames", frames.ToString(), "--seed", "7", "--data-dir", dir, "--input-script", script, "--dump-state", dump, .. extra]);
        Assert.True(r.ExitCode == 0, r.Errors);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        // The clone outlives the document, which is disposed on return; reading the plain root
        // element after that would throw.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void AHeadlessRunDumpsItsFrameScenesPropsAndInterfaceInWindowPixels()
    {
        var d = Dump(600, "--headless", "--width", "540", "--height", "960");
        Assert.Equal(600, d.GetProperty("frame").GetInt32());
        // 600 frames at 60 a second make 10 seconds, compared to two decimal places.
        Assert.Equal(10.0, d.GetProperty("time").GetDouble(), 2);
        Assert.Contains("Main", d.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()));
        Assert.False(d.TryGetProperty("render", out _), "a headless run draws nothing to count");

        var objects = d.GetProperty("objects").EnumerateArray().ToList();
        // Only the end of the path is matched, which leaves the module's name open; Single also
        // fails if two objects match.
        var taxi = objects.Single(o => o.GetProperty("path").GetString()!.EndsWith("/Props/Car_Taxi0", StringComparison.Ordinal));
        Assert.Equal("Car_Taxi", taxi.GetProperty("propType").GetString());
        Assert.True(taxi.GetProperty("active").GetBoolean());
        Assert.Equal(3, taxi.GetProperty("position").GetArrayLength());
        Assert.Contains("PropTarget", taxi.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        // This is the converse of the taxi checks: an object without a propType must not carry the
        // PropTarget component.
        Assert.All(objects.Where(o => !o.TryGetProperty("propType", out _)), o => Assert.DoesNotContain("PropTarget", o.GetProperty("components").EnumerateArray().Select(c => c.GetString())));

        var shown = d.GetProperty("ui").EnumerateArray().Where(u => u.GetProperty("visible").GetBoolean()).ToList();
        Assert.NotEmpty(shown);
        foreach (var u in shown)
        {
            var rect = u.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
            Assert.True(rect[2] >= 0 && rect[3] >= 0, u.GetProperty("path").GetString());
        }
        var screen = shown.Single(u => u.GetProperty("path").GetString()!.EndsWith("MainScreen", StringComparison.Ordinal));
        // The main screen fills the window, so its rectangle in window pixels must repeat the
        // width and height given above; rounding removes small floating-point differences.
        Assert.Equal([0.0, 0.0, 540.0, 960.0], screen.GetProperty("rect").EnumerateArray().Select(v => Math.Round(v.GetDouble())));
        Assert.Contains(shown, u => u.TryGetProperty("text", out var t) && t.GetString()!.Length > 0);
    }

    /// <summary>The resting view of the first level frames each of its current targets (their markers shown) in every window shape.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void TargetPropsTellWhereTheyShowAndTheCurrentOnesShowInsideTheWindow(int width, int height)
    {
        var d = Dump(300, "--headless", "--width", width.ToString(), "--height", height.ToString());
        // Several objects may share a path, and ToDictionary throws on a repeated key, so the
        // first object of each path stands for the rest.
        var objects = d.GetProperty("objects").EnumerateArray().GroupBy(o => o.GetProperty("path").GetString()!).ToDictionary(g => g.Key, g => g.First());
        var targets = objects.Values.Where(o => o.TryGetProperty("propType", out _)).ToList();
        // A property whose value is null still counts as present, so a target behind the camera
        // passes here and is sorted out in the loop below.
        Assert.All(targets, t => Assert.True(t.TryGetProperty("screen", out _) && t.TryGetProperty("inView", out _)));
        foreach (var t in targets)
        {
            // Null only behind the camera, and never in view then; otherwise in view exactly when inside the window.
            var screen = t.GetProperty("screen");
            bool inView = t.GetProperty("inView").GetBoolean();
            if (screen.ValueKind == JsonValueKind.Null)
            {
                Assert.False(inView);
                continue;
            }
            var p = screen.EnumerateArray().Select(v => v.GetDouble()).ToArray();
            // The borders count as inside: in a window 540 wide, x = 540 is in view and x = 541 is
            // not.
            Assert.Equal(p[0] >= 0 && p[0] <= width && p[1] >= 0 && p[1] <= height, inView);
        }
        // A target is current when the object at its own path plus "/Signal" is active; a target
        // without such an object is left out.
        var current = targets.Where(t => objects.TryGetValue(t.GetProperty("path").GetString() + "/Signal", out var signal) && signal.GetProperty("active").GetBoolean()).ToList();
        Assert.NotEmpty(current);
        foreach (var t in current)
        {
            // This must come before the coordinates are read: the loop above has shown that a
            // target in view has a screen position that is not null.
            Assert.True(t.GetProperty("inView").GetBoolean(), t.GetProperty("path").GetString());
            var at = t.GetProperty("screen").EnumerateArray().Select(v => v.GetDouble()).ToArray();
            // A margin of 5 percent is kept on each side, so at 540 × 960 the target must lie
            // between 27 and 513 across and between 48 and 912 down.
            Assert.InRange(at[0], 0.05 * width, 0.95 * width);
            Assert.InRange(at[1], 0.05 * height, 0.95 * height);
        }
    }

    [Fact]
    public void TheSameSeedTenSecondsLaterShowsEveryCarAndWalkerOfTheModuleElsewhere()
    {
        // The two runs end at 10 and 20 seconds of game time.
        var early = Positions(Dump(600, "--headless"));
        var late = Positions(Dump(1200, "--headless"));
        // Everything before the first slash is the module's name, which is also the name of the
        // template that Movers builds.
        string module = early.Keys.First(p => p.StartsWith("Module_", StringComparison.Ordinal)).Split('/')[0];
        var movers = Movers(module);
        // Without a lower limit an empty list would pass, since the loop below would check
        // nothing.
        Assert.True(movers.Count >= 10, $"{movers.Count} movers");
        foreach (var name in movers)
        {
            string path = $"{module}/Props/{name}";
            // A mover missing from either dump fails here too, as the lookup throws on an unknown
            // path.
            Assert.True(Vector3.Distance(early[path], late[path]) > 1f, $"{name} stayed at {early[path]}");
        }
    }

    private static Dictionary<string, Vector3> Positions(JsonElement dump) => dump.GetProperty("objects").EnumerateArray()
        .Select(o => (Path: o.GetProperty("path").GetString()!, At: o.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray()))
        .GroupBy(o => o.Path).ToDictionary(g => g.Key, g => new Vector3(g.First().At[0], g.First().At[1], g.First().At[2]));

    /// <summary>The names of the cars and walkers of a module, from the module as the game builds it.</summary>
    private static List<string> Movers(string module)
    {
        // No game process is involved: an engine on a headless device builds the module, once the
        // game's assets are registered with it. The result holds bare names, which the caller
        // joins to the module's Props path.
        using var engine = new Engine(new HeadlessDevice());
        GameAssets.Register(engine);
        var root = engine.BuildDetached(new Template(module));
        // Inactive objects are searched as well, so a path or group that is switched off when
        // built still gives its vehicles or characters.
        return root.GetComponentsInChildren<VehiclePath>(includeInactive: true).SelectMany(p => p.vehicles).Select(v => v.SceneObject.Name)
            .Concat(root.GetComponentsInChildren<WaypointControl>(includeInactive: true).SelectMany(c => c.characters).Select(a => a.SceneObject.Name)).ToList();
    }

    [Fact]
    public void AWindowRunAddsTheFiguresOfItsLastFrame()
    {
        // This run has a window, and its 90 frames end half a second after the consent tap. The
        // limits below are loose, because the exact counts depend on what the scene shows.
        var render = Dump(90).GetProperty("render");
        Assert.True(render.GetProperty("drawCalls").GetInt32() > 10);
        Assert.True(render.GetProperty("triangles").GetInt32() > 1000);
        Assert.True(render.GetProperty("batches").GetInt32() >= 0);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedWithoutAStackTrace()
    {
        string dir = TestFolders.New();
        string blocked = Path.Combine(dir, "file");
        File.WriteAllText(blocked, "");
        // The dump's path leads through a regular file as if it were a folder, so it cannot be
        // created. Dump is not used because it insists on exit code 0.
        var r = LongshotProcess.Run(["--headless", "--frames", "2", "--data-dir", dir, "--dump-state", Path.Combine(blocked, "dump.json")]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("cannot write the state dump", r.Errors);
        // Lines of a .NET stack trace begin with these spaces and "at".
        Assert.DoesNotContain("   at ", r.Errors);
    }
}
