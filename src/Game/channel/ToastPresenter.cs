using Salon.Engine.Core;
using Salon.Game.Platform;

namespace Salon.Game.Channel;

/// <summary>The game's toasts: one toast view for the run, built by the given layout on the first message.</summary>
public sealed class ToastPresenter(Func<ChannelToast> build) : IToastView
{
    public void ShowToast(string text)
    {
        var toast = SceneObject.FindObjectOfType<ChannelToast>();
        if (toast == null)
        {
            toast = build();
            SceneObject.DontDestroyOnLoad(toast.SceneObject);
        }
        Log.Info($"Toast: {text}");
        toast.Show(text);
    }
}
