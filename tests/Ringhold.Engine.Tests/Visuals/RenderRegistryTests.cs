/*
 * Checks which renderers the registry lists, in what order and in which of its lists, and which
 * camera it picks as the main one. The tests change objects through their public switches (order,
 * blending, enabled, active, destroyed) and compare the names in the World, Effects and Texts
 * lists afterwards. Apart from destruction, which is checked after a frame, the lists must be up
 * to date as soon as they are read.
 */
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Visuals;

public class RenderRegistryTests
{
    private static SpriteRenderer AddSprite(GameRuntime runtime, string name, int order, Transform? parent = null)
    {
        var renderer = runtime.Scenes.ActiveScene.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        // The order is assigned after the component is added, so even the plain sorting test
        // depends on the list following a later change.
        renderer.SortingOrder = order;
        return renderer;
    }

    private static string[] Names(IReadOnlyList<Renderer> list) => [.. list.Select(r => r.GameObject.Name)];

    [Fact]
    public void Renderers_are_listed_by_sorting_order_then_creation_order()
    {
        using var runtime = TestRuntime.Create();
        AddSprite(runtime, "a", 2);
        AddSprite(runtime, "b", 0);
        AddSprite(runtime, "c", 2);
        AddSprite(runtime, "d", -5);
        AddSprite(runtime, "e", 0);

        // Equal orders keep creation order: b comes before e at 0, and a before c at 2.
        Assert.Equal(["d", "b", "e", "a", "c"], Names(runtime.Renderers.World));
    }

    [Fact]
    public void Hidden_disabled_and_removed_renderers_leave_the_list_and_shown_ones_return_to_their_place()
    {
        using var runtime = TestRuntime.Create();
        var parent = runtime.Scenes.ActiveScene.CreateObject("parent");
        AddSprite(runtime, "a", 0);
        var b = AddSprite(runtime, "b", 1, parent.Transform);
        var c = AddSprite(runtime, "c", 2);

        // This hides b through its parent, while c is switched off by its own flag; both ways must
        // take a renderer off the list.
        parent.SetActive(false);
        c.Enabled = false;
        Assert.Equal(["a"], Names(runtime.Renderers.World));

        c.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(["a", "b", "c"], Names(runtime.Renderers.World));

        b.GameObject.Destroy();
        runtime.Frames(1);
        Assert.Equal(["a", "c"], Names(runtime.Renderers.World));
    }

    [Fact]
    public void Changing_order_or_blending_moves_a_showing_renderer_and_text_has_its_own_layer()
    {
        using var runtime = TestRuntime.Create();
        var a = AddSprite(runtime, "a", 0);
        AddSprite(runtime, "b", 1);
        var c = AddSprite(runtime, "c", 2);
        // The label is additive too, yet it belongs in Texts and not in Effects: for text, the
        // kind of renderer decides the list.
        runtime.Scenes.ActiveScene.CreateObject("label").AddComponent<TextRenderer>().Additive = true;

        a.SortingOrder = 5;
        c.Additive = true;

        Assert.Equal(["b", "a"], Names(runtime.Renderers.World));
        Assert.Equal(["c"], Names(runtime.Renderers.Effects));
        Assert.Equal(["label"], Names(runtime.Renderers.Texts));

        // Blending changes while c is hidden, so the list must be chosen again when it is shown.
        // With order 2 it then lands between b at 1 and a at 5.
        c.GameObject.SetActive(false);
        c.Additive = false;
        c.GameObject.SetActive(true);
        Assert.Equal(["b", "c", "a"], Names(runtime.Renderers.World));
        Assert.Empty(runtime.Renderers.Effects);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        using var runtime = TestRuntime.Create();
        Assert.Null(runtime.Renderers.MainCamera);
        var first = runtime.Scenes.ActiveScene.CreateObject("first").AddComponent<Camera>();
        var second = runtime.Scenes.ActiveScene.CreateObject("second").AddComponent<Camera>();
        Assert.Same(first, runtime.Renderers.MainCamera);

        first.Enabled = false;
        Assert.Same(second, runtime.Renderers.MainCamera);

        // The first camera wins again although it was enabled last, so creation order decides and
        // not the order of enabling.
        first.Enabled = true;
        Assert.Same(first, runtime.Renderers.MainCamera);
    }
}
