using Salon.Engine.Core;
using Salon.Game.Platform;
using Salon.Game.Scenes;

namespace Salon.Game.Channel;

/// <summary>The game's toasts: one toast view for the run, made on the first message.</summary>
public sealed class ToastPresenter : IToastView
{
    public void ShowToast(string text)
    {
        var toast = SceneObject.FindObjectOfType<ChannelToast>();
        if (toast == null)
        {
            toast = ToastLayout.Build();
            SceneObject.DontDestroyOnLoad(toast.SceneObject);
        }
        Log.Info($"Toast: {text}");
        toast.Show(text);
    }
}
