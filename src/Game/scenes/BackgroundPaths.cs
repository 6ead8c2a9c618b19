/*
 * Keeps the resource paths of the scene backgrounds; the gameplay picture lies under
 * "Gameplay/Backgrounds", the others under "Backgrounds".
 */
namespace Salon.Game.Scenes;

/// <summary>The full background picture of each scene.</summary>
public static class BackgroundPaths
{
    public const string SPLASH = "Backgrounds/Splash";
    public const string HOME = "Backgrounds/Home";
    public const string SELECT = "Backgrounds/Select";
    public const string GAME_PLAY = "Gameplay/Backgrounds/salon";
    public const string SNAP_SHOT = "Backgrounds/SnapShot";
}
