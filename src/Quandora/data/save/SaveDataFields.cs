/*
 * Pairs each scalar's name with a getter and a setter, so that saving and loading share one list
 * instead of repeating the fields. NrbfSaveWriter takes both the declared members and their values
 * from these lists, in list order, while SaveDataReader's general decoder looks each one up by
 * name and calls Set. The names come from nameof, so renaming a SaveData member also renames it in
 * the stream, and that decoder rejects a save that lacks a listed name.
 */
namespace Quandora.Data.Save;

/// <summary>One scalar field of <see cref="SaveData"/>: its name and how to read and set it.</summary>
public sealed record SaveDataField<T>(string Name, Func<SaveData, T> Get, Action<SaveData, T> Set);

/// <summary>
/// The scalar fields that follow the play states and the hint count, in file order: fourteen
/// flags, then three settings.
/// </summary>
public static class SaveDataFields
{
    /// <summary>
    /// The writer stores each flag as one byte, 14 in all, in this order.
    /// </summary>
    public static IReadOnlyList<SaveDataField<bool>> Flags { get; } =
    [
        new(nameof(SaveData.tutorial4WasDisplayed), d => d.tutorial4WasDisplayed, (d, v) => d.tutorial4WasDisplayed = v),
        new(nameof(SaveData.tutorial5WasDisplayed), d => d.tutorial5WasDisplayed, (d, v) => d.tutorial5WasDisplayed = v),
        new(nameof(SaveData.levelTwoMilestone), d => d.levelTwoMilestone, (d, v) => d.levelTwoMilestone = v),
        new(nameof(SaveData.levelThreeMilestone), d => d.levelThreeMilestone, (d, v) => d.levelThreeMilestone = v),
        new(nameof(SaveData.levelFourMilestone), d => d.levelFourMilestone, (d, v) => d.levelFourMilestone = v),
        new(nameof(SaveData.levelFiveMilestone), d => d.levelFiveMilestone, (d, v) => d.levelFiveMilestone = v),
        new(nameof(SaveData.firstRateUs), d => d.firstRateUs, (d, v) => d.firstRateUs = v),
        new(nameof(SaveData.secondRateUs), d => d.secondRateUs, (d, v) => d.secondRateUs = v),
        new(nameof(SaveData.thirdRateUs), d => d.thirdRateUs, (d, v) => d.thirdRateUs = v),
        new(nameof(SaveData.fourthRateUs), d => d.fourthRateUs, (d, v) => d.fourthRateUs = v),
        new(nameof(SaveData.fifthRateUs), d => d.fifthRateUs, (d, v) => d.fifthRateUs = v),
        new(nameof(SaveData.sixthRateUs), d => d.sixthRateUs, (d, v) => d.sixthRateUs = v),
        new(nameof(SaveData.rateUs), d => d.rateUs, (d, v) => d.rateUs = v),
        new(nameof(SaveData.termsAccepted), d => d.termsAccepted, (d, v) => d.termsAccepted = v),
    ];

    /// <summary>
    /// Stored right after the flags as four-byte floats, 12 bytes in all; notificationsAllowed is a
    /// float too, and a first save sets it to 1.
    /// </summary>
    public static IReadOnlyList<SaveDataField<float>> Settings { get; } =
    [
        new(nameof(SaveData.musicVolume), d => d.musicVolume, (d, v) => d.musicVolume = v),
        new(nameof(SaveData.soundVolume), d => d.soundVolume, (d, v) => d.soundVolume = v),
        new(nameof(SaveData.notificationsAllowed), d => d.notificationsAllowed, (d, v) => d.notificationsAllowed = v),
    ];
}
