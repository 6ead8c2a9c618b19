using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>The app-wide holder of the release settings; the first record published stays for the run.</summary>
public sealed class SettingsManager : Component
{
    public static SettingsManager? instance;

    /// <summary>The published record, for any reader.</summary>
    public static GameSettings? s;

    /// <summary>The record this holder was made with.</summary>
    public GameSettings? _settings;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (instance == null)
        {
            instance = this;
        }
        else
        {
            Log.Warn("SettingsManager: a settings holder already exists.");
        }
        if (s == null)
        {
            s = _settings;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
