namespace Quandora.Data.Packs;

/// <summary>
/// The once-only tutorial steps the player has seen, in any pack: they belong to the player, so a pack's save
/// that has not seen them yet does not bring them back.
/// </summary>
public readonly record struct TutorialsSeen(bool Fourth, bool Fifth)
{
    public static TutorialsSeen Of(SaveData? save) => save is null ? default : new(save.tutorial4WasDisplayed, save.tutorial5WasDisplayed);

    public TutorialsSeen Or(TutorialsSeen other) => new(Fourth || other.Fourth, Fifth || other.Fifth);
}
