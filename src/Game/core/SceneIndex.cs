/*
 * Pairs build indices with scene names; the indices must follow the build order, because callers
 * step from the active one: Select at 4 slides to 5 on a choice and to 3 on back.
 */
namespace Salon.Game.Core;

/// <summary>Build indices and names of the seven scenes; moves are relative to these.</summary>
public static class SceneIndex
{
    public const int START = 0;
    public const int LOADER = 1;
    public const int COMPANY_SPLASH = 2;
    public const int HOME = 3;
    public const int SELECT = 4;
    public const int GAME_PLAY = 5;
    public const int SNAP_SHOT = 6;

    public const string START_NAME = "Start";
    public const string LOADER_NAME = "Loader";
    public const string COMPANY_SPLASH_NAME = "CompanySplash";
    public const string HOME_NAME = "Home";
    public const string SELECT_NAME = "Select";
    public const string GAME_PLAY_NAME = "GamePlay";
    public const string SNAP_SHOT_NAME = "SnapShot";
}
