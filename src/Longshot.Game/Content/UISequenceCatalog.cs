/*
 * Turns a JSON file of interface animations into a UISequenceLibrary, and stops with an error at
 * the first entry that breaks a rule. Load walks the sequences and passes each step to ReadStep,
 * which fills the common settings, then the optional easing curve, then the values that suit the
 * animation type. A path string travels down through the calls, so that an error can say exactly
 * where it arose. The helpers at the end turn JSON lists into checked float arrays for the
 * vectors, colours and curve keys.
 */
using System.Text.Json;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Animation;
using Longshot.Platform.Tweens;

namespace Longshot.Game.Content;

/// <summary>
/// Reads the authored UI sequences from Content/data/ui-sequences.json. Every field is checked; a step may give
/// only the value fields its animation type uses, and messages name the file, the sequence, the step and the field
/// (<c>sequences["PopupIn"].steps[1].duration</c>).
/// </summary>
public static class UISequenceCatalog
{
    /// <summary>
    /// Ten minutes. The limit holds for duration, delay and postDelay one by one, not for their
    /// sum.
    /// </summary>
    private const float MaxSeconds = 600f;

    /// <summary>
    /// The names a sequence may carry. A new field must be added here as well as read in Load.
    /// </summary>
    private static readonly string[] SequenceFields = ["name", "loops", "loopType", "lateSetup", "steps"];

    private static readonly string[] StepFields =
    [
        "target", "animationType", "duration", "delay", "loopCount", "loopType", "ease", "customEaseCurve", "overshoot",
        "from", "relative", "targetVector2", "targetVector3", "targetFloat", "targetColor", "targetProperty", "postDelay", "join",
    ];

    /// <summary>
    /// The fields of a step that hold an animated value. ReadValues checks them against the step's
    /// type, so a new value field belongs here and in StepFields.
    /// </summary>
    private static readonly string[] ValueFields = ["targetVector2", "targetVector3", "targetFloat", "targetColor", "targetProperty"];

