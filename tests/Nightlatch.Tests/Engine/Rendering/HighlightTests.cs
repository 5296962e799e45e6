using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Rendering;

public class HighlightTests
{
    /// <summary>A key: a renderer on the object, one on a child, one on an inactive grandchild, and a highlight on the root.</summary>
    private static (EngineFixture f, Highlight h, MeshRenderer[] renderers) Key()
    {
        Highlight h = null!;
        var renderers = new MeshRenderer[3];
        var f = new EngineFixture(scene =>
        {
            var key = scene.CreateObject("Key");
            var bit = scene.CreateObject("Bit", key.Transform);
            var notch = scene.CreateObject("Notch", bit.Transform);
            notch.SetActive(false);
            renderers[0] = key.AddComponent<MeshRenderer>();
            renderers[1] = bit.AddComponent<MeshRenderer>();
            renderers[2] = notch.AddComponent<MeshRenderer>();
            h = key.AddComponent<Highlight>();
        });
        return (f, h, renderers);
    }

    [Fact]
    public void Switching_the_highlight_outlines_every_renderer_below_inactive_ones_included()
    {
        var (f, h, renderers) = Key();
        using var _ = f;
        h.Color = new Vector4(0f, 1f, 0f, 1f);
        h.Highlighted = true;
        Assert.All(renderers, r => Assert.True(r.Highlighted));
        Assert.All(renderers, r => Assert.Equal(new Vector4(0f, 1f, 0f, 1f), r.HighlightColor));
        h.Highlighted = false;
        Assert.All(renderers, r => Assert.False(r.Highlighted));
    }

    [Fact]
    public void Parts_joining_or_leaving_the_object_follow_the_highlight()
    {
        var (f, h, renderers) = Key();
        using var _ = f;
        h.Highlighted = true;
        var tag = f.Create("Tag", h.Transform).AddComponent<MeshRenderer>();
        f.Frames(1);
        Assert.True(tag.Highlighted);

        renderers[1].Transform.SetParent(null);   // the bit falls off, its notch with it
        h.Highlighted = true;
        Assert.False(renderers[1].Highlighted);
        Assert.False(renderers[2].Highlighted);
        Assert.True(renderers[0].Highlighted);
        Assert.Equal(2, h.Renderers.Count);
    }

    [Fact]
    public void A_disabled_highlight_shows_no_outline_and_brings_it_back_when_enabled()
    {
        var (f, h, renderers) = Key();
        using var _ = f;
        h.Highlighted = true;
        h.Enabled = false;
        Assert.All(renderers, r => Assert.False(r.Highlighted));
        Assert.True(h.Highlighted);
        h.Enabled = true;
        Assert.All(renderers, r => Assert.True(r.Highlighted));
    }

    [Fact]
    public void A_highlight_switched_on_while_the_scene_is_built_shows_once_it_is_live()
    {
        MeshRenderer r = null!;
        using var f = new EngineFixture(scene =>
        {
            var o = scene.CreateObject("Lamp");
            r = o.AddComponent<MeshRenderer>();
            o.AddComponent<Highlight>(h => h.Highlighted = true);
        });
        Assert.True(r.Highlighted);
    }
}
