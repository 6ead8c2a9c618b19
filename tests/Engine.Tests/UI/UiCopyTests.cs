/*
 * Checks what SceneObject.Instantiate carries over to a copy of a UI object. Each test builds a
 * template under a canvas, copies it under the same canvas, and compares the two. References to
 * things inside the copied tree must move to the copy, while those to things outside it, such as a
 * sprite or a toggle group, must stay shared.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class UiCopyTests
{
    /// <summary>
    /// Its method serves as a click listener bound to one component instance, so the counts show
    /// which instance a click reached.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Count;

        public void Add() => Count++;
    }

    [Fact]
    public void Copies_keep_the_look_and_re_point_listeners_to_the_copy()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        var template = UiHost.AddImage(canvas.SceneObject, "Card", Vector2.Zero, new Vector2(200f, 200f), new Color(1f, 0f, 0f, 0.5f));
        template.Sprite = Sprite.Whole("s", UiHost.SolidTexture("t", 2, 2, Color.White));
        template.FillAmount = 0.25f;
        template.Type = ImageType.Sliced;
        var counter = template.SceneObject.AddComponent<Counter>();
        var button = template.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(counter.Add);
        var label = UiHost.AddRect(template.SceneObject, "Label", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<Text>();
        label.text = "Hello";
        label.FontSize = 33;
        label.Alignment = TextAnchor.LowerRight;

        var copy = SceneObject.Instantiate(template.SceneObject, canvas.SceneObject);
        var image = copy.GetComponent<Image>()!;
        var text = copy.GetComponentInChildren<Text>()!;
        // Only the copy's button is pressed. A listener still bound to the template would raise
        // the template's count and leave the copy's at 0.
        copy.GetComponent<Button>()!.Press();

        // The sprite is shared by reference, not duplicated.
        Assert.Same(template.Sprite, image.Sprite);
        Assert.Equal(template.Color, image.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(ImageType.Sliced, image.Type);
        Assert.Equal(("Hello", 33, TextAnchor.LowerRight), (text.text, text.FontSize, text.Alignment));
        Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void A_copied_toggle_joins_its_group_and_keeps_its_state()
    {
        var host = new UiHost();
        var canvas = host.AddCanvas();
        // The group sits on the canvas, outside the copied object, so the copy must refer to this
        // same group.
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var first = UiHost.AddRect(canvas.SceneObject, "First", Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Toggle>();
        first.Group = group;
        first.IsOn = true;

        var copy = SceneObject.Instantiate(first.SceneObject, canvas.SceneObject).GetComponent<Toggle>()!;

        Assert.Same(group, copy.Group);
        Assert.True(copy.IsOn);
        // The copy arrives switched on and joins a group that keeps one toggle on at a time, so
        // the template is switched off. Copying therefore changes the source's state here.
        Assert.False(first.IsOn);
        // The copy must also be registered with the group, not merely point to it.
        Assert.Equal([copy], group.ActiveToggles());
    }
}
