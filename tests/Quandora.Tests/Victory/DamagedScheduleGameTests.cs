/*
 * Starts a riddle in the headless desktop game while its reminder schedule is damaged or the disk
 * refuses writes, and checks that the reminders are scheduled all the same. The schedule file is
 * written before the host is built, the game runs one step, and only then is the disk fault
 * switched on and the riddle started.
 */
using Quandora.Desktop.Services;
using Quandora.Desktop.Hosts;
using Quandora.Play;
using Quandora.Tests.Save;
using Quandora.Tests.Support;
using Quandora.Platform.Services;

namespace Quandora.Tests.Victory;

/// <summary>The desktop game on a damaged or refusing reminder schedule: riddle starts go on as ever.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DamagedScheduleGameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-schedule-game-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""{"NextId":1,"Reminders":[null]}""", DiskFault.None)]
    [InlineData("""{"NextId":1,"Reminders":[{"Id":1,"Message":"m","Due":"2000-01-01T00:00:00+00:00"}]}""", DiskFault.None)]
    [InlineData("{ not json", DiskFault.Full)]
    public void A_riddle_start_schedules_its_reminders_over_a_damaged_schedule(string schedule, DiskFault fault)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Must come before the host is made, so that the game finds this content when it opens its
        // schedule.
        File.WriteAllText(Path.Combine(data, DesktopNotifications.FileName), schedule);
        var disk = new FailingDisk();
        var log = new RecordingLog();
        var headless = new HeadlessDesktopHost(new FolderStore(data, Path.Combine(folder, "cache"), disk), DeploymentSettings.Defaults, log, 1);
        var (services, host) = (headless.Services, headless.Game);
        services.BuildGame(host.Scene, Catalogues.WithAnswers(4, 4, 4));
        headless.Loop.Step();
        services.Notifications.ShowDue();

        // Set after the first step, so the fault meets the writes of the riddle start and not the
        // game's own start.
        disk.Fault = fault;
        GameManager.currentQuestion = 1;
        host.Scene.FindController<GameManager>()!.StartGame();
        headless.Loop.Step();
        services.Notifications.ShowDue();

        // Four reminders belong to the riddle just started. The entry in the second row is long
        // due but has no title, so it is neither pending nor counted here.
        Assert.Equal(4, services.Notifications.Pending.Count);
        Assert.All(services.Notifications.Pending, e => Assert.Equal("Riddle #1", e.Title));
        Assert.Contains(log.Warnings, w => w.Contains(DesktopNotifications.FileName));
    }
}
