/*
 * Turns a registered builder into a shared template object the first time its path is loaded. Load
 * and LoadAll arrive here when asked for SceneObject; LoadAllTemplates picks the paths of one
 * folder and sends them through LoadTemplate. Built templates hang under an inactive holder on a
 * shelf tied to the running EngineRuntime, so a runtime must be running first.
 */
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>Templates: built once per runtime from their registered builders and kept on an inactive shelf.</summary>
public sealed partial class ResourceStore
{
    private SceneObject? LoadTemplate(string path)
    {
        var runtime = EngineRuntime.Running;
        Func<SceneObject>? build;
        // Held for the lookup only: the builder runs outside the gate, so a slow build does not
        // block loads on other threads.
        lock (gate)
        {
            templateBuilders.TryGetValue(path, out build);
        }
        if (build == null)
        {
            WarnOnce("template:" + path, $"No template registered at '{path}'.");
            return null;
        }
        var shelf = shelves.GetValue(runtime, static _ => new TemplateShelf());
        if (shelf.Built.TryGetValue(path, out var built) && !built.IsDestroyed)
        {
            return built;
        }
        shelf.Holder ??= MakeHolder();
        if (shelf.Holder.IsDestroyed)
        {
            shelf.Holder = MakeHolder();
        }
        SceneObject? root = null;
        runtime.Lifecycle.BeginBuild();
        try
        {
            root = build();
            root.SetParent(shelf.Holder, false);
            root.SetActive(false);
            root.IsTemplate = true;
        }
        #pragma warning disable CA1031 // a broken template (any fault in its builder) is logged and loads as nothing
        catch (Exception e)
        #pragma warning restore CA1031
        {
            Log.Error($"Building template '{path}' failed: {e}");
            // The fault may come after build() returned, for example in SetParent; clearing root
            // keeps a half-prepared object off the shelf, and the next load builds again.
            root = null;
        }
        finally
        {
            runtime.Lifecycle.EndBuild();
        }
        if (root != null)
        {
            shelf.Built[path] = root;
        }
        return root;
    }

    private List<SceneObject> LoadAllTemplates(string folder)
    {
        List<string> paths;
        lock (gate)
        {
            // Direct children only: for "ui", "ui/panel" matches but "ui/a/b" (folder "ui/a") does
            // not; "panel" belongs to "". ToList finishes the walk under the lock, before builders
            // run that may register more templates.
            paths = templateBuilders.Keys
                .Where(p => p.LastIndexOf('/') is var s && (s < 0 ? "" : p[..s]) == folder)
                .OrderBy(p => p, StringComparer.Ordinal)
                .ToList();
        }
        var list = new List<SceneObject>();
        foreach (var p in paths)
        {
            if (LoadTemplate(p) is { } t)
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>An inactive survivor that holds the templates, so they never wake, draw or get found.</summary>
    private static SceneObject MakeHolder()
    {
        var holder = new SceneObject("[Templates]");
        holder.SetActive(false);
        SceneObject.DontDestroyOnLoad(holder);
        return holder;
    }

    private sealed class TemplateShelf
    {
        public SceneObject? Holder;
        /// <summary>
        /// Holds successful builds only; a destroyed entry is replaced on the next load.
        /// </summary>
        public readonly Dictionary<string, SceneObject> Built = new(StringComparer.Ordinal);
    }
}
