namespace Salon.Game.Platform;

/// <summary>Asks whether to quit the app; the game's quit dialog answers it.</summary>
public interface IQuitQuestion
{
    void AskToQuit();
}
