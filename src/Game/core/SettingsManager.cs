using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>The app-wide holder of the release settings; the first record published stays for the run.</summary>
public sealed class SettingsManager : Component
{
    /// <summary>The run's holder, for code outside a scene; null before one wakes.</summary>
    public static SettingsManager? instance => SingleInstance.Of<SettingsManager>();

    /// <summary>The run's published record, for code outside a scene (components ask their Services for GameSettings).</summary>
    public static GameSettings? s => EngineRuntime.Running.Services.Get<GameSettings>();

    /// <summary>The record this holder was made with.</summary>
    public GameSettings? _settings;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (Services.Get<SettingsManager>() == null)
        {
            Services.Set(this);
        }
        else
        {
            Log.Warn("SettingsManager: a settings holder already exists.");
        }
        if (Services.Get<GameSettings>() == null && _settings != null)
        {
            Services.Set(_settings);
        }
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }
}
