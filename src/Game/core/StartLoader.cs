using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Leaves the start scene for the loader scene with a plain load at once.</summary>
public sealed class StartLoader : Component
{
    protected override void Start()
    {
        if (SceneManager.GetActiveScene().BuildIndex == SceneIndex.START)
        {
            SceneManager.LoadScene(SceneIndex.LOADER);
        }
    }
}