    public static UISequenceLibrary Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "root", "sequences");
        var list = r.Array(r.Root, string.Empty, "sequences", minLength: 1);
        var sequences = new List<VeskSequenceDefinition>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            // The index serves as the path until the name is known; after that the name takes
            // over, because it is easier to find in a long file.
            string at = $"sequences[{i++}]";
            r.Fields(e, at, SequenceFields);
            string name = r.NonEmptyString(e, at, "name");
            // Names are compared by exact case, so "PopupIn" and "popupIn" are two sequences.
            if (!names.Add(name)) throw r.Error($"{at}.name", $"\"{name}\" names an earlier sequence too");
            at = $"sequences[\"{name}\"]";
            // The range has to let 0 through to reach from -1 to 1, so the next line refuses 0 on
            // its own.
            int loops = Has(e, "loops") ? r.Int(e, at, "loops", min: -1, max: 10_000) : 1;
            if (loops == 0) throw r.Error($"{at}.loops", "is 0; use 1 to play once or -1 to loop for ever");
            var loopType = Has(e, "loopType") ? r.Enum<LoopType>(e, at, "loopType") : LoopType.Restart;
            // An absent flag is false: the && skips the read when the field is missing.
            bool lateSetup = Has(e, "lateSetup") && r.Bool(e, at, "lateSetup");
            var steps = new List<VeskStepDefinition>();
            int j = 0;
            foreach (var s in r.Array(e, at, "steps", minLength: 1).EnumerateArray()) steps.Add(ReadStep(r, s, $"{at}.steps[{j++}]"));
            sequences.Add(new VeskSequenceDefinition(name, loops, loopType, lateSetup, steps));
        }
        return new UISequenceLibrary(shownAs, sequences);
    }

    private static VeskStepDefinition ReadStep(ContentReader r, JsonElement s, string at)
    {
        r.Fields(s, at, StepFields);
        string target = r.String(s, at, "target");
        // Refuses "/Title", "Panel/" and "Panel//Title", which would hold an empty name; the empty
        // string itself passes all three tests.
        if (target.StartsWith('/') || target.EndsWith('/') || target.Contains("//", StringComparison.Ordinal))
            throw r.Error($"{at}.target", $"\"{target}\" is not a path of names such as \"Panel/Title\" (\"\" is the panel itself)");
        var type = r.Enum<AnimType>(s, at, "animationType");
        // Optional fields fall back to a default here, while duration must be given. Unlike a
        // sequence, a step cannot loop for ever, as loopCount starts at 1.
        var step = new VeskSequenceStep
        {
            animationType = type,
            duration = r.Float(s, at, "duration", 0f, MaxSeconds),
            delay = Has(s, "delay") ? r.Float(s, at, "delay", 0f, MaxSeconds) : 0f,
            loopCount = Has(s, "loopCount") ? r.Int(s, at, "loopCount", min: 1, max: 10_000) : 1,
            loopType = Has(s, "loopType") ? r.Enum<LoopType>(s, at, "loopType") : LoopType.Restart,
            ease = Has(s, "ease") ? r.Enum<Ease>(s, at, "ease") : Ease.OutQuad,
            overshoot = Has(s, "overshoot") ? r.Float(s, at, "overshoot", 0f, 100f) : 1.70158f,
            from = Has(s, "from") && r.Bool(s, at, "from"),
            relative = Has(s, "relative") && r.Bool(s, at, "relative"),
            postDelay = Has(s, "postDelay") ? r.Float(s, at, "postDelay", 0f, MaxSeconds) : 0f,
            join = Has(s, "join") && r.Bool(s, at, "join"),
        };
        // The flag is set together with the curve, so an author only writes the curve. An ease
        // given beside it is still read and checked.
        if (Has(s, "customEaseCurve"))
        {
            step.customEase = true;
            step.customEaseCurve = ReadCurve(r, s, at);
        }
        // Must come after the initializer, since ReadValues takes animationType and relative from
        // the step.
        ReadValues(r, s, at, step);
        return new VeskStepDefinition(target, step);
    }

    /// <summary>The authored value of the step: exactly the fields its animation type uses, in their ranges.</summary>
    private static void ReadValues(ContentReader r, JsonElement s, string at, VeskSequenceStep step)
    {
        // A type not listed uses no value field, so giving it one is an error.
        string[] used = step.animationType switch
        {
            AnimType.Move => ["targetVector2", "targetVector3"],
            AnimType.Rotate or AnimType.Scale => ["targetVector3"],
            AnimType.Fade or AnimType.Fill => ["targetFloat"],
            AnimType.Color => ["targetColor"],
            AnimType.MaterialFloat => ["targetFloat", "targetProperty"],
            _ => [],
        };
        // Catches a value that would otherwise be ignored without a word, such as targetFloat on a
        // Move step.
        foreach (string field in ValueFields)
            if (Has(s, field) && Array.IndexOf(used, field) < 0)
                throw r.Error(ContentReader.Join(at, field), $"is not used by a {step.animationType} step");

        // Opacity, fill and colour channels live in 0 … 1; a relative value is an offset within that span.
        float low = step.relative ? -1f : 0f;
        switch (step.animationType)
        {
            case AnimType.Move:
                // One of the two is enough, and both may be given; each is stored in its own
                // field.
                if (!Has(s, "targetVector2") && !Has(s, "targetVector3"))
                    throw r.Error(at, "a Move step needs targetVector2 (for an interface rectangle) or targetVector3 (for any other object)");
                if (Has(s, "targetVector2")) step.targetVector2 = ToVector2(Floats(r, s, at, "targetVector2", 2));
                if (Has(s, "targetVector3")) step.targetVector3 = ToVector3(Floats(r, s, at, "targetVector3", 3));
                break;
            case AnimType.Rotate or AnimType.Scale:
                step.targetVector3 = ToVector3(Floats(r, s, at, "targetVector3", 3));
                break;
            case AnimType.Fade or AnimType.Fill:
                // With relative set, -0.3 is accepted as a drop in opacity; without it the lower
                // limit is 0 and -0.3 is refused.
                step.targetFloat = r.Float(s, at, "targetFloat", low, 1f);
                break;
            case AnimType.Color:
                // Four numbers are needed, alpha included, each under the same limits as opacity.
                var c = Floats(r, s, at, "targetColor", 4, low, 1f);
                step.targetColor = new Color(c[0], c[1], c[2], c[3]);
                break;
            case AnimType.MaterialFloat:
                // No range is given, because the scale depends on the material property named in
                // targetProperty.
                step.targetFloat = r.Float(s, at, "targetFloat");
                step.targetProperty = r.NonEmptyString(s, at, "targetProperty");
                break;
        }
    }

    /// <summary>Keys as [time, value] or [time, value, inTangent, outTangent], times rising.</summary>
    private static AnimationCurve ReadCurve(ContentReader r, JsonElement s, string at)
    {
        string field = ContentReader.Join(at, "customEaseCurve");
        var list = r.Array(s, at, "customEaseCurve", minLength: 2);
        var keys = new Keyframe[list.GetArrayLength()];
        int i = 0;
        foreach (var k in list.EnumerateArray())
        {
            string keyAt = $"{field}[{i}]";
            // The shape is checked before any number is read, so n has either 2 or 4 entries
            // below.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() is not (2 or 4))
                throw r.Error(keyAt, "must be [time, value] or [time, value, inTangent, outTangent]");
            var n = Numbers(r, k, keyAt);
            keys[i] = n.Length == 4 ? new Keyframe(n[0], n[1], n[2], n[3]) : new Keyframe(n[0], n[1]);
            // Equal times are refused too: with keys at 0, 0.5 and 0.5, the error names
            // customEaseCurve[2].
            if (i > 0 && keys[i].Time <= keys[i - 1].Time) throw r.Error(keyAt, "must come later in time than the key before it");
            i++;
        }
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// Reads a list of exactly count numbers. Without min and max the limits are those of float
    /// itself, so any finite number passes.
    /// </summary>
    private static float[] Floats(ContentReader r, JsonElement s, string at, string name, int count, float min = float.MinValue, float max = float.MaxValue)
    {
        string field = ContentReader.Join(at, name);
        var v = r.Required(s, at, name);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) throw r.Error(field, $"must be a list of {count} numbers");
        var values = Numbers(r, v, field);
        // The error names the element, such as targetColor[3], and is formatted with a decimal
        // point whatever the machine's language.
        for (int i = 0; i < values.Length; i++)
            if (values[i] < min || values[i] > max)
                throw r.Error($"{field}[{i}]", FormattableString.Invariant($"is {values[i]}, outside {min} … {max}"));
        return values;
    }

    private static float[] Numbers(ContentReader r, JsonElement list, string field)
    {
        var values = new float[list.GetArrayLength()];
        int i = 0;
        foreach (var n in list.EnumerateArray())
        {
            // The kind is tested first because GetSingle throws on anything but a number. A value
            // too large for a float, such as 1e39, reads as infinity and is refused as well.
            if (n.ValueKind != JsonValueKind.Number || !float.IsFinite(n.GetSingle())) throw r.Error($"{field}[{i}]", "must be a number");
            values[i++] = n.GetSingle();
        }
        return values;
    }

    private static Vector2 ToVector2(float[] v) => new(v[0], v[1]);

    private static Vector3 ToVector3(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>
    /// A field written as null counts as present, so it goes to the reader instead of taking the
    /// default.
    /// </summary>
    private static bool Has(JsonElement obj, string name) => obj.TryGetProperty(name, out _);
}
