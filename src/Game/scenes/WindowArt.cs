namespace Salon.Game.Scenes;

/// <summary>Pictures and sounds of the popup windows, the gate, the notification and the quit question.</summary>
public static class WindowArt
{
    public const string GATE_BACKDROP = "CommonArt/GateBackdrop";
    public const string GATE_PANEL = "CommonArt/GatePanel";
    public const string QUIT_PANEL = "CommonArt/QuitPanel";
    public const string NOTIFICATION_PANEL = "CommonArt/NotificationPanel";
    public const string PARENTS_PANEL = "CommonArt/ParentsPanel";
    public const string CATEGORIES_PANEL = "CommonArt/CategoriesPanel";
    public const string MORE_GAMES_PANEL = "CommonArt/MoreGamesPanel";
    public const string RATE_WINDOW = "CommonArt/RateWindow";
    /// <summary>
    /// Takes the category number, padded to two digits: 3 gives category_03 and 12 gives
    /// category_12.
    /// </summary>
    public const string CATEGORY_ICON_FORMAT = "CommonArt/Categories/category_{0:00}";

    public const string BUTTON_ANSWER = "CommonArt/ButtonAnswer";

    /// <summary>The badge a gate button wears while the gate rests: an hourglass, the seconds beside it.</summary>
    public const string GATE_RESTING = "CommonArt/GateResting";
    public const string SWITCH_OFF = "CommonArt/SwitchOff";
    public const string SWITCH_ON = "CommonArt/SwitchOn";
    public const string BUTTON_CLOSE = "CommonArt/ButtonClose";
    public const string BUTTON_YES = "CommonArt/ButtonYes";
    public const string BUTTON_NO = "CommonArt/ButtonNo";
    public const string BUTTON_MUSIC_ON = "CommonArt/ButtonMusicOn";
    public const string BUTTON_MUSIC_OFF = "CommonArt/ButtonMusicOff";
    public const string BUTTON_SOUND_ON = "CommonArt/ButtonSoundOn";
    public const string BUTTON_SOUND_OFF = "CommonArt/ButtonSoundOff";
    public const string BUTTON_WIDE_PINK = "CommonArt/ButtonWidePink";
    public const string BUTTON_WIDE_SKY = "CommonArt/ButtonWideSky";
    public const string BUTTON_WIDE_MINT = "CommonArt/ButtonWideMint";

    public const string WINDOW_OPEN_SOUND = "Window Open";
    /// <summary>
    /// Goes into the fields that take a closing sound event, while the opening constant goes into
    /// fields that take a sound name, so the two are not interchangeable.
    /// </summary>
    public const string WINDOW_CLOSE_EVENT = "Window Close";
    public const string GATE_POP_SOUND = "Gate Pop";
    public const string GATE_HIDE_SOUND = "Gate Hide";

    /// <summary>Text on the light window panels: a deep plum, never black.</summary>
    public const string TEXT_COLOUR = "#6A3566";

    /// <summary>Text on the candy buttons.</summary>
    public const string BUTTON_TEXT_COLOUR = "#FFFFFF";
}
