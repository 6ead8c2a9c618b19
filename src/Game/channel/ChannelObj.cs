namespace Salon.Game.Channel;

/// <summary>The channel information handed to a channel callback.</summary>
public sealed class ChannelObj
{
    public ChannelObj(Channel initChannel, Platform platform, string mail, bool moreGames, bool ysclBtn, bool showMail, bool showAdIcon, bool showLogout, bool showExit)
    {
        this.initChannel = initChannel;
        this.platform = platform;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
    }

    /// <summary>What an empty answer means before any channel spoke.</summary>
    public static ChannelObj Default => new(Channel.Null, Platform.Null, "", false, false, false, false, false, false);

    public Channel initChannel { get; }

    public Platform platform { get; }

    /// <summary>The customer-service mail address.</summary>
    public string mail { get; }

    public bool moreGames { get; }

    /// <summary>Whether the privacy-policy button is shown.</summary>
    public bool ysclBtn { get; }

    public bool showMail { get; }

    /// <summary>Whether icon adverts are allowed.</summary>
    public bool showAdIcon { get; }

    public bool showLogout { get; }

    public bool showExit { get; }

    public override string ToString() =>
        $"channel {initChannel}, platform {platform}, mail '{mail}', moreGames {moreGames}, ysclBtn {ysclBtn}, showMail {showMail}, showAdIcon {showAdIcon}, showLogout {showLogout}, showExit {showExit}";
}
