namespace Quandora.Data.Packs;

/// <summary>
/// What belongs to the player rather than to a pack's riddles: the accepted terms, the two volumes and
/// the reminders switch. Every save writes them into the pack in play, and choosing a pack writes them
/// into that pack's save at once where it holds others (a new save starts with them), so the current
/// pack's save always holds the player's latest choice.
/// </summary>
public readonly record struct PlayerSettings(bool TermsAccepted, float MusicVolume, float SoundVolume, float NotificationsAllowed)
{
    public static PlayerSettings Of(SaveData save) =>
        new(save.termsAccepted, save.musicVolume, save.soundVolume, save.notificationsAllowed);

    public void ApplyTo(SaveData save)
    {
        save.termsAccepted = TermsAccepted;
        save.musicVolume = MusicVolume;
        save.soundVolume = SoundVolume;
        save.notificationsAllowed = NotificationsAllowed;
    }
}
