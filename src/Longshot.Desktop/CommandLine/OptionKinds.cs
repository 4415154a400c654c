using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Longshot.Desktop.CommandLine;

/// <summary>The kinds of option the game takes, each with the checks its values need and errors in the game's words.</summary>
public static class OptionKinds
{
    /// <summary>How the message of an option given without its value ends.</summary>
    internal const string MissingValue = " needs a value.";

    /// <summary>An option without a value: given means on.</summary>
    public static DesktopOption Flag(string name, string description, Action<DesktopOptions> set) =>
        DesktopOption.Of(new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero }, (o, on) =>
        {
            if (on) set(o);
        });

    /// <summary>A whole number of at least <paramref name="minimum"/>.</summary>
    public static DesktopOption WholeNumber(string name, string valueName, string description, Action<DesktopOptions, int> set,
        int minimum = int.MinValue)
    {
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result =>
            {
                if (Value(result, name) is not { } text) return 0;
                if (text.StartsWith("--", StringComparison.Ordinal))
                {
                    result.AddError(name + MissingValue);
                    return 0;
                }
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                    result.AddError($"{name} takes a whole number, not '{text}'.");
                else if (n < minimum)
                    result.AddError($"{name} must be at least {minimum}.");
                return n;
            },
        };
        return DesktopOption.Of(option, set);
    }

    /// <summary>
    /// A text value, never empty; <paramref name="check"/> gives the reason a value is refused, or null. A value
    /// that starts with "--" is taken for a forgotten value followed by the next option.
    /// </summary>
    public static DesktopOption Text(string name, string valueName, string description, Action<DesktopOptions, string> set,
        Func<string, string?>? check = null)
    {
        var option = new Option<string>(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result =>
            {
                if (Value(result, name) is not { } text) return string.Empty;
                string? problem = text.Length == 0 ? $"{name} needs a value, not an empty one."
                    : text.StartsWith("--", StringComparison.Ordinal) ? name + MissingValue
                    : check?.Invoke(text) is { } reason ? $"{name}: {reason}."
                    : null;
                if (problem is not null) result.AddError(problem);
                return text;
            },
        };
        return DesktopOption.Of(option, set);
    }

    private static string? Value(ArgumentResult result, string name)
    {
        if (result.Tokens.Count > 0) return result.Tokens[^1].Value;
        result.AddError(name + MissingValue);
        return null;
    }

    /// <summary>The check of a path to a file that the run writes: its folder must be there (none is made).</summary>
    public static string? InExistingFolder(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a valid path";
        }
        if (Directory.Exists(full)) return $"{full} is a folder; give the path of a file in it";
        string? folder = Path.GetDirectoryName(full);
        // A file in the folder's place is left to fail at writing, as any other unwritable place does.
        return folder is null || Directory.Exists(folder) || File.Exists(folder) ? null : $"the folder {folder} does not exist";
    }
}
