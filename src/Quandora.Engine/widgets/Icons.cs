/*
 * Names single glyphs as string constants, so an icon can go wherever a Text value is expected, as
 * when SettingsManager swaps its music and speaker glyphs. The constants are compile-time values
 * copied into the code that uses them, while All gathers them into a list built once, when the
 * class is initialized. Nothing ties the two together: a new constant must also be typed into All
 * by hand, or a loader that walks All will not meet it.
 */
namespace Quandora.Platform.Widgets;

/// <summary>
/// Glyphs of the icon font (Material Design Icons), drawn by a <see cref="Text"/> whose font is
/// <see cref="FontFace.Icon"/>.
/// </summary>
public static class Icons
{
    public const string Back = "\U000F004D";
    public const string ChevronRight = "\U000F0142";
    public const string Home = "\U000F02DC";
    public const string Bulb = "\U000F0335";
    public const string BulbOn = "\U000F06E8";
    public const string BulbOutline = "\U000F0336";
    public const string Share = "\U000F0497";
    public const string Star = "\U000F04CE";
    public const string StarCircle = "\U000F04CF";
    public const string Crown = "\U000F01A5";
    public const string Trophy = "\U000F0538";
    public const string Lock = "\U000F033E";
    public const string Gear = "\U000F0493";
    public const string SpeakerOn = "\U000F057E";
    /// <summary>
    /// An "off" glyph sits at no fixed distance from its "on" partner: three code points here, one
    /// for Music and MusicOff. Look each value up rather than deriving it.
    /// </summary>
    public const string SpeakerOff = "\U000F0581";
    public const string Music = "\U000F075A";
    public const string MusicOff = "\U000F075B";
    public const string Bell = "\U000F009A";
    public const string BellOff = "\U000F009B";
    /// <summary>
    /// SettingsManager shows this one glyph for both music and sound while the mixer is muted, in
    /// place of their own on and off glyphs.
    /// </summary>
    public const string Mute = "\U000F075F";
    public const string MotionPause = "\U000F1590";
    public const string Contrast = "\U000F0197";
    public const string ChartBar = "\U000F0128";
    public const string Fire = "\U000F0238";
    public const string CalendarCheck = "\U000F00EF";
    public const string Play = "\U000F040A";
    public const string Video = "\U000F0567";
    public const string Skip = "\U000F04AD";
    public const string Close = "\U000F0156";
    public const string Check = "\U000F012C";
    public const string Cross = "\U000F1398";
    public const string Camera = "\U000F0100";
    public const string Help = "\U000F02D7";
    public const string Info = "\U000F02FC";
    public const string HandPointingUp = "\U000F0A55";
    public const string HandPointingDown = "\U000F0A53";
    public const string GestureTap = "\U000F0741";
    public const string ArrowUpBold = "\U000F0737";
    public const string Eye = "\U000F0208";
    public const string Eraser = "\U000F01FE";
    public const string AccountGroup = "\U000F0849";
    public const string Refresh = "\U000F0450";
    public const string Copy = "\U000F018F";
    public const string Download = "\U000F01DA";
    public const string Exit = "\U000F0206";
    public const string Puzzle = "\U000F0431";
    public const string Gamepad = "\U000F0297";
    public const string EmoticonHappy = "\U000F01F5";

    /// <summary>
    /// Every icon above, for the font loader. The shipped icon font holds only these: remake it with
    /// tools/icons/subset-icons.py when one is added.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Back, ChevronRight, Home, Bulb, BulbOn, BulbOutline, Share, Star, StarCircle, Crown, Trophy,
        Lock, Gear, SpeakerOn, SpeakerOff, Music, MusicOff, Bell, BellOff, Mute, MotionPause, Contrast, ChartBar, Fire, CalendarCheck, Play, Video, Skip, Close,
        Check, Cross, Camera, Help, Info, HandPointingUp, HandPointingDown, GestureTap, ArrowUpBold, Eye, Eraser, AccountGroup,
        Refresh, Copy, Download, Exit, Puzzle, Gamepad, EmoticonHappy,
    ];
}
