/*
 * Lets a test drive an EngineRuntime by hand: nothing advances until Frames is called, and it then
 * runs that many frames of dt seconds one after another on the calling thread.
 */
using Salon.Engine.Core;
using Salon.Engine.Headless;

namespace Salon.Engine.Tests;

/// <summary>A headless engine on a fixed clock, for one test.</summary>
internal sealed class TestEngine
{
    public TestEngine(int width = 1080, int height = 1920)
    {
        Log.ToStandardError = false;
        Platform = new HeadlessPlatform(width, height);
        Runtime = new EngineRuntime(Platform);
    }

    public HeadlessPlatform Platform { get; }

    public EngineRuntime Runtime { get; }

    public void Frames(int count, float dt = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(dt);
        }
    }
}
