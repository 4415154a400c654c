using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Longshot.Platform;

/// <summary>
/// Timed taps, drags, keys, focus changes and quit requests played into the engine as a player's input
/// would arrive. The text form has one JSON object per line:
/// <c>{"t":1.5,"tap":[0.5,0.8]}</c>, <c>{"t":2,"down":[0.5,0.5]}</c>, <c>{"t":2.1,"move":[0.55,0.5]}</c>,
/// <c>{"t":3,"up":[0.55,0.5]}</c>, <c>{"t":4,"key":"back"}</c> (or another of <see cref="KeyNames"/>), <c>{"t":5,"focus":false}</c>, <c>{"t":6,"quit":true}</c>,
/// <c>{"t":7,"wheel":1}</c> (notches, positive away from the player) and gamepad events (see <see cref="InputScriptGamepad"/>).
/// A press (<c>tap</c> or <c>down</c>) with <c>"mouse":true</c> plays a mouse button instead of a finger until it is released.
/// <c>{"t":8,"wait":"SuccessScreen"}</c> holds the script at 8 s until an interface object of that name is shown
/// (<c>"shown":false</c>: until none is), at most <c>"within"</c> seconds (60 unless given); the script's clock
/// stands still meanwhile, so later times count on from the wait's.
/// </summary>
public sealed class InputScript
{
    private const double Epsilon = 1e-6;
    public const double DefaultWithin = 60;
    private readonly List<InputScriptEvent> events = new();
    private readonly InputScriptWait shown = new();
    private int next;

    // The script's clock: real time, but a frame counts for no more than the game's own longest step, so that on
    // a machine too slow for real time the script keeps to what the game has done rather than to the wall clock.
    private double clock;

    // Seconds the script has stood still at its waits: its time is its clock less these.
    private double waited;
    private bool down;
    private Vector2 position;
    private bool mouse;
    private bool releaseNextFrame;
    private readonly InputScriptGamepad pad = new();

    public int Pending => events.Count - next;

    /// <summary>Whether the scripted pointer is down now.</summary>
    public bool IsDown => down;

