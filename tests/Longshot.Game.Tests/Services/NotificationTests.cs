/*
 * Runs the reminder manager and its file-backed schedule through scripted focus changes, damaged
 * files and failing disks. The first tests start a small game world through World, take the live
 * schedule from the manager singleton with Schedule, and move the window's focus to make the
 * manager schedule or cancel. The last two build FileLocalNotifications directly on a path and
 * collect log lines instead. In the failure cases the schedule must go on working in memory, and
 * what is left on disk is checked as closely as the log.
 */
using Longshot.Game.Services;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.Tests.Screens;
using Longshot.Platform.Services;
using Longshot.Tests;

namespace Longshot.Game.Tests.Services;

// Some of its tests listen to the log where no engine runs: the process's lines.
[Collection(nameof(ProcessWide))]
public sealed class NotificationTests
{
    private const string Module = "Module_Away";

    /// <summary>
    /// The managers callback gets the root that holds ManagerNotifications before the start_app
    /// event is reported, so a test can swap the service or plant a schedule file in time to affect
    /// the start.
    /// </summary>
    private static ScreenWorld World(Action<SceneObject>? managers = null) =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 5, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t), managers: managers);

    /// <summary>
    /// The cast fails if the manager runs on any other kind of service, so a wrong setup stops the
    /// test here.
    /// </summary>
    private static FileLocalNotifications Schedule(ScreenWorld w) => (FileLocalNotifications)ManagerNotifications.instance!.service!;

    [Fact]
    public void AFirstStartReportsNoReminderAndLeavingSchedulesOneTwentyTwoHoursAheadWhichComingBackCancels()
    {
        using var w = World();
        var start = Assert.Single(w.Events("start_app"));
        Assert.Equal("none", start.GetProperty("properties").GetProperty("notification_id").GetString());
        var manager = ManagerNotifications.instance!;
        // The clock is pinned so that the fire time can be compared exactly: 20:00 on 1 May plus
        // 22 hours gives 18:00 on 2 May.
        var at = new DateTime(2026, 5, 1, 20, 0, 0, DateTimeKind.Local);
        manager.now = () => at;
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4), Assert.Single(Schedule(w).Channels));

        w.Engine.Input.Script.Focus(Time.RealTime, false);
        w.Frames(2);
        var pending = Assert.Single(Schedule(w).Scheduled);
        Assert.Equal(("channel_id", at.AddHours(22), "icon_0", "icon_1"), (pending.ChannelId, pending.Notification.FireTime, pending.Notification.SmallIcon, pending.Notification.LargeIcon));
        // A second instance on the same path knows only what the file holds, which proves that the
        // reminder was written to disk and not just kept in memory.
        Assert.Single(new FileLocalNotifications(Schedule(w).Path).Scheduled);

        w.Engine.Input.Script.Focus(Time.RealTime, true);
        w.Frames(2);
        Assert.Empty(Schedule(w).Scheduled);
    }

    [Fact]
    public void TheReminderThatOpenedTheGameIsReportedAndOverManySchedulesAllThreeOccur()
    {
        string path = Path.Combine(TestFolders.New(), ManagerNotifications.ScheduleFile);
        // The service is replaced before the start, since the launching tag has to be there when
        // start_app is reported. Inactive objects are searched too, as the manager may not be
        // switched on yet.
        using var w = World(root => root.GetComponentInChildren<ManagerNotifications>(includeInactive: true)!.service =
            new FileLocalNotifications(path, launchedBy: "notification_mission_glasses"));
        var start = Assert.Single(w.Events("start_app")).GetProperty("properties");
        Assert.Equal("notification_mission_glasses", start.GetProperty("notification_id").GetString());
        var manager = ManagerNotifications.instance!;
        var tags = new HashSet<string>();
        // The reminder varies from call to call, so one call proves nothing. If the three were
        // equally likely, sixty calls would miss one of them about once in ten billion runs.
        for (int i = 0; i < 60; i++) manager.SendNotifications();
        foreach (var s in Schedule(w).Scheduled) tags.Add(s.Notification.IntentData);
        // The tags come out sorted, so the expected ones must stand in alphabetical order.
        Assert.Equal(new[] { "notification_mission_glasses", "notification_pro_sniper", "notification_shoot_emojis" }, tags.Order());
        Assert.Contains(Schedule(w).Scheduled, s => s.Notification.Title == "You have a mission \U0001F60E");
    }

    /// <summary>
    /// The cases are JSON cut off midway, complete JSON that lacks the channels, and null, which
    /// puts a directory where the file belongs. The first two can be read but not used; the third
    /// cannot be opened as a file.
    /// </summary>
    [Theory]
    [InlineData("{\"channels\":[{\"id\":", true)]
    [InlineData("{\"scheduled\":[]}", true)]
    [InlineData(null, false)]
    public void AScheduleThatCannotBeParsedIsSetAsideAndOneThatCannotBeOpenedIsLeftAlone(string? content, bool setAside)
    {
        string? schedule = null;
        using var w = World(root =>
        {
            schedule = Path.Combine(Application.PersistentDataPath, ManagerNotifications.ScheduleFile);
            if (content is null) Directory.CreateDirectory(schedule);
            else File.WriteAllText(schedule, content);
        });
        w.Engine.Input.Script.Focus(Time.RealTime, false);
        w.Frames(2);
        var corrupt = Directory.GetFiles(w.DataDir, ManagerNotifications.ScheduleFile + ".corrupt-*");
        if (setAside)
        {
            // The bad content must survive unchanged under the .corrupt- name, while a new
            // schedule at the old path already holds the reminder.
            Assert.Equal(content, File.ReadAllText(Assert.Single(corrupt)));
            Assert.Single(new FileLocalNotifications(schedule!).Scheduled);
        }
        else
        {
            Assert.Empty(corrupt);
            Assert.True(Directory.Exists(schedule));
        }
        // In each case the running game still holds its one reminder, and an error names the
        // schedule file.
        Assert.Single(Schedule(w).Scheduled);
        Assert.Contains(w.Errors, e => e.Contains(ManagerNotifications.ScheduleFile));
    }

    public static TheoryData<string> OddSchedules => new(OddFile.Kinds);

    [Theory]
    [MemberData(nameof(OddSchedules))]
    public void AScheduleThatIsNotARegularFileOrIsTooLargeIsLeftAsItIsWithOneLogLine(string kind)
    {
        string dir = TestFolders.New();
        string path = Path.Combine(dir, ManagerNotifications.ScheduleFile);
        OddFile.Make(path, kind, FileLocalNotifications.MaxFileBytes);
        // The state is recorded before the schedule touches the path, so that the later comparison
        // shows any change.
        string left = OddFile.Describe(path);
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        // Listening starts before the constructor runs, so a line logged while opening is counted
        // too.
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            var schedule = new FileLocalNotifications(path);
            schedule.RegisterNotificationChannel(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4));
            schedule.SendNotification(new LocalNotification("t", "x", "icon_0", "icon_1", "data", DateTime.Now), "channel_id");
            Assert.Single(schedule.Scheduled);
            Assert.Equal(left, OddFile.Describe(path));
            // Opening, registering a channel and sending may log one line between them, not one
            // each.
            var line = Assert.Single(lines);
            Assert.Equal($"Notifications: the schedule {path} cannot be opened ({OddFile.Reason(kind, "1 MB")}); it is left as it is and this run keeps the schedule in memory.", line.Text);
            // The folder holds nothing but the odd file, so neither a temporary file nor a
            // set-aside copy was made.
            Assert.Equal([ManagerNotifications.ScheduleFile], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        finally
        {
            // The log belongs to the whole process, so the handler has to go even when an
            // assertion fails, or later tests would feed this list.
            Log.MessageReceivedThreaded -= lines.Add;
            Log.Pump();
            Directory.Delete(dir, true);
        }
    }

    [FullDiskFact]
    public void OnAFullDiskTheScheduleIsKeptInMemoryWithOneErrorAndNoTemporaryFile()
    {
        using var disk = new FullDisk();
        string path = Path.Combine(disk.Folder, ManagerNotifications.ScheduleFile);
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            var schedule = new FileLocalNotifications(path);
            // The disk is filled only after the schedule is built, so the failure falls on the
            // writes.
            disk.Fill();
            // Each send adds a title of 5,000 characters, so the file to be written keeps growing.
            // Three sends must still give a single error.
            for (int i = 0; i < 3; i++)
                schedule.SendNotification(new LocalNotification(new string('t', 5000), "x", "icon_0", "icon_1", "data", DateTime.Now), "channel_id");
            Assert.Equal(3, schedule.Scheduled.Count);
        }
        finally
        {
            Log.MessageReceivedThreaded -= lines.Add;
            Log.Pump();
        }
        var error = Assert.Single(lines);
        Assert.StartsWith($"Notifications: the schedule {path} cannot be written (", error.Text);
        // Only the file that fills the disk remains: no schedule and no half-written temporary
        // file.
        Assert.Equal(["filler"], Directory.GetFileSystemEntries(disk.Folder).Select(Path.GetFileName));
    }
}
