using System.CommandLine;
using System.CommandLine.Parsing;

namespace Longshot.Desktop.CommandLine;

/// <summary>
/// Reads the command line with System.CommandLine from <see cref="DesktopOptions.Declarations"/>. A command line
/// that cannot be run is one line on the error stream and exit status 2; <c>--help</c> and <c>--version</c> answer
/// and end the run.
/// </summary>
public static class DesktopCommandLine
{
    public const int BadCommandLine = 2;

    private const string Description =
        "Longshot, a toy-sniper game: hold and drag to aim, let go to fire.\n\n" +
        "  Mouse    drag to aim, let go to fire; right click lowers the weapon; the wheel zooms the scope\n" +
        "  Keys     Esc or Backspace: back, and pause when there is nothing to close\n" +
        "           arrows or Tab (Shift+Tab): move the focus; Enter or Space: press\n" +
        "           F11 or Alt+Enter: full screen; F1, F2, F3: frame rate, log viewer, log window\n" +
        "  Gamepad  right stick: aim; left trigger: raise, let go to fire; right trigger: machine gun\n" +
        "           d-pad or left stick: move the focus; A: press; B: back; Start: pause";

    /// <summary>The options to run with, or null when the command line was the whole run (its status in <paramref name="exitCode"/>).</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        var root = new RootCommand(Description);
        foreach (var declared in DesktopOptions.Declarations) root.Options.Add(declared.Symbol);
        // No response files: an argument starting with @ is not a file to read.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

        var options = new DesktopOptions();
        string? problem = FirstProblem(result);
        if (problem is null)
        {
            if (result.Action is not null)
            {
                exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
                return null;
            }
            foreach (var declared in DesktopOptions.Declarations) declared.Apply(result, options);
            problem = options.Conflict();
        }
        if (problem is not null)
        {
            error.WriteLine($"{problem} See --help.");
            exitCode = BadCommandLine;
            return null;
        }
        exitCode = 0;
        return options;
    }

    /// <summary>
    /// A missing value first (the option took the next option for its value, and what follows then reads as stray
    /// words), then a repeated option, then an unknown word (the rest may only be read wrongly because of it), then the
    /// parser's first error.
    /// </summary>
    private static string? FirstProblem(ParseResult result)
    {
        foreach (var error in result.Errors)
            if (error.Message.EndsWith(OptionKinds.MissingValue, StringComparison.Ordinal)) return error.Message;
        foreach (var declared in DesktopOptions.Declarations)
            if (result.GetResult(declared.Symbol) is { IdentifierTokenCount: > 1 } repeated)
                return $"{repeated.IdentifierToken?.Value} is given more than once.";
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            return token.StartsWith('-') ? $"Unknown option '{token}'." : $"Unexpected argument '{token}'.";
        }
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }
}
