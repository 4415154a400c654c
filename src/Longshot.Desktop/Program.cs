using Longshot.Desktop;
using Longshot.Desktop.CommandLine;

var content = DesktopApp.StartAhead();
var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
if (options is null) return exitCode;
using var signals = QuitSignals.Listen();
int status = DesktopApp.Run(options, signals, content);
// A run that a signal ended, saved and all, reports the signal as a shell expects.
return status == 0 && signals.ExitCode is { } signalled ? signalled : status;
