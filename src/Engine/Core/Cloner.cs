/*
 * Copies a subtree in two passes inside one lifecycle build. CopyObject first recreates objects
 * and empty components from the top down, recording each source and its copy in a CloneContext;
 * CopyComponents then fills in the fields, using that map to re-point references. Between the
 * passes the root gets its parent and, on request, the template's world pose. The build is closed
 * and the context handed back whether or not the copy succeeds.
 */
using System.Numerics;

namespace Salon.Engine.Core;

/// <summary>
/// Deep copies of live subtrees (see SceneObject.Instantiate): names, tags, active flags, transforms,
/// child order and every component with its kept fields. References into the copied subtree are
/// re-pointed to the copies; references outside it are kept. The copy is built in one go, so its
/// components wake only after all of it exists.
/// </summary>
internal static class Cloner
{
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new ArgumentException($"Cannot copy '{template.Name}': it was destroyed.", nameof(template));
        }
        var lifecycle = EngineRuntime.Running.Lifecycle;
        lifecycle.BeginBuild();
        var context = CloneContext.Rent();
        SceneObject? root = null;
        try
        {
            root = CopyObject(template, null, context);
            if (parent != null)
            {
                root.SetParent(parent, false);
                if (worldPositionStays)
                {
                    KeepWorldPose(template.Transform, root.Transform, parent.Transform);
                }
            }
            CopyComponents(context);
            if (template.IsTemplate)
            {
                // The copy took over the template's own active flag, so the root is switched on
                // here, after its fields are filled. Inactive children keep their flags.
                root.SetActive(true);
            }
            return root;
        }
        catch
        {
            if (root != null)
            {
                lifecycle.DestroyNow(root);
            }
            throw;
        }
        finally
        {
            // Return clears the pairs and makes the context this thread's spare. While it is
            // rented the spare is null, so a nested Instantiate gets a context of its own.
            context.Return();
            lifecycle.EndBuild();
        }
    }

    private static SceneObject CopyObject(SceneObject source, SceneObject? copyParent, CloneContext context)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
        };
        if (copyParent != null)
        {
            copy.SetParent(copyParent, false);
        }
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        copy.Transform.CopyLocalFrom(source.Transform);
        context.Add(source, copy);
        context.Add(source.Transform, copy.Transform);
        context.Objects.Add((source, copy));

        var components = source.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A skipped component never enters the map, so a remapped reference to it keeps
            // pointing at the source's one.
            if (c.IsDestroyed)
            {
                continue;
            }
            var plan = ClonePlan.For(c.GetType());
            // Unlike DeepCopy, which shares a value it cannot create, a component must have its
            // own instance, so the copy fails here.
            if (plan.Create == null)
            {
                throw new InvalidOperationException($"{c.GetType().Name} on '{source.Path}' has no parameterless constructor and cannot be copied.");
            }
            var fresh = (Component)plan.Create();
            copy.AddComponent(fresh);
            context.Add(c, fresh);
            context.Components.Add((c, fresh));
        }

        var children = source.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed)
            {
                CopyObject(children[i], copy, context);
            }
        }
        return copy;
    }

    /// <summary>Fields are copied once every part of the copy exists, so references can be re-pointed.</summary>
    private static void CopyComponents(CloneContext context)
    {
        var pairs = context.Components;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (source, copy) = pairs[i];
            // The plan comes from the runtime type, so fields of derived components are included.
            ClonePlan.For(source.GetType()).Copy(source, copy, context);
            copy.Enabled = source.Enabled;
        }
    }

    private static void KeepWorldPose(Transform template, Transform copy, Transform parent)
    {
        var worldScale = template.LossyScale;
        var parentScale = parent.LossyScale;
        // Divides out the parent's scale per axis: world 2 under a parent of 4 gives local 0.5. A
        // parent axis of 0 cannot be divided by, so the world value is used as it is.
        copy.LocalScale = new Vector3(
            parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y,
            parentScale.Z == 0f ? worldScale.Z : worldScale.Z / parentScale.Z);
        copy.EulerAngles = template.EulerAngles;
        copy.Position = template.Position;
    }
}