    public void Add(InputScriptEvent e)
    {
        // Keep the list sorted by time; events of equal time keep the order they were added in.
        int at = events.Count;
        while (at > next && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
    }

    /// <summary>Adds every event of another script.</summary>
    public void Append(InputScript other)
    {
        for (int i = other.next; i < other.events.Count; i++) Add(other.events[i]);
    }

    public void Tap(double t, float x, float y) => Tap(t, x, y, mouse: false);

    /// <summary>A press and a release in the next frame; <paramref name="mouse"/> plays a mouse button instead of a finger.</summary>
    public void Tap(double t, float x, float y, bool mouse) => Add(new(t, InputScriptEventKind.Tap, new Vector2(x, y), mouse));

    public void Down(double t, float x, float y) => Down(t, x, y, mouse: false);

    /// <summary>A press held until the next <see cref="Up"/>; <paramref name="mouse"/> plays a mouse button instead of a finger.</summary>
    public void Down(double t, float x, float y, bool mouse) => Add(new(t, InputScriptEventKind.Down, new Vector2(x, y), mouse));

    public void Move(double t, float x, float y) => Add(new(t, InputScriptEventKind.Move, new Vector2(x, y)));

    public void Up(double t, float x, float y) => Add(new(t, InputScriptEventKind.Up, new Vector2(x, y)));

    public void Back(double t) => Add(new(t, InputScriptEventKind.Back));

    public void Key(double t, InputKey key) => Add(new(t, InputScriptEventKind.Key, Key: key));

    public void Focus(double t, bool focused) => Add(new(t, InputScriptEventKind.Focus, Flag: focused));

    public void Quit(double t) => Add(new(t, InputScriptEventKind.Quit));

    /// <summary>Holds the script at <paramref name="t"/> until the interface object <paramref name="name"/> is shown (or, with <paramref name="shown"/> false, is not).</summary>
    public void Wait(double t, string name, bool shown = true, double within = DefaultWithin) =>
        Add(new(t, InputScriptEventKind.Wait, Flag: shown, Name: name, Within: within));

    public void Scroll(double t, float notches) => Add(new(t, InputScriptEventKind.Scroll, new Vector2(notches, 0f)));

    /// <summary>A gamepad button pressed and released in the next frame.</summary>
    public void PadTap(double t, GamepadButton button) => Add(new(t, InputScriptEventKind.PadTap, Button: button));

    /// <summary>A gamepad button held (or let go) from <paramref name="t"/> on.</summary>
    public void PadHold(double t, GamepadButton button, bool held) => Add(new(t, InputScriptEventKind.PadHold, Flag: held, Button: button));

    /// <summary>A stick's deflection (x right, y up) or a trigger's pull (in x) from <paramref name="t"/> on.</summary>
    public void PadAxis(double t, GamepadAxis axis, Vector2 value) => Add(new(t, InputScriptEventKind.PadAxis, value, Axis: axis));

    /// <summary>Plays the events that are due by the script's clock into this frame's input; called once a frame.</summary>
    public void Apply(Engine engine, int width, int height)
    {
        // A press or release must be seen for a frame before the next one, so each frame takes at most one.
        bool pressOrReleaseDone = false;
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            down = false;
            pressOrReleaseDone = true;
        }
        clock += Math.Min(engine.Time.UnscaledDeltaTime, engine.Time.MaximumDeltaTime);
        double now = clock - waited + Epsilon;
        while (next < events.Count && events[next].Time <= now)
        {
            var e = events[next];
            if (e.Kind == InputScriptEventKind.Wait)
            {
                double held = now - Epsilon - e.Time;
                if (shown.IsShown(engine, e.Name!) != e.Flag)
                {
                    if (held < e.Within) break;
                    Log.Warning(string.Create(CultureInfo.InvariantCulture,
                        $"The input script gave up waiting for {e.Name} to be {(e.Flag ? "shown" : "hidden")} after {e.Within} s."));
                }
                // The script's clock takes up again at the wait's own time.
                waited += held;
                now = e.Time + Epsilon;
                next++;
                continue;
            }
            bool pressOrRelease = e.Kind is InputScriptEventKind.Tap or InputScriptEventKind.Down or InputScriptEventKind.Up;
            if (pressOrRelease && pressOrReleaseDone) break;
            next++;
            switch (e.Kind)
            {
                case InputScriptEventKind.Tap:
                    down = true;
                    position = e.Position;
                    mouse = e.Flag;
                    releaseNextFrame = true;
                    break;
                case InputScriptEventKind.Down:
                    down = true;
                    position = e.Position;
                    mouse = e.Flag;
                    break;
                case InputScriptEventKind.Move:
                    position = e.Position;
                    break;
                case InputScriptEventKind.Up:
                    position = e.Position;
                    down = false;
                    break;
                case InputScriptEventKind.Back:
                    engine.Input.ReportBackKey();
                    break;
                case InputScriptEventKind.Key:
                    engine.Input.ReportKey(e.Key);
                    break;
                case InputScriptEventKind.Focus:
                    engine.Application.ReportFocus(e.Flag);
                    break;
                case InputScriptEventKind.Quit:
                    engine.Application.Quit();
                    break;
                case InputScriptEventKind.Scroll:
                    engine.Input.ReportScroll(e.Position.X);
                    break;
                case InputScriptEventKind.PadTap or InputScriptEventKind.PadHold or InputScriptEventKind.PadAxis:
                    pad.Play(e);
                    break;
            }
            pressOrReleaseDone |= pressOrRelease;
        }
        // Played events are forgotten, so that a script fed for hours (the autoplay) keeps the same small list.
        if (next == events.Count)
        {
            events.Clear();
            next = 0;
        }
        if (down) engine.Input.ReportContact(0, new Vector2(position.X * width, position.Y * height), mouse);
        pad.Report(engine.Input.Gamepad);
    }

    /// <summary>The names a <c>"key"</c> event takes, and the key each plays ("back" plays the back key).</summary>
    public static readonly IReadOnlyDictionary<string, InputKey?> KeyNames = new Dictionary<string, InputKey?>
    {
        ["back"] = null,
        ["f1"] = InputKey.F1,
        ["f2"] = InputKey.F2,
        ["f3"] = InputKey.F3,
        ["up"] = InputKey.Up,
        ["down"] = InputKey.Down,
        ["left"] = InputKey.Left,
        ["right"] = InputKey.Right,
        ["tab"] = InputKey.Next,
        ["shift+tab"] = InputKey.Previous,
        ["enter"] = InputKey.Submit,
        ["space"] = InputKey.Submit,
        ["rightclick"] = InputKey.CancelAim,
    };

