using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;
using Salon.Game.Parents;

namespace Salon.Game.Channel;

/// <summary>The start scene's privacy consent panel; no consent is asked, so it hands over to the loader at once.</summary>
public sealed class OrnPrivacyPolicy : Component
{
    public const string CONSENT_KEY = "Agree to the privacy policy";
    public const string CONSENT_VALUE = "Agreed";

    /// <summary>The panel.</summary>
    public SceneObject? view;

    protected override void Start()
    {
        view?.SetActive(false);
        ChannelCanvasScaling.Fit(this);
        openGame();
    }

    /// <summary>A plain load of the loader scene.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void openGame() => SceneManager.LoadScene(SceneIndex.LOADER);
    #pragma warning restore CA1822

    /// <summary>The channel's privacy page leaves the game: after the gate only.</summary>
    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void showPP() => WayOut.AfterTheGate(() => ClientIdeSystem.Control(ClientIde.Yscl), "the channel's privacy page");
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // a button's handler: the scene wires it to its button on this component
    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);
    #pragma warning restore CA1822

    public void onEnter()
    {
        Prefs.SetString(CONSENT_KEY, CONSENT_VALUE);
        openGame();
    }
}
