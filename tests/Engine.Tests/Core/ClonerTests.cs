/*
 * Checks what SceneObject.Instantiate carries over when it copies a tree of objects. BuildTemplate
 * makes one tree with links into itself and to an object outside it, and each test copies that
 * tree and compares one aspect: layout, references, field rules, delegates, Awake timing or
 * parenting. The rule behind most assertions is that a link to something within the tree must lead
 * to its counterpart in the copy, while a link to anything else stays as it was.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Engine.Tests.Core;

public sealed class ClonerTests
{
    /// <summary>Root (Linker) with children A (Linker, tagged, inactive) and B (a UI object).</summary>
    private static (SceneObject Root, SceneObject Outside) BuildTemplate()
    {
        // Stays outside the root's tree, so links to it must survive copying unchanged.
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root", rectTransform: true);
        var a = new SceneObject("A") { Tag = "Hair" };
        a.SetParent(root, false);
        var b = new SceneObject("B", rectTransform: true);
        b.SetParent(root, false);
        var rootLink = root.AddComponent<Linker>();
        var aLink = a.AddComponent<Linker>();
        a.SetActive(false);
        rootLink.number = 7;
        rootLink.text = "hello";
        rootLink.insideObject = b;
        rootLink.outsideObject = outside;
        rootLink.insideTransform = a.Transform;
        rootLink.insideComponent = aLink;
        rootLink.outsideComponent = outside.AddComponent<Linker>();
        // Mixes inside and outside objects in one list, so each element has to be decided on its
        // own and the order kept.
        rootLink.objects = [a, outside, b];
        rootLink.transforms = [b.Transform, outside.Transform];
        rootLink.readonlyLinks.Add(aLink);
        rootLink.settings.level = 3;
        rootLink.settings.target = a;
        // Binds the delegate to A's component, not to the root that holds it, so the copy must
        // also replace a delegate's target.
        rootLink.callback = aLink.Fire;
        rootLink.CopiedPrivate = 5;
        // Set to a non-default value so that a 0 in the copy proves the field was left out.
        rootLink.FreshPrivate = 9;
        rootLink.AutoProperty = 11;
        aLink.Enabled = false;
        var rt = b.RectTransform!;
        // These layout values are all distinct, so a mixed-up or skipped property shows up in the
        // comparison.
        rt.AnchorMin = new Vector2(0.1f, 0.2f);
        rt.AnchorMax = new Vector2(0.9f, 0.8f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(-20f, 30f);
        rt.AnchoredPosition = new Vector2(5f, 6f);
        b.Transform.LocalEulerAngles = new Vector3(0f, 180f, 30f);
        b.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        return (root, outside);
    }

    [Fact]
    public void Copy_keeps_names_tags_active_flags_transforms_and_child_order()
    {
        using var engine = new EngineFixture();
        var (template, _) = BuildTemplate();

        var copy = SceneObject.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.Equal(["A", "B"], copy.Children.Select(c => c.Name));
        Assert.Equal("Hair", copy.GetChild(0).Tag);
        Assert.False(copy.GetChild(0).ActiveSelf);
        var source = template.GetChild(1).RectTransform!;
        var rt = copy.GetChild(1).RectTransform!;
        Assert.Equal(source.AnchorMin, rt.AnchorMin);
        Assert.Equal(source.AnchorMax, rt.AnchorMax);
        Assert.Equal(source.Pivot, rt.Pivot);
        Assert.Equal(source.SizeDelta, rt.SizeDelta);
        Assert.Equal(source.AnchoredPosition, rt.AnchoredPosition);
        Assert.Equal(source.LocalEulerAngles, rt.LocalEulerAngles);
        Assert.Equal(source.LocalScale, rt.LocalScale);
        // A copy made without a parent becomes a root object of the active scene.
        Assert.Contains(copy, engine.Runtime.Scenes.Active!.RootObjects);
    }

    [Fact]
    public void References_inside_the_copy_are_re_pointed_and_outside_ones_kept()
    {
        using var engine = new EngineFixture();
        var (template, outside) = BuildTemplate();
        var source = template.GetComponent<Linker>()!;

        var copy = SceneObject.Instantiate(template);
        var link = copy.GetComponent<Linker>()!;
        var a = copy.GetChild(0);
        var b = copy.GetChild(1);

        Assert.Same(b, link.insideObject);
        Assert.Same(outside, link.outsideObject);
        Assert.Same(a.Transform, link.insideTransform);
        Assert.Same(a.GetComponent<Linker>(), link.insideComponent);
        Assert.Same(source.outsideComponent, link.outsideComponent);
        Assert.Equal([a, outside, b], link.objects);
        // The collection itself must be new; a shared list would let a change to the copy alter
        // the template.
        Assert.NotSame(source.objects, link.objects);
        Assert.Equal([b.Transform, outside.Transform], link.transforms);
        Assert.Equal([a.GetComponent<Linker>()!], link.readonlyLinks);
        Assert.NotSame(source.settings, link.settings);
        Assert.Equal(3, link.settings.level);
        // Copying reaches into the nested serializable object: settings is a new instance, and its
        // target, A in the template, is now the copy's A.
        Assert.Same(a, link.settings.target);
    }

    [Fact]
    public void Fields_copy_by_their_rules()
    {
        using var engine = new EngineFixture();
        var (template, _) = BuildTemplate();

        var copy = SceneObject.Instantiate(template);
        var link = copy.GetComponent<Linker>()!;

        Assert.Equal(7, link.number);
        Assert.Equal("hello", link.text);
        Assert.Equal(5, link.CopiedPrivate);
        Assert.Equal(0, link.FreshPrivate);
        // An auto-property is carried over through its public setter or hidden field, unlike the
        // plain private field, which falls back to 0.
        Assert.Equal(11, link.AutoProperty);
        Assert.False(copy.GetChild(0).GetComponent<Linker>()!.Enabled);
    }

    [Fact]
    public void A_method_delegate_on_a_copied_component_calls_the_copy()
    {
        using var engine = new EngineFixture();
        var (template, _) = BuildTemplate();
        var copy = SceneObject.Instantiate(template);

        copy.GetComponent<Linker>()!.callback!();

        // The call must raise the count on the copied A from 0 to 1 and leave the template's A at
        // 0. A delegate copied as it stands would do the reverse.
        Assert.Equal(1, copy.GetChild(0).GetComponent<Linker>()!.number);
        Assert.Equal(0, template.GetChild(0).GetComponent<Linker>()!.number);
    }

    [Fact]
    public void Awake_of_a_copy_runs_after_every_part_of_it_exists()
    {
        using var engine = new EngineFixture();
        var (template, _) = BuildTemplate();
        var copy = SceneObject.Instantiate(template);
        var link = copy.GetComponent<Linker>()!;

        // Instantiate has already returned, so this reads what the root saw in its own Awake.
        // Seeing the copied child component there means the whole tree was built and linked before
        // Awake ran on the root.
        Assert.NotNull(link.SeenAtAwake);
        Assert.Same(copy.GetChild(0).GetComponent<Linker>(), link.SeenAtAwake);
    }

    [Fact]
    public void Copies_go_under_the_parent_and_component_copies_match_their_template()
    {
        using var engine = new EngineFixture();
        var (template, _) = BuildTemplate();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        template.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var templateLink = template.GetChild(0).GetComponent<Linker>()!;

        // By default the local position is kept, so the copy lands at 100 + 10 = 110 in the world.
        // With worldPositionStays it remains at 10, which means a local position of -90 under this
        // parent.
        var local = SceneObject.Instantiate(template, parent);
        var kept = SceneObject.Instantiate(template, parent, worldPositionStays: true);
        // Copying a component copies the object it sits on and returns the matching component.
        // That object goes under the given parent, not under the template's root.
        var component = SceneObject.Instantiate(templateLink, parent);

        Assert.Same(parent, local.Parent);
        Assert.Equal(110f, local.Transform.Position.X, 3);
        Assert.Equal(10f, kept.Transform.Position.X, 3);
        Assert.Equal("A", component.SceneObject.Name);
        Assert.Same(parent, component.SceneObject.Parent);
    }
}
