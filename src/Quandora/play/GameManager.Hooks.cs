using System.Collections;

namespace Quandora.Play;

public sealed partial class GameManager
{
    /// <summary>Schedules the reminders of the riddle just started.</summary>
    private void ScheduleRiddleReminders() { }

    public IEnumerator LoadTutorial1()
    {
        yield break;
    }

    public IEnumerator LoadTutorial4()
    {
        yield break;
    }

    public void LevelUnlockedPopup() { }

    public void RateUsPopup() { }
}
