namespace Salon.Game.Core;

/// <summary>The question whether to leave the game, asked by the back key where no scene is behind.</summary>
public interface IQuitDialog : IPopup
{
    void ShowDialog();
}
