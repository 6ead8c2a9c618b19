using Salon.Engine.Core;
using Salon.Game.Core;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 0: the first picture on screen, the channel receiver with its advert views, and the privacy
/// consent panel, which hands over to the loader at once.
/// </summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        Layout.CanvasWithBackground(BackgroundPaths.SPLASH);
        Layout.ControllerRoot();
        ChannelReceiverLayout.Build();
        ConsentPanelLayout.Build();
        PictureWarmUp.Start([CompanySplashScene.CAT_ATLAS], [BackgroundPaths.HOME, HomeScene.LOGO_PATH]);
    }
}
