namespace Salon.Game.Platform;

/// <summary>A short message shown over the game for a moment (the channel's toasts).</summary>
public interface IToastView
{
    void ShowToast(string text);
}
