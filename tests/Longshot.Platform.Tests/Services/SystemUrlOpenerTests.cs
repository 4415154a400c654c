/*
 * Checks that opening an allowed address on a system other than Windows or macOS runs xdg-open
 * with that address, unaltered, as a single argument. A fake xdg-open script, put first on PATH,
 * records what it was given in a file, and the test polls for that file and compares.
 */
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

[Collection(nameof(ProcessWide))]
public class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.longshot.toysniper")]
    [InlineData("https://example.org/help?q=a;b&c=$(id)")]
    public void TheHandlerGetsTheAddressAsItWasWrittenAsOneArgument(string url)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string dir = TestFolders.New();
        string received = Path.Combine(dir, "received");
        string handler = Path.Combine(dir, "xdg-open");
        // The script writes the argument count, then each argument on its own line, and renames
        // the finished file into place, so the polling loop cannot read a half-written one.
        File.WriteAllText(handler, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"$0.tmp\" && mv \"$0.tmp\" \"" + received + "\"\n");
        File.SetUnixFileMode(handler, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", dir + Path.PathSeparator + path);
        try
        {
            Assert.True(UrlLauncher.IsAllowed(url, out var address));
            new SystemUrlOpener().Open(address);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(received) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            Assert.Equal(new[] { "1", url }, File.ReadAllLines(received));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
