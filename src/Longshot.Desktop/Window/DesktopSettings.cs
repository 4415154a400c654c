using System.Globalization;
using System.Text;
using System.Text.Json;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Platform;
using Longshot.Platform.Storage;

namespace Longshot.Desktop.Window;

/// <summary>
/// What the desktop remembers between runs, in "desktop-settings.json" beside the saves: the window's place and
/// size, and the player's settings: the three sound volumes (the run's <see cref="SoundVolumes"/>) and the rest of
/// <see cref="GameSettings"/> (aim, quality, full screen, frame rate). A file that makes no sense is ignored (and
/// logged): the game starts with the defaults and writes a good file when it quits. One that cannot be opened (no
/// permission, no regular file, too large) is left as it is, and the run keeps its settings in memory.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop-settings.json";

    /// <summary>Far more than the few settings take: a larger file is no settings file.</summary>
    public const int MaxBytes = 64 * 1024;
    private string? saved;
    private bool leftAlone;

    /// <summary>The player's settings, which the game's settings popup changes.</summary>
    public GameSettings Game { get; } = new();

    /// <summary>The window's top-left corner on the desktop; none lets the window system place it.</summary>
    public (int X, int Y)? Position { get; set; }

    /// <summary>The window's size when not full screen; none is the command line's (or the default) size.</summary>
    public (int Width, int Height)? Size { get; set; }

    public bool FullScreen
    {
        get => Game.FullScreen;
        set => Game.FullScreen = value;
    }

    /// <summary>How far a mouse drag turns the view (see <see cref="GameSettings.MouseSensitivity"/>).</summary>
    public float MouseSensitivity
    {
        get => Game.MouseSensitivity;
        set => Game.MouseSensitivity = value;
    }

    /// <summary>The player's volumes, each 0 … 1 (the sound toggle's mute is the game's own, in its save).</summary>
    public float MasterVolume { get; set; } = SoundVolumes.DefaultMaster;

    public float MusicVolume { get; set; } = SoundVolumes.DefaultMusic;

    public float EffectsVolume { get; set; } = SoundVolumes.DefaultEffects;

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>
    /// Reads the file; a missing one gives the defaults quietly, a broken one with a log line. One that cannot be
    /// opened (no regular file, or larger than <see cref="MaxBytes"/>) gives them too, and is never written over.
    /// </summary>
    public static DesktopSettings Load(string path)
    {
        var settings = new DesktopSettings();
        string? text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxBytes, followLinks: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Leaving the desktop settings in {path} as they are: {ex.Message}");
            return new DesktopSettings { leftAlone = true };
        }
        if (text is null) return settings;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it does not hold a JSON object");
            if (root.TryGetProperty("x", out var x) && root.TryGetProperty("y", out var y)) settings.Position = (x.GetInt32(), y.GetInt32());
            if (root.TryGetProperty("width", out var w) && root.TryGetProperty("height", out var h))
            {
                int width = w.GetInt32(), height = h.GetInt32();
                if (width < 100 || height < 100 || width > 16384 || height > 16384) throw new FormatException($"a window of {width} x {height} makes no sense");
                settings.Size = (width, height);
            }
            if (root.TryGetProperty("fullScreen", out var full)) settings.FullScreen = full.GetBoolean();
            if (root.TryGetProperty("mouseSensitivity", out var s))
            {
                float sensitivity = s.GetSingle();
                if (!GameSettings.ValidSensitivity(sensitivity))
                    throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"a mouse sensitivity of {sensitivity} lies outside {GameSettings.MinSensitivity} … {GameSettings.MaxSensitivity}"));
                settings.MouseSensitivity = sensitivity;
            }
            settings.MasterVolume = ReadVolume(root, "masterVolume", settings.MasterVolume);
            settings.MusicVolume = ReadVolume(root, "musicVolume", settings.MusicVolume);
            settings.EffectsVolume = ReadVolume(root, "effectsVolume", settings.EffectsVolume);
            ReadPlayerSettings(root, settings.Game);
            settings.MarkSaved();
            return settings;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Log.Info($"Ignoring the desktop settings in {path}: {ex.Message}");
            return new DesktopSettings();
        }
    }

    private static void ReadPlayerSettings(JsonElement root, GameSettings game)
    {
        if (root.TryGetProperty("invertVerticalAim", out var invert)) game.InvertVerticalAim = invert.GetBoolean();
        if (root.TryGetProperty("quality", out var quality))
            game.Quality = quality.GetString() is { Length: > 0 } name ? name : throw new FormatException("\"quality\" must name a profile or Auto");
        if (root.TryGetProperty("showFrameRate", out var fps)) game.ShowFrameRate = fps.GetBoolean();
    }

    private static float ReadVolume(JsonElement root, string name, float fallback)
    {
        if (!root.TryGetProperty(name, out var element)) return fallback;
        float volume = element.GetSingle();
        if (!SoundVolumes.IsVolume(volume)) throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"a {name} of {volume} lies outside 0 … 1"));
        return volume;
    }

    /// <summary>Takes the settings as they are now for the ones on disk (after loading, or once the window is placed).</summary>
    public void MarkSaved() => saved = ToJson();

    /// <summary>
    /// Writes the file through a sibling temporary file when anything changed since <see cref="MarkSaved"/>: a run
    /// in which the player moved nothing leaves the folder as it was, and a file that could not be opened stays as it
    /// is. A failure is logged and loses only these settings.
    /// </summary>
    public void SaveIfChanged(string path)
    {
        string json = ToJson();
        if (json == saved || leftAlone) return;
        try
        {
            DataFiles.WriteAtomic(path, Encoding.UTF8.GetBytes(json));
            saved = json;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Could not write the desktop settings to {path}: {ex.Message}");
        }
    }

    private string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            if (Position is { } p)
            {
                w.WriteNumber("x", p.X);
                w.WriteNumber("y", p.Y);
            }
            if (Size is { } s)
            {
                w.WriteNumber("width", s.Width);
                w.WriteNumber("height", s.Height);
            }
            w.WriteBoolean("fullScreen", FullScreen);
            w.WriteNumber("mouseSensitivity", MouseSensitivity);
            w.WriteNumber("masterVolume", MasterVolume);
            w.WriteNumber("musicVolume", MusicVolume);
            w.WriteNumber("effectsVolume", EffectsVolume);
            w.WriteBoolean("invertVerticalAim", Game.InvertVerticalAim);
            w.WriteString("quality", Game.Quality);
            w.WriteBoolean("showFrameRate", Game.ShowFrameRate);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
