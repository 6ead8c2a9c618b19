using System.Reflection;
using System.Runtime.CompilerServices;
using Salon.Engine.Core;

namespace Salon.Game.Flow;

/// <summary>
/// Compiles the game's and the engine's code on worker threads while the splash plays. In a fresh
/// process the first salon visit would otherwise compile a few thousand methods in the frame that
/// builds the salon, which a child sees as the slide freezing. Builds compiled ahead of time
/// (ReadyToRun) find almost nothing left to do but the plans that copy components.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling in the background; the returned task ends when every method is ready.</summary>
    public static Task Start() => Task.Run(() =>
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var count = 0;
        Assembly[] assemblies = [typeof(CodeWarmUp).Assembly, typeof(EngineRuntime).Assembly];
        var types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray();
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, type =>
        {
            // Copying a component goes through a plan compiled once per type: the salon's templates copy dozens of types.
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract)
            {
                SceneObject.PrepareCopies(type);
            }
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    Interlocked.Increment(ref count);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
                {
                    // A method the runtime will not compile ahead of its first call just waits for it.
                }
            }
        });
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Log.Info($"CodeWarmUp: {count} methods compiled in {ms:0} ms.");
    });
}
