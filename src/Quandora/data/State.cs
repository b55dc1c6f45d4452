namespace Quandora.Data;

/// <summary>Where a riddle stands; the values are stored in the save file.</summary>
public enum State
{
    Unlocked = 0,
    Completed = 1,
    Locked = 2,
}