    /// <summary>Reads the text form; a broken line is reported with its number.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var script = new InputScript();
        script.AddLines(text, source);
        return script;
    }

    /// <summary>Adds the events of the text form; a broken line is reported with its number and nothing of the text is added.</summary>
    public void AddLines(string text, string source = "input script")
    {
        var parsed = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            try { parsed.Add(ParseLine(line)); }
            catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                throw new FormatException($"{source}, line {i + 1}: {ex.Message}", ex);
            }
        }
        foreach (var e in parsed) Add(e);
    }

    private static InputScriptEvent ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be a JSON object");
        if (!root.TryGetProperty("t", out var tProp) || tProp.ValueKind != JsonValueKind.Number)
            throw new FormatException("\"t\" (seconds since launch) is missing");
        double t = tProp.GetDouble();
        if (t < 0) throw new FormatException("\"t\" cannot be negative");
        foreach (var (name, kind) in PointerKeys)
            if (root.TryGetProperty(name, out var p)) return new InputScriptEvent(t, kind, ReadPoint(name, p), IsMouse(root, kind));
        if (root.TryGetProperty("key", out var key))
        {
            string name = key.GetString() ?? string.Empty;
            if (!KeyNames.TryGetValue(name, out var known)) throw new FormatException($"unknown key \"{name}\" ({string.Join(", ", KeyNames.Keys)})");
            return known is { } k ? new InputScriptEvent(t, InputScriptEventKind.Key, Key: k) : new InputScriptEvent(t, InputScriptEventKind.Back);
        }
        if (root.TryGetProperty("pad", out var padName)) return InputScriptGamepad.Parse(t, root, padName);
        if (root.TryGetProperty("wheel", out var wheel)) return new InputScriptEvent(t, InputScriptEventKind.Scroll, new Vector2(wheel.GetSingle(), 0f));
        if (root.TryGetProperty("focus", out var focus)) return new InputScriptEvent(t, InputScriptEventKind.Focus, Flag: focus.GetBoolean());
        if (root.TryGetProperty("quit", out _)) return new InputScriptEvent(t, InputScriptEventKind.Quit);
        if (root.TryGetProperty("wait", out var wait)) return ReadWait(t, root, wait);
        throw new FormatException("expected one of tap, down, move, up, key, focus, quit, wait, wheel, pad");
    }

    private static readonly (string, InputScriptEventKind)[] PointerKeys =
    {
        ("tap", InputScriptEventKind.Tap), ("down", InputScriptEventKind.Down),
        ("move", InputScriptEventKind.Move), ("up", InputScriptEventKind.Up),
    };

    private static InputScriptEvent ReadWait(double t, JsonElement root, JsonElement wait)
    {
        if (wait.ValueKind != JsonValueKind.String || wait.GetString() is not { Length: > 0 } name || name.Split('/').Contains(""))
            throw new FormatException("\"wait\" names the interface object to wait for (a name, or names joined by /)");
        bool shown = !root.TryGetProperty("shown", out var s) || s.GetBoolean();
        double within = DefaultWithin;
        if (root.TryGetProperty("within", out var w) && (within = w.GetDouble()) <= 0) throw new FormatException("\"within\" must be more than 0 seconds");
        return new InputScriptEvent(t, InputScriptEventKind.Wait, Flag: shown, Name: name, Within: within);
    }

    private static bool IsMouse(JsonElement root, InputScriptEventKind kind)
    {
        if (!root.TryGetProperty("mouse", out var m)) return false;
        if (kind is not (InputScriptEventKind.Tap or InputScriptEventKind.Down)) throw new FormatException("\"mouse\" belongs on a tap or a down");
        return m.GetBoolean();
    }

    private static Vector2 ReadPoint(string name, JsonElement p)
    {
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2)
            throw new FormatException($"\"{name}\" must be [x, y] in fractions of the window");
        float x = p[0].GetSingle(), y = p[1].GetSingle();
        if (x is < 0 or > 1 || y is < 0 or > 1)
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" [{x}, {y}] lies outside the window (0 … 1)"));
        return new Vector2(x, y);
    }
}
