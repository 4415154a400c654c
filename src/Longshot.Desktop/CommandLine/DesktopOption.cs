using System.CommandLine;

namespace Longshot.Desktop.CommandLine;

/// <summary>One option of the command line and the field of <see cref="DesktopOptions"/> that it sets when given.</summary>
public sealed class DesktopOption
{
    private readonly Action<ParseResult, DesktopOptions> apply;

    private DesktopOption(Option symbol, Action<ParseResult, DesktopOptions> apply)
    {
        Symbol = symbol;
        this.apply = apply;
    }

    public Option Symbol { get; }

    /// <summary>Binds <paramref name="option"/> to a field; an option that is not given leaves the field's default.</summary>
    public static DesktopOption Of<T>(Option<T> option, Action<DesktopOptions, T> set)
    {
        return new DesktopOption(option, (result, target) =>
        {
            if (result.GetResult(option) is { Implicit: false }) set(target, result.GetValue(option)!);
        });
    }

    internal void Apply(ParseResult result, DesktopOptions target) => apply(result, target);
}
