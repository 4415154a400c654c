/*
 * Parses the command line, then runs the game or returns the parser's exit code.
 */
using Longshot.Desktop;
using Longshot.Desktop.CommandLine;

var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
return options is null ? exitCode : DesktopApp.Run(options);
