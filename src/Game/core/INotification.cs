namespace Salon.Game.Core;

/// <summary>The notification window: one line of news that closes by itself.</summary>
public interface INotification : IPopup
{
    /// <summary>Writes the line it shows.</summary>
    void SetMessage(string message);
}
